/*
 * Checks what the server promises about saved rows and game logs, as seen by clients that write
 * and read them. Each test starts its own World on the store it is given, signs players in, sends
 * writes made with RowWrite, and reads the rows back to see what was kept. Time in a world comes
 * from world.Clock, which tests advance by hand, so rates and expiry can be tested without
 * waiting. The last test stops the world's server and runs a separate process on the same
 * database, because it has to kill a server in the middle of its work.
 */
using System.Diagnostics;

namespace Emberwall.Backend.Tests;

public sealed class RowTests
{
    [Theory, Stores]
    public async Task A_transaction_inserts_and_merges_with_rising_dates(Store store)
    {
        await using var world = await World.Start(store);
        var client = await world.Player("Ada");
        var inserts =
            Enumerable.Range(0, 12).Select(n => RowWrite.Insert(World.Saves, new() { [$"Chunk_{n:00}"] = "{\"a\":\"\\u0000 성 🏰\"}" }));
        var result = await client.WriteRows([.. inserts]).Succeeds();
        Assert.Equal("2027-03-10T12:00:00.000Z", result.ServerTime);
        // The answer lists the new rows in the order of the writes. Their inDate values are the
        // keys by which later updates find them.
        var keys = result.Read<TransactionAnswer>().PutItem.Select(item => item.InDate).ToList();

        // Only the new column is sent, and Chunk_00 must still be there afterwards. long.MaxValue
        // is beyond what a double holds exactly, so a detour through one would show.
        await client.WriteRows(RowWrite.Update(World.Saves, keys[0], new() { ["big"] = long.MaxValue })).Succeeds();
        var rows = await client.GetMyRows(World.Saves).Lists<ColumnSet>();
        Assert.Equal(keys, rows.Select(row => row["inDate"].Text));
        Assert.Contains("Chunk_11", rows[11].Keys);
        Assert.Equal(("{\"a\":\"\\u0000 성 🏰\"}", long.MaxValue), (rows[0]["Chunk_00"].Text, rows[0]["big"].Number));
        // The test has not advanced the clock between the insert and the update, yet the update
        // must carry the later date.
        Assert.True(Wire.ParseTime(rows[0]["updatedAt"].Text) > Wire.ParseTime(rows[11]["updatedAt"].Text));
        // Asking for one column leaves out the rows that lack it, so just the updated row of the
        // twelve remains.
        Assert.DoesNotContain("Chunk_00", Assert.Single(await client.GetMyRows(World.Saves, ["big"]).Lists<ColumnSet>()).Keys);
    }

    [Theory, Stores]
    public async Task A_refused_transaction_changes_nothing_and_harms_no_neighbour(Store store)
    {
        await using var world = await World.Start(store);
        var (ada, eve) = (await world.Player("Ada"), await world.Player("Eve"));
        var adasRow = await ada.Insert(World.Saves, new() { ["Gold_00"] = "100" });
        ColumnSet columns = new() { ["Gold_00"] = "0" };
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        (RowWrite Write, string Refusal)[] cases =
        [
            (RowWrite.Update(World.Saves, adasRow, columns), "row not found"),
            (RowWrite.Insert("accounts; DROP TABLE cells", columns), "table not found"),
            (RowWrite.Insert("QUENDAR_TABLE", columns), "Only the operator"),
            (RowWrite.Insert(World.Saves, new() { ["owner_inDate"] = ada.UserInDate }), "not allowed"),
            (RowWrite.Insert(World.Saves, new() { ["a'--"] = 1 }), "not allowed"),
        ];
        // Each of Eve's transactions puts a good insert before the bad write, so the insert must
        // be undone with it. Ada's inserts run at the same moment and must survive: five cases
        // leave five RANK rows.
        await Task.WhenAll(cases.SelectMany(bad => new[]
        {
            eve.WriteRows(RowWrite.Insert(World.Saves, columns), bad.Write).Fails(bad.Refusal),
            ada.Insert("RANK", columns),
        }));
        await eve.WriteRows([.. Enumerable.Repeat(RowWrite.Insert(World.Saves, columns), 65)]).Fails("Transaction request cannot include");

        Assert.Empty(await eve.GetMyRows(World.Saves).Lists<ColumnSet>());
        // Eve's first case named the key of Ada's row. Being told "row not found" is not enough;
        // the value must still be 100.
        Assert.Equal("100", (await ada.GetMyRows(World.Saves).Lists<ColumnSet>())[0]["Gold_00"].Text);
        Assert.Equal(cases.Length, (await ada.GetMyRows("RANK").Lists<ColumnSet>()).Count);
    }

    [Theory, Stores]
    public async Task Rows_and_game_logs_share_an_allowance_and_logs_come_at_a_rate(Store store)
    {
        await using var world = await World.Start(store);
        var (ada, eve) = (await world.Player("Ada"), await world.Player("Eve"));
        var log = new string('x', 30_000);
        NetworkCall<BackendResult> Log(BackendClient client, string text = "x") =>
            client.InsertLog(client.GamerId, "ReceivePostItem", [new("items", text)]);
        // SUM over no rows is null, hence the COALESCE. The cast is there because PostgreSQL sums
        // a BIGINT column into a numeric, not a long.
        long Stored(string table, string column) => world.Server.Database.Read(sql => sql.Scalar<long>(
            $"SELECT CAST(COALESCE(SUM({column}), 0) AS BIGINT) FROM {table}"));

        // 7 << 19 is 3,670,016 characters, or 3.5 MiB. The refused insert adds 524,289, which
        // brings the two to 4 MiB and one character.
        var row = await ada.Insert(World.Saves, new() { ["Bag_00"] = new string('a', 7 << 19) });
        await ada.WriteRows(RowWrite.Insert(World.Saves, new() { ["Bag_01"] = new string('a', (1 << 19) + 1) }))
            .Refuses(Refusals.StorageFull);
        // Eve can store as much as Ada did, since the allowance is counted for each player.
        await eve.Insert(World.Saves, new() { ["Bag_00"] = new string('a', 7 << 19) });
        // The loop ends at any failure, so one more log is sent to make sure that the reason is
        // full storage and not, say, the rate.
        async Task<int> LogUntilFull()
        {
            var logged = 0;
            while ((await Log(ada, log)).IsSuccess)
                logged++;
            await Log(ada, log).Refuses(Refusals.StorageFull);
            return logged;
        }

        // The saves leave room for 17 of these logs; a save that shrinks is taken, and the logs may then fill their own share.
        var beside = await LogUntilFull();
        await ada.WriteRows(RowWrite.Update(World.Saves, row, new() { ["Bag_00"] = "{}" })).Succeeds();
        // Beside the save 524,288 characters are free, and 17 logs of 30,000 take 510,000. With
        // the save shrunk, 34 logs take 1,020,000, and a 35th would pass 1 MiB.
        Assert.Equal((17, 17), (beside, await LogUntilFull()));
        // The total kept on the accounts has to agree with the logs themselves, or the allowance
        // would drift.
        Assert.Equal(Stored("game_logs", "size"), Stored("accounts", "log_bytes"));
        // 3 MiB beside 1,020,000 characters of logs makes 4,165,728, still under 4 MiB, so a save
        // can grow again while the logs are full.
        await ada.WriteRows(RowWrite.Update(World.Saves, row, new() { ["Bag_00"] = new string('a', 3 << 20) })).Succeeds();

        // The game leaves a gap between its logs; one who sends without pause is turned away until the burst is back.
        for (var n = 0; n < 100; n++)
            await Log(eve).Succeeds();
        // The clock has stood still during the hundred logs, so nothing has been regained and the
        // next one is refused. One second then brings back room for at least one.
        await Log(eve).Fails("Too many requests", BackendFault.TooManyRequests);
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        await Log(eve).Succeeds();

        // Logs live for 90 days, and take their bytes along when they go.
        world.Clock.Advance(TimeSpan.FromDays(91));
        await world.Restart();
        Assert.Equal((0, 0), (Stored("accounts", "log_bytes"), Stored("game_logs", "size")));
    }

    [Theory, Stores]
    public async Task A_late_save_loses_each_chunk_that_a_newer_one_has_written(Store store)
    {
        await using var world = await World.Start(store);
        var client = await world.Player("Ada");
        // The cases vary just the seconds: "05.10" stands for 12:00:05.10. The gold tells which
        // write a stored chunk came from.
        static string Chunk(string time, int gold) => $"{{\"PlayerID\":\"p\",\"Time\":\"2027-03-10T12:00:{time}\",\"Gold\":{gold}}}";
        var row = await client.Insert(World.Saves, new() { ["Bag_00"] = Chunk("05.10", 2), ["Shop_00"] = Chunk("05.10", 2) });

        // An abandoned request from before, processed now: the dated chunks it would roll back stay, the rest is written.
        await client.WriteRows(RowWrite.Update(World.Saves, row, new()
        {
            ["Bag_00"] = Chunk("05.09", 1),
            ["Shop_00"] = Chunk("05.10", 3),
            ["Mail_00"] = Chunk("01.00", 1),
            ["Plain_00"] = "old",
        })).Succeeds();
        await client.WriteRows(RowWrite.Update(World.Saves, row, new() { ["Bag_00"] = Chunk("04.00", 0) })).Succeeds();
        // An insert is no way around the rule: this chunk is older than the one in the player's
        // first row and must not be stored in a second one.
        await client.WriteRows(RowWrite.Insert(World.Saves, new() { ["Bag_00"] = "{\"Time\":\"2027-03-10T12:00:05.00\"}" })).Succeeds();
        // A stale chunk does not excuse a wrong key: the update still fails instead of quietly
        // writing nothing.
        await client.WriteRows(RowWrite.Update(World.Saves, "2027-01-01T00:00:00.000Z", new() { ["Bag_00"] = Chunk("00.00", 0) }))
            .Fails("row not found");

        // Gathers the cells of all rows into one dictionary. ToDictionary throws on a repeated
        // key, so a second Bag_00 left by the insert above would fail the test here.
        var saved = (await client.GetMyRows(World.Saves).Lists<ColumnSet>()).SelectMany(each => each)
            .Where(cell => cell.Key.EndsWith("_00", StringComparison.Ordinal))
            .ToDictionary(cell => cell.Key, cell => cell.Value.Text);
        Assert.Equal(Chunk("05.10", 2), saved["Bag_00"]);
        // Shop_00 came with the same time as the stored chunk and was written, so only an older
        // time loses. Mail_00 had no rival, and Plain_00 carries no time to compare.
        Assert.Equal((Chunk("05.10", 3), Chunk("01.00", 1), "old"), (saved["Shop_00"], saved["Mail_00"], saved["Plain_00"]));

        await client.WriteRows(RowWrite.Update(World.Saves, row, new() { ["Bag_00"] = Chunk("05.11", 4), ["Plain_00"] = "{}" })).Succeeds();
        var newer = (await client.GetMyRows(World.Saves).Lists<ColumnSet>())[0];
        Assert.Equal((Chunk("05.11", 4), "{}"), (newer["Bag_00"].Text, newer["Plain_00"].Text));
    }

    [Theory, Stores]
    public async Task Strangers_see_only_the_profile_and_game_masters_see_all(Store store)
    {
        await using var world = await World.Start(store);
        var (ada, eve) = (await world.Player("Ada"), await world.Player("Eve"));
        await ada.Insert(World.Saves, new() { ["UserAccountInfo_00"] = "profile", ["ShopManager_00"] = "private" });
        var seen = (await eve.GetOtherRows(World.Saves, ada.UserInDate).Succeeds()).Json;
        Assert.Contains("profile", seen);
        Assert.DoesNotContain("private", seen);
        // Naming a private column outright gives an empty list, not an error and not the value.
        Assert.Empty(await eve.GetOtherRows(World.Saves, ada.UserInDate, ["ShopManager_00"]).Lists<ColumnSet>());

        await world.Operator.SetMaster("Eve", true);
        // Eve's client has not signed in again, so the new standing must count from her next call.
        Assert.Contains("private", (await eve.GetOtherRows(World.Saves, ada.UserInDate)).Json);
    }

    [Theory, Stores]
    public async Task An_unreadable_store_is_a_failure_and_a_newer_one_is_left_alone(Store store)
    {
        await using var world = await World.Start(store);
        var client = await world.Player("Ada");
        // Two kinds of damage in one write: the missing table breaks reads on the running server,
        // and the unknown step makes the store look newer to the next start.
        await world.Server.Database.Write(sql => sql.Execute("DROP TABLE cells; INSERT INTO schema_steps (step) VALUES (99)"));
        await client.GetMyRows(World.Saves).Fails("server failed", BackendFault.ServerError);
        await Assert.ThrowsAsync<InvalidDataException>(() => BackendServer.StartAsync(world.Options));
    }

    [Theory, Stores]
    public async Task An_acknowledged_save_survives_the_killing_of_a_hosted_server(Store store)
    {
        await using var world = await World.Start(store);
        string[] arguments =
        [
            typeof(BackendServer).Assembly.Location, "serve", "--urls", "http://127.0.0.1:0",
            "--db", world.Options.Database, "--content", world.Options.ContentFolder,
        ];
        // The hosted process needs the database to itself, so the world's server goes first.
        await world.Server.DisposeAsync();
        var (secrets, acknowledged) = (new MemorySecretStore(), 0);
        using (var server = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!)
        {
            try
            {
                // Port 0 lets the system choose a free port. The address is the last word of the
                // line the server prints once it listens.
                var address = new Uri((await server.StandardOutput.ReadLineAsync())!.Split(' ')[^1]);
                using var client = new BackendClient(new BackendClientOptions(address, secrets, "device"));
                await client.SignInAsGuest("test").Succeeds();
                var row = await client.Insert(World.Saves, new() { ["A"] = 0, ["B"] = 0 });
                // Reads the counter at the time of the call, so both columns of one transaction
                // get the same next number.
                RowWrite Set(string column) => RowWrite.Update(World.Saves, row, new() { [column] = acknowledged + 1 });
                while ((await client.WriteRows(Set("A"), Set("B"))).IsSuccess)
                {
                    // The kill runs in the background while the loop goes on saving, so it can
                    // strike in the middle of a write.
                    if (++acknowledged == 20)
                        _ = Task.Run(server.Kill);
                }
            }
            finally
            {
                server.Kill();
                await server.WaitForExitAsync();
            }
        }

        await world.Reopen();
        var reader = world.Device(secrets);
        await reader.SignInAsGuest("test").Succeeds();
        var saved = Assert.Single(await reader.GetMyRows(World.Saves).Lists<ColumnSet>());
        // With 23 acknowledged, 23 or 24 may be stored, as the last write can be kept without its
        // answer arriving. The 20 makes the range impossible if the saves failed before the kill.
        Assert.InRange(saved["A"].Number, Math.Max(acknowledged, 20), acknowledged + 1);
        // Both columns were written in one transaction, so a difference would mean that half of it
        // was kept.
        Assert.Equal(saved["A"], saved["B"]);
    }
}
