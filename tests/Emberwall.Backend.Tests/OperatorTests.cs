/*
 * Runs the operator's commands and serve through Program.Run in the test's own process, then looks
 * for the outcome where it should show: at a player's client, in the error text or on disk.
 * Command is the way in for operator commands; it gives them only the location of the world's
 * database, so a running server has to learn of them from there. The serve tests mostly expect
 * exit code 1 and call Program.Run directly. The one serve expected to keep running gets its own
 * process, which the test can kill.
 */
using System.Diagnostics;

namespace Emberwall.Backend.Tests;

public sealed class OperatorTests
{
    [Theory, Stores]
    public async Task Commands_reach_the_players_of_a_running_server(Store store)
    {
        await using var world = await World.Start(store);
        var (ada, master) = (await world.Player("Ada"), await world.Player("Mo"));
        var chat = new Chatter(ada);
        // Checks exit code and error text at each command, so a failing step stops the test there
        // instead of at a later, puzzling assertion.
        async Task Run(params string[] line) => Assert.Equal((0, ""), await Command(world, line));
        var (opened, lost) = (new TaskCompletionSource(), new TaskCompletionSource<string>());
        // Set before Connect so that the first report cannot be missed. The TrySet calls tolerate
        // repeated reports, where a plain SetResult would throw on the second.
        ada.Push.OnAuthorized = (isOpen, reason) =>
        {
            if (isOpen)
                opened.TrySetResult();
            else
                lost.TrySetResult(reason);
        };
        ada.Push.Connect();
        await opened.Task.WaitAsync(TimeSpan.FromSeconds(60));

        await Run("post", "Gift", "Enjoy", "--item", "1:50", "--item", "3:9", "--to", "Ada");
        Assert.Equal([50, 9], Assert.Single(await ada.Posts(ServerPostKind.Admin)).Items.Select(item => item.ItemCount));
        await Run("coupon", "HELLO", "--item", "2:5", "--uses", "1");
        // The coupon was made as HELLO and is redeemed as hello, so its code must match regardless
        // of case.
        await ada.UseCoupon("hello").Succeeds();
        await Run("notice", "add", "News", "Much");
        Assert.Equal("Much", (await ada.GetNotices().Gives<NoticePage>()).Rows[0].Content.Content);
        await Run("alert", "text", "Hi");
        Assert.Equal(["""Emberwall: {"TP":0,"TT":"Hi","LO":"","PA":[]}"""], await chat.Next());

        await Run("maintenance", "window", "2099-01-01T04:00", "2099-01-01T06:00");
        Assert.Contains("Alert_ServiceMaintenanceSoon", (await chat.Next())[0]);
        // Index 1 holds the window's end. The command gave 06:00 without a zone, and it must come
        // back as 06:00 UTC.
        Assert.Equal("2099-01-01T06:00:00.000Z", $"{(await ada.SystemSettings())["MaintenanceTime"]![1]}");
        await Run("maintenance", "off");
        Assert.Contains("Alert_ServiceMaintenanceCancel", (await chat.Next())[0]);

        // Mo becomes a master before maintenance begins, so the two nickname changes below differ
        // only in that: Ada's is refused, Mo's goes through.
        await Run("master", "Mo");
        await Run("maintenance", "on");
        var settings = await ada.SystemSettings();
        Assert.Equal((true, """["Mo"]"""), ((bool)settings["IsNMaintenance"]!, settings["GameMasters"]!.ToJsonString()));
        await ada.UpdateNickname("Adele").Fails("maintenance", BackendFault.Maintenance);
        await master.UpdateNickname("Moe").Succeeds();

        // A block has to show in three places: a chat message, the loss of the open connection,
        // and a refused sign-in. Undoing it must restore the sign-in.
        await Run("block", "Ada");
        Assert.Equal(["CHAT_BAN"], await chat.Next());
        Assert.Equal("The connection was lost", await lost.Task.WaitAsync(TimeSpan.FromSeconds(60)));
        await ada.SignInWithToken().Fails("blocked", BackendFault.Blocked);
        await Run("block", "Ada", "--undo");
        await ada.SignInWithToken().Succeeds();
    }

    [Theory]
    [InlineData("block Nobody", "no such player")]
    [InlineData("post a b --item 1", "ID:COUNT")]
    [InlineData("coupon A --item 1:0", "positive")]
    [InlineData("notice add a b --link file:///etc/passwd", "http")]
    [InlineData("maintenance window 2099-01-02 2099-01-01", "later end")]
    public async Task A_bad_command_fails_and_says_why(string line, string reason)
    {
        await using var world = await World.Start();
        // Splitting at spaces means no argument in a case can contain one: "post a b --item 1"
        // becomes five arguments.
        var (exitCode, errors) = await Command(world, line.Split(' '));
        Assert.Equal(1, exitCode);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public async Task Serve_makes_a_database_only_when_told_to()
    {
        var folder = Directory.CreateTempSubdirectory("emberwall-").FullName;
        try
        {
            var (missing, empty) = (Path.Combine(folder, "mistyped.db"), Path.Combine(folder, "emptied.db"));
            File.WriteAllBytes(empty, []);
            // Without a tables folder the content could be refused too, hiding the refusal of the
            // database that is tested here.
            Directory.CreateDirectory(Path.Combine(folder, "tables"));
            foreach (var location in new[] { missing, empty })
            {
                var errors = new StringWriter();
                Assert.Equal(1, await Program.Run(["serve", "--urls", "http://127.0.0.1:0", "--db", location, "--content", folder], TextWriter.Null, errors));
                Assert.Equal($"There is no database at {location}.", errors.ToString().Trim());
            }

            // SQLite itself would create a missing file and accept an empty one as a new database,
            // so both must be found untouched after the refusals.
            Assert.False(File.Exists(missing));
            Assert.Equal(0, new FileInfo(empty).Length);

            string[] arguments =
            [
                typeof(BackendServer).Assembly.Location, "serve", "--create", "--urls", "http://127.0.0.1:0", "--db", missing, "--content", folder,
            ];
            using var server = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
            try
            {
                Assert.StartsWith("Listening on", await server.StandardOutput.ReadLineAsync());
            }
            finally
            {
                // The server would run on by itself. Waiting for its exit also ensures it no
                // longer holds files in the folder when that is deleted.
                server.Kill();
                await server.WaitForExitAsync();
            }

            Assert.True(new FileInfo(missing).Length > 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("tables/Item_2.json", "{ \"Items\": [ { \"Id\": 1 }, ")]
    [InlineData("tables/Item.json", "{ \"Items\": { \"Id\": 1 } }")]
    [InlineData("tables/Item_3.json", "null")]
    [InlineData("settings/RaidRewards.json", "[]")]
    public async Task Serve_refuses_a_broken_table_page_and_names_it(string page, string text)
    {
        // For tables/Item.json both entries name the same file, and the case relies on the later,
        // broken text winning.
        await using var world = await World.Start(Store.Sqlite, ("tables/Item.json", "{ \"Items\": [] }"), (page, text));
        var errors = new StringWriter();
        string[] line = ["serve", "--urls", "http://127.0.0.1:0", "--db", world.Options.Database, "--content", world.Options.ContentFolder];
        Assert.Equal(1, await Program.Run(line, TextWriter.Null, errors));
        Assert.StartsWith($"The table page {Path.Combine(world.Options.ContentFolder, page)} cannot be read", errors.ToString());

        // Climbs from the build output to the folder that holds content/tables. The real pages are
        // then verified without an assertion: a bad one would throw.
        var shipped = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(shipped.FullName, "content", "tables")))
            shipped = shipped.Parent!;
        ContentLibrary.Verify(Path.Combine(shipped.FullName, "content"));
    }

    [Fact]
    public async Task Serve_refuses_a_damaged_database_and_names_it()
    {
        await using var world = await World.Start();
        var ada = await world.Player("Ada");
        // 40,000 different five-digit hex numbers make 200,000 characters, enough to span many
        // pages, and let a spot in the middle be found by its text.
        await ada.Insert(World.Saves, new() { ["Bag_00"] = string.Concat(Enumerable.Range(0, 40_000).Select(n => $"{n:x5}")) });
        await world.Server.DisposeAsync();
        string[] line = ["serve", "--urls", "http://127.0.0.1:0", "--db", world.Options.Database, "--content", world.Options.ContentFolder];
        // A page of the save in the middle, which the start's own writes do not touch, wherever the tables put it.
        var middle = System.Text.Encoding.ASCII.GetBytes($"{20_000:x5}{20_001:x5}");
        // Rounds down to the start of a 4096-byte page: an index of 100,500 gives 24 * 4096 =
        // 98,304.
        long page = File.ReadAllBytes(world.Options.Database).AsSpan().IndexOf(middle) / 4096 * 4096;
        // A text that is not found gives -1, which the division turns into 0, so this catches that
        // as well as a hit in the file's first page.
        Assert.True(page > 0);
        using (var file = File.OpenWrite(world.Options.Database))
        {
            file.Position = page;
            file.Write(Enumerable.Repeat((byte)0xFF, 4096).ToArray());
        }

        var errors = new StringWriter();
        Assert.Equal(1, await Program.Run(line, TextWriter.Null, errors));
        Assert.StartsWith($"The database at {world.Options.Database} is damaged", errors.ToString());
        await world.Reopen();
    }

    private static async Task<(int, string)> Command(World world, string[] line)
    {
        var errors = new StringWriter();
        // Tuple elements are evaluated from left to right, so the errors are read only after the
        // awaited command has ended.
        return (await Program.Run([.. line, "--db", world.Options.Database], TextWriter.Null, errors), errors.ToString());
    }
}
