/*
 * Times the backend through real clients and holds each figure against a limit in the report:
 * start-up, token sign-ins, saves and leaderboard reads. Run makes a temporary folder and blocks
 * until MeasureAll has gone through the steps in turn. The start-up step has a server of its own;
 * the later ones share a second server and 200 clients, which must have signed in as guests first.
 * Every checked call goes through one ClientRounds, whose error count closes the report.
 */
using System.Diagnostics;
using Emberwall.Backend;
using Emberwall.Backend.Hosting;

namespace Emberwall.Tools.Benchmarks;

/// <summary>The real server and the real client on loopback, with SQLite in a temporary folder.</summary>
internal sealed class BackendBenchmark(BenchReport report, string folder)
{
    private const int Clients = 200;
    /// <summary>
    /// 8 &lt;&lt; 10 is 8192 characters, and as each is an ASCII letter, also 8192 bytes in UTF-8.
    /// </summary>
    private const int SaveCharacters = 8 << 10;
    private const int BoardEntries = 100_000;
    private const int Rounds = 3;
    private const double LogoMilliseconds = 3000;
    private const string Table = "USER_DATA";
    private const string BoardTitle = "E2_STAGE_ALL";
    private static readonly TimeSpan RoundTime = TimeSpan.FromSeconds(2);

    private readonly ClientRounds _rounds = new(Clients, Rounds, RoundTime);

    public static void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("emberwall-bench-");
        try
        {
            // GetResult rethrows the failure itself, where Wait would wrap it in an
            // AggregateException.
            Task.Run(new BackendBenchmark(report, folder.FullName).MeasureAll).GetAwaiter().GetResult();
        }
        finally
        {
            // MeasureAll has disposed its servers by now, even after an exception, because it
            // holds them with await using.
            folder.Delete(recursive: true);
        }
    }

    private async Task MeasureAll()
    {
        // Awaited before the load server starts, so the two servers never run side by side.
        await MeasureStart();
        BackendOptions options = new(Path.Combine(folder, "load.db"), folder) { SignInBurst = 1_000_000 };
        await using var server = await BackendServer.StartAsync(options);
        BackendClient[] clients = [.. Enumerable.Range(0, Clients).Select(_ => Connect(server))];
        await Task.WhenAll(clients.Select(client => _rounds.Check("guest sign-in", client.SignInAsGuest("bench"))));

        await MeasureSaves(clients);
        double[] signIns = await _rounds.MedianRates(index => _rounds.Succeeds("token sign-in", clients[index].SignInWithToken()));
        report.AtLeast("token sign-ins", signIns[0], 1000, "/s");
        await MeasureBoard(server, clients[0]);
        report.AtMost("errors", _rounds.Errors.Total, 0, "");
        report.Errors(_rounds.Errors);
        // The server is disposed only when the method ends, after its clients.
        Array.ForEach(clients, client => client.Dispose());
    }

    private async Task MeasureStart()
    {
        // The clock starts before the server does, so the figure covers the server's start, the
        // client's construction and the first sign-in.
        long start = Stopwatch.GetTimestamp();
        await using var server = await EmbeddedBackend.StartAsync(folder, folder, TimeProvider.System);
        using var client = Connect(server);
        await _rounds.Check("guest sign-in", client.SignInAsGuest("bench"));
        report.AtMost("cold start to the first sign-in", Stopwatch.GetElapsedTime(start).TotalMilliseconds, LogoMilliseconds, "ms");
    }

    private async Task MeasureSaves(BackendClient[] clients)
    {
        // Every save differs from the one before, because SQLite does not rewrite a page that stays the same.
        static string Save() => new((char)('a' + Random.Shared.Next(26)), SaveCharacters);

        // WhenAll keeps the order of its tasks, so rows[index] is the row of clients[index].
        string[] rows = await Task.WhenAll(clients.Select(client => _rounds.InsertRow(client, Table)));
        await using BareUpsertServer bare = new(Path.Combine(folder, "bare.db"));
        using HttpClient http = new() { BaseAddress = await bare.Start() };
        double[] rates = await _rounds.MedianRates(
            async index =>
            {
                (await http.PostAsync($"{index}", new StringContent(Save()))).EnsureSuccessStatusCode().Dispose();
                // A refused upsert never gets here, since EnsureSuccessStatusCode throws.
                return true;
            },
            index => _rounds.Succeeds("save", clients[index].WriteRows(RowWrite.Update(Table, rows[index], new() { ["Chunk_00"] = Save() }))));
        report.Note("bare 8 kB upserts", rates[0], "/s");
        // The limit moves with the machine: if the bare server manages 4000 upserts a second, the
        // backend must reach 2000 saves.
        report.AtLeast("durable 8 kB saves", rates[1], rates[0] / 2, "/s");
    }

    /// <summary>The player comes last, which is the dearest rank to count.</summary>
    private async Task MeasureBoard(BackendServer server, BackendClient client)
    {
        // Scores run from 2 to 50001, so the player's 1 lies below them all. Id 7 gets 2 + 55433 %
        // 50000 = 5435. As 7919 shares no factor with 50000, the 100,000 ids give each score
        // exactly twice, and the board is full of ties.
        await server.Database.Write(sql => sql.Execute(
            """
            WITH RECURSIVE n (i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @BoardEntries)
            INSERT INTO accounts (id, gamer_id, nickname) SELECT i, i, 'Player' || i FROM n;
            INSERT INTO board_entries (owner, board, scope, score, arrival, row_id)
            SELECT id, @BoardTitle, '', 2 + id * 7919 % 50000, id, 0 FROM accounts WHERE id <= @BoardEntries;
            """, new { BoardEntries, BoardTitle }));
        var board = (await _rounds.Check("boards", client.GetBoards())).Rows<BoardDescriptor>().Single(board => board.Title == BoardTitle);
        // The row is inserted first, because its id is an argument of the submission.
        await _rounds.Check("score", client.SubmitScore(board.Uuid, "RANK", await _rounds.InsertRow(client, "RANK"), new() { [board.Column] = 1 }));

        double[] times = Measure.Medians(
            30,
            () => _rounds.Check("board page", client.GetBoardPage(board.Uuid, 50, 100)).Wait(),
            () => _rounds.Check("own rank", client.GetMyRank(board.Uuid)).Wait());
        report.AtMost("a page of the board", times[0], 50, "ms");
        report.AtMost("a player's own rank", times[1], 50, "ms");
    }

    /// <summary>
    /// Each client gets its own secret store, so that none signs in with another's token.
    /// </summary>
    private static BackendClient Connect(BackendServer server) =>
        new(new BackendClientOptions(server.Address, new MemorySecretStore(), "bench"));
}
