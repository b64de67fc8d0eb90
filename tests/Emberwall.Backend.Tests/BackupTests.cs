using System.Globalization;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Emberwall.Backend.Tests;

public sealed class BackupTests
{
    [Fact]
    public async Task The_newest_copy_follows_every_commit_and_a_new_one_begins_every_hour_of_play()
    {
        await using var world = await World.Start();
        var backups = await KeepBackups(world);
        var player = await world.Player("Ada");
        Assert.Equal(["Ada"], Nicknames(backups.Copies));
        for (var hour = 1; hour <= 5; hour++)
        {
            world.Clock.Advance(TimeSpan.FromMinutes(61));
            await player.UpdateNickname($"Ada{hour}").Succeeds();
        }

        // Quiet hours begin none: the clock alone does not copy.
        world.Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(["Ada5", "Ada4", "Ada3", "Ada2"], Nicknames(backups.Copies));
    }

    /// <remarks>A newest copy damaged on disk has its twin, of the same moment; only with both damaged is an older copy taken.</remarks>
    [Theory]
    [InlineData("missing", 0)]
    [InlineData("empty", 0)]
    [InlineData("garbage", 0)]
    [InlineData("garbage", 1)]
    [InlineData("missing", 1)]
    [InlineData("garbage", 2)]
    [InlineData("without players", 0)]
    public async Task A_lost_database_is_put_back_from_the_newest_good_copy_and_what_was_left_of_it_is_kept(string loss, int damagedCopies)
    {
        await using var world = await World.Start();
        var backups = await KeepBackups(world);
        var secrets = new MemorySecretStore();
        await world.Player("Ada", secrets);
        var older = world.Clock.GetUtcNow();
        world.Clock.Advance(TimeSpan.FromHours(2));
        await (await world.Player("Bob")).UpdateNickname("Bob2").Succeeds();
        world.Clock.Advance(TimeSpan.FromMinutes(5));
        await world.Server.DisposeAsync();
        var stopped = world.Clock.GetUtcNow();

        string database = world.Options.Database;
        Damage(database, loss);
        foreach (string copy in new[] { backups.Copies[0], DatabaseBackups.TwinOf(backups.Copies[0]) }.Take(damagedCopies))
            File.WriteAllBytes(copy, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))]);
        world.Options = world.Options with { Backups = new DatabaseBackups(database, world.Clock) };
        await world.Reopen();

        Assert.Equal(damagedCopies == 2 ? older : stopped, world.Server.RestoredFrom);
        var again = world.Device(secrets);
        await again.SignInAsGuest("test").Succeeds();
        Assert.Equal("Ada", again.Nickname);
        var kept = Directory.GetFiles(Path.GetDirectoryName(database)!, Path.GetFileName(database) + ".*-*");
        Assert.Equal(loss == "missing" ? 0 : 1, kept.Count(file => !file.EndsWith("-wal", StringComparison.Ordinal)
            && !file.EndsWith("-shm", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A twin cut short or with pages never written, as a lost power leaves a file that was not flushed, is never put back; a
    /// folder of copies from before there were twins restores from its newest copy.
    /// </summary>
    [Theory]
    [InlineData("torn twin")]
    [InlineData("cut twin")]
    [InlineData("no twins")]
    public async Task A_twin_that_a_lost_power_left_unwritten_is_passed_over(string twins)
    {
        await using var world = await World.Start();
        var backups = await KeepBackups(world);
        await world.Player("Ada");
        var older = world.Clock.GetUtcNow();
        world.Clock.Advance(TimeSpan.FromHours(2));
        var bob = await world.Player("Bob");
        for (int row = 0; row < 40; row++)
            await bob.Insert(World.Saves, new() { ["Gold_00"] = new string('7', 2000) });
        await world.Server.DisposeAsync();
        var stopped = world.Clock.GetUtcNow();

        string database = world.Options.Database;
        Damage(database, "missing");
        string newest = backups.Copies[0], twin = DatabaseBackups.TwinOf(newest);
        if (twins == "no twins")
        {
            Array.ForEach(Directory.GetFiles(Path.GetDirectoryName(database)!, "*.twin"), File.Delete);
        }
        else
        {
            File.WriteAllBytes(newest, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))]);
            using var file = new FileStream(twin, FileMode.Open, FileAccess.Write);
            if (twins == "cut twin")
            {
                file.SetLength(file.Length / 2);
            }
            else
            {
                file.Position = file.Length / 2;
                file.Write(new byte[file.Length - file.Position]);
            }
        }

        world.Options = world.Options with { Backups = new DatabaseBackups(database, world.Clock) };
        await world.Reopen();

        Assert.Equal(twins == "no twins" ? stopped : older, world.Server.RestoredFrom);
        Assert.Equal(twins == "no twins" ? 1 : 0,
            world.Server.Database.Read(sql => sql.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE nickname = 'Bob'")));
    }

    [Fact]
    public async Task The_word_of_a_restore_is_given_at_every_start_until_the_player_has_been_shown_that_restore()
    {
        await using var world = await World.Start();
        await KeepBackups(world);
        await world.Player("Ada");
        await StartAgain(world, () => Damage(world.Options.Database, "empty"));
        Assert.NotNull(world.Server.RestoredFrom);
        var restored = world.Server.RestoredFrom.Value;

        // The line of another restore, or none, leaves the word where it is.
        await StartAgain(world);
        world.Server.RestoreTold(restored.AddMinutes(-5));
        await StartAgain(world);
        Assert.Equal(restored, world.Server.RestoredFrom);

        world.Server.RestoreTold(restored);
        await StartAgain(world);
        Assert.Null(world.Server.RestoredFrom);
    }

    [Fact]
    public async Task A_word_left_by_an_earlier_run_is_told_until_a_newer_restore_takes_its_place()
    {
        await using var world = await World.Start();
        await KeepBackups(world);
        await world.Player("Ada");

        // The word of a restore whose line was never shown, as the game has always written it.
        var earlier = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);
        await StartAgain(world, () => File.WriteAllText(world.Options.Database + ".restored", earlier.ToString("O", CultureInfo.InvariantCulture)));
        Assert.Equal(earlier, world.Server.RestoredFrom);

        // Lost again before that line was shown: the start tells the restore it has just made, and only that one.
        await StartAgain(world, () => Damage(world.Options.Database, "empty"));
        Assert.NotNull(world.Server.RestoredFrom);
        var newest = world.Server.RestoredFrom.Value;
        Assert.NotEqual(earlier, newest);
        world.Server.RestoreTold(earlier);
        await StartAgain(world);
        Assert.Equal(newest, world.Server.RestoredFrom);

        world.Server.RestoreTold(newest);
        await StartAgain(world);
        Assert.Null(world.Server.RestoredFrom);
        Assert.False(File.Exists(world.Options.Database + ".restored.tmp"));
    }

    [Fact]
    public async Task A_database_that_holds_players_is_left_alone_and_a_first_start_puts_nothing_back()
    {
        await using var world = await World.Start();
        await KeepBackups(world);
        Assert.Null(world.Server.RestoredFrom);
        await world.Player("Ada");
        await world.Restart();
        Assert.Null(world.Server.RestoredFrom);
    }

    [Fact]
    public async Task A_copy_that_cannot_be_written_or_cleaned_up_leaves_the_commit_done()
    {
        await using var world = await World.Start();
        var backups = await KeepBackups(world);
        var ada = await world.Player("Ada");

        // A directory where the copy's temporary file goes can be neither written nor deleted, even by the superuser.
        Directory.CreateDirectory(backups.Copies[0] + ".tmp");
        await ada.UpdateNickname("Ada2").Succeeds();
        Assert.Equal(["Ada"], Nicknames(backups.Copies));
        Assert.Equal(1, world.Server.Database.Read(sql => sql.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE nickname = 'Ada2'")));
    }

    /// <summary>A copy takes the place of the one before only when it holds at least as much, so a lost database cannot spoil it.</summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("older")]
    public async Task A_copy_is_never_replaced_by_one_that_holds_less(string loss)
    {
        await using var world = await World.Start();
        var backups = await KeepBackups(world);
        var ada = await world.Player("Ada");
        string database = world.Options.Database;
        string older = database + ".older";
        File.Copy(backups.Copies[0], older);
        await world.Player("Bob");
        await ada.UpdateNickname("Ada2").Succeeds();

        if (loss == "empty")
        {
            File.WriteAllBytes(database, []);
        }
        else
        {
            // Without the log beside it, which would lay the newer pages over the older file.
            File.Copy(older, database, overwrite: true);
            Array.ForEach([database + "-wal", database + "-shm"], File.Delete);
        }

        backups.Refresh();

        Assert.Single(backups.Copies);
        using var connection = new SqliteConnection($"Data Source={backups.Copies[0]};Mode=ReadOnly;Pooling=False");
        Assert.Equal(["Ada2", "Bob"], connection.Query<string>(
            "SELECT nickname FROM accounts JOIN credentials ON account = accounts.id ORDER BY nickname"));
    }

    /// <summary>
    /// A database lost under the running server is put back before the next read or write reaches it, so every write stays;
    /// word of it waits on disk for a game that has not taken it before the process ended.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("garbage")]
    public async Task A_database_lost_while_the_server_runs_is_put_back_before_the_next_read_or_write(string loss)
    {
        await using var world = await World.Start();
        var backups = await KeepBackups(world);
        var ada = await world.Player("Ada");
        await ada.UpdateNickname("Ada2").Succeeds();

        Damage(world.Options.Database, loss);

        // As when the idle connections have been let go meanwhile: the next read opens the file afresh.
        LetGoOfIdleConnections(world.Options.Database);
        await ada.GetUserInfoByNickname("Ada2").Succeeds();
        await ada.UpdateNickname("Ada3").Succeeds();
        Assert.NotNull(world.Server.RestoredFrom);
        await world.Server.DisposeAsync();
        Assert.Equal(["Ada3"], Nicknames(backups.Copies.Take(1)));

        world.Options = world.Options with { Backups = new DatabaseBackups(world.Options.Database, world.Clock) };
        await world.Reopen();
        Assert.NotNull(world.Server.RestoredFrom);
        Assert.Null(world.Server.TakeRestoreInPlay());
        Assert.Equal(1, world.Server.Database.Read(sql => sql.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE nickname = 'Ada3'")));
    }

    /// <summary>
    /// A file lost again just after the server looked at it, as a tool that cuts or overwrites it more than once does, is put
    /// back again before the call is answered; one lost at every look refuses the call as one to send again, with nothing taken,
    /// rather than as a failure of the server.
    /// </summary>
    [Theory]
    [InlineData("empty", "write", 2)]
    [InlineData("garbage", "read", 2)]
    [InlineData("missing", "read", 2)]
    [InlineData("missing", "write", 2)]
    [InlineData("empty", "read", int.MaxValue)]
    [InlineData("garbage", "write", int.MaxValue)]
    public async Task A_database_lost_again_as_it_is_used_is_put_back_or_the_call_refused_to_be_sent_again(string loss, string call, int losses)
    {
        await using var world = await World.Start();
        await KeepBackups(world);
        var ada = await world.Player("Ada");
        var row = await ada.Insert(World.Saves, new() { ["Gold_00"] = "1" });
        var database = world.Server.Database;
        var guard = database.Guard!;
        int looks = 0;
        database.Guard = () =>
        {
            guard();

            // A write is lost under its commits only, not under the reads that check who asks; a deleted file is met at once
            // by a read that opens it afresh.
            if ((call == "read" || Thread.CurrentThread.Name == "Database writer") && Interlocked.Increment(ref looks) <= losses)
            {
                Damage(world.Options.Database, loss);
                LetGoOfIdleConnections(world.Options.Database);
            }
        };

        var answer = call == "read"
            ? await ada.GetMyRows(World.Saves)
            : await ada.WriteRows(RowWrite.Update(World.Saves, row, new() { ["Gold_00"] = "2" }));
        database.Guard = guard;

        if (losses < int.MaxValue)
        {
            Assert.True(answer.IsSuccess, answer.ToString());
        }
        else
        {
            Assert.Equal((Refusals.Unavailable.Status, Refusals.Unavailable.Message), (answer.StatusCode, answer.Message));
            Assert.Contains(world.Logs.Lines, line => line.Contains("was refused for a moment", StringComparison.Ordinal));
        }

        bool isWritten = call == "write" && losses < int.MaxValue;
        var rows = await ada.GetMyRows(World.Saves).Lists<ColumnSet>();
        Assert.Equal(isWritten ? "2" : "1", Assert.Single(rows)["Gold_00"].Text);
    }

    /// <summary>
    /// A file put in the database's place as a commit runs, as a sync tool that brings back an older version of it does, reads
    /// whole and holds every account and row: the commit that landed on the file it replaced is not copied from it, but made
    /// again on the copy put back, so that what the game was told is saved stays saved.
    /// </summary>
    [Fact]
    public async Task A_sound_older_file_put_in_place_under_a_commit_does_not_become_the_copy()
    {
        await using var world = await World.Start();
        var backups = await KeepBackups(world);
        var ada = await world.Player("Ada");
        var row = await ada.Insert(World.Saves, new() { ["Gold_00"] = "1" });
        string older = world.Options.Database + ".older";
        File.Copy(backups.Copies[0], older);
        await ada.WriteRows(RowWrite.Update(World.Saves, row, new() { ["Gold_00"] = "2" })).Succeeds();

        var database = world.Server.Database;
        var guard = database.Guard!;
        int replaced = 0;
        database.Guard = () =>
        {
            guard();
            if (Thread.CurrentThread.Name == "Database writer" && Interlocked.Exchange(ref replaced, 1) == 0)
            {
                Damage(world.Options.Database, "missing");
                File.Copy(older, world.Options.Database);
            }
        };
        await ada.WriteRows(RowWrite.Update(World.Saves, row, new() { ["Gold_00"] = "3" })).Succeeds();
        database.Guard = guard;

        Assert.Equal(1, replaced);
        Assert.Equal("3", Assert.Single(await ada.GetMyRows(World.Saves).Lists<ColumnSet>())["Gold_00"].Text);
    }

    /// <summary>
    /// A commit that reached the file and its copy, with one of its writes refused on its own, is not made again when the file
    /// is lost just after it: the writes that were taken are taken once, and the refused one keeps its own answer.
    /// </summary>
    [Fact]
    public async Task A_commit_that_was_taken_is_not_made_again_when_the_database_is_lost_after_it()
    {
        await using var world = await World.Start();
        await KeepBackups(world);
        await world.Player("Ada");
        var database = world.Server.Database;
        using var held = new ManualResetEventSlim();
        var holding = database.Write(_ => held.Wait());
        var taken = database.Write(sql => sql.Execute("UPDATE accounts SET nickname = nickname || '+' WHERE nickname LIKE 'Ada%'"));
        var refused = database.Write(_ => throw new InvalidOperationException("Refused on its own."));
        int commits = 0;
        database.Committed += () =>
        {
            if (Interlocked.Increment(ref commits) == 2)
                Damage(world.Options.Database, "missing");
        };
        held.Set();
        await holding;
        await taken;
        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() => refused);

        Assert.Equal("Refused on its own.", refusal.Message);
        Assert.Equal(["Ada+"], database.Read(sql => sql.Query<string>("SELECT nickname FROM accounts WHERE nickname LIKE 'Ada%'")));
    }

    /// <summary>
    /// Calls answered while the file is lost again and again at random moments, within a put back too: each is answered, and
    /// the last write stands.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("garbage")]
    public async Task Calls_made_while_the_database_is_lost_at_random_moments_are_all_answered(string loss)
    {
        await using var world = await World.Start();
        await KeepBackups(world);
        var ada = await world.Player("Ada");
        var row = await ada.Insert(World.Saves, new() { ["Gold_00"] = "0" });
        var random = new Random(7);
        List<string> failures = [];
        const int Rounds = 100;
        for (int round = 1; round <= Rounds; round++)
        {
            var write = Task.Run(async () => await ada.WriteRows(RowWrite.Update(World.Saves, row, new() { ["Gold_00"] = $"{round}" })));
            var read = Task.Run(async () => await ada.GetMyRows(World.Saves));
            Thread.SpinWait(random.Next(0, 200_000));
            Damage(world.Options.Database, loss);
            failures.AddRange(new[] { await write, await read }.Where(answer => !answer.IsSuccess).Select(answer => $"{round}: {answer}"));
        }

        Assert.Empty(failures);
        Assert.Equal($"{Rounds}", Assert.Single(await ada.GetMyRows(World.Saves).Lists<ColumnSet>())["Gold_00"].Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(72)]
    public async Task An_account_erased_after_its_withdrawal_stays_erased_though_an_older_copy_holds_it(int graceHours)
    {
        await using var world = await World.Start();
        var backups = await KeepBackups(world);
        var ada = await world.Player("Ada");
        world.Clock.Advance(TimeSpan.FromHours(2));
        await ada.UpdateNickname("Ada2").Succeeds();
        await ada.Withdraw(graceHours).Succeeds();
        world.Clock.Advance(TimeSpan.FromHours(graceHours));
        await world.Restart();
        Assert.True(backups.Copies.Count >= 2);

        await world.Restart();
        Assert.Null(world.Server.RestoredFrom);
        Assert.Equal(0, world.Server.Database.Read(sql => sql.Scalar<long>(
            "SELECT COUNT(*) FROM accounts JOIN credentials ON account = accounts.id")));
        await ada.SignInAsGuest("test").Fails(Refusals.Withdrawn.Message);
    }

    /// <summary>Stops the server and starts it on the same files, as a new process would.</summary>
    private static async Task StartAgain(World world, Action? meanwhile = null)
    {
        await world.Server.DisposeAsync();
        meanwhile?.Invoke();
        world.Options = world.Options with { Backups = new DatabaseBackups(world.Options.Database, world.Clock) };
        await world.Reopen();
    }

    private static async Task<DatabaseBackups> KeepBackups(World world)
    {
        var backups = new DatabaseBackups(world.Options.Database, world.Clock);
        world.Options = world.Options with { Backups = backups };
        await world.Restart();
        return backups;
    }

    private static void LetGoOfIdleConnections(string database)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = Path.GetFullPath(database), ForeignKeys = true };
        settings.Mode = SqliteOpenMode.ReadWrite;
        SqliteConnection.ClearPool(new SqliteConnection(settings.ToString()));
    }

    private static void Damage(string database, string loss)
    {
        string[] withLog = [database, database + "-wal", database + "-shm"];
        switch (loss)
        {
            case "missing":
                Array.ForEach(withLog, File.Delete);
                break;
            case "empty":
                // Cut where it lies, as a tool that truncates it would, and as a move of the file in its place would not.
                using (var file = new FileStream(database, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
                    file.SetLength(0);
                break;
            case "garbage":
                using (var file = new FileStream(database, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
                    file.Write([.. Enumerable.Range(0, Math.Max(8192, (int)file.Length)).Select(i => (byte)i)]);
                break;
            default:
                Array.ForEach(withLog, File.Delete);
                new Database(database).Dispose();
                break;
        }
    }

    private static string[] Nicknames(IEnumerable<string> copies) => [.. copies.Select(copy =>
    {
        using var connection = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
        return connection.QuerySingle<string>("SELECT nickname FROM accounts JOIN credentials ON account = accounts.id");
    })];
}
