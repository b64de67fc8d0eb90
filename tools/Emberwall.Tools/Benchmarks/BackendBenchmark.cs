using System.Diagnostics;
using Emberwall.Backend;
using Emberwall.Backend.Hosting;

namespace Emberwall.Tools.Benchmarks;

/// <summary>The real server and the real client on loopback, with SQLite in a temporary folder.</summary>
internal sealed class BackendBenchmark(BenchReport report, string folder)
{
    private const int Clients = 200;
    private const int SaveCharacters = 8 << 10;
    private const int BoardEntries = 100_000;
    private const int Rounds = 3;
    private const double LogoMilliseconds = 3000;
    private const string Table = "USER_DATA";
    private const string BoardTitle = "E2_STAGE_ALL";
    private static readonly TimeSpan RoundTime = TimeSpan.FromSeconds(2);

    private int _errors;

    public static void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("emberwall-bench-");
        try
        {
            Task.Run(new BackendBenchmark(report, folder.FullName).MeasureAll).GetAwaiter().GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private async Task MeasureAll()
    {
        await MeasureStart();
        BackendOptions options = new(Path.Combine(folder, "load.db"), folder) { SignInBurst = 1_000_000 };
        await using var server = await BackendServer.StartAsync(options);
        BackendClient[] clients = [.. Enumerable.Range(0, Clients).Select(_ => Connect(server))];
        await Task.WhenAll(clients.Select(client => Check(client.SignInAsGuest("bench"))));

        await MeasureSaves(clients);
        double[] signIns = await MedianRates(index => Check(clients[index].SignInWithToken()));
        report.AtLeast("token sign-ins", signIns[0], 1000, "/s");
        await MeasureBoard(server, clients[0]);
        report.AtMost("errors", _errors, 0, "");
        Array.ForEach(clients, client => client.Dispose());
    }

    private async Task MeasureStart()
    {
        long start = Stopwatch.GetTimestamp();
        await using var server = await EmbeddedBackend.StartAsync(folder, folder, TimeProvider.System);
        using var client = Connect(server);
        await Check(client.SignInAsGuest("bench"));
        report.AtMost("cold start to the first sign-in", Stopwatch.GetElapsedTime(start).TotalMilliseconds, LogoMilliseconds, "ms");
    }

    private async Task MeasureSaves(BackendClient[] clients)
    {
        // Every save differs from the one before, because SQLite does not rewrite a page that stays the same.
        static string Save() => new((char)('a' + Random.Shared.Next(26)), SaveCharacters);

        string[] rows = await Task.WhenAll(clients.Select(client => InsertRow(client, Table)));
        await using BareUpsertServer bare = new(Path.Combine(folder, "bare.db"));
        using HttpClient http = new() { BaseAddress = await bare.Start() };
        double[] rates = await MedianRates(
            async index => (await http.PostAsync($"{index}", new StringContent(Save()))).EnsureSuccessStatusCode().Dispose(),
            index => Check(clients[index].WriteRows(RowWrite.Update(Table, rows[index], new() { ["Chunk_00"] = Save() }))));
        report.Note("bare 8 kB upserts", rates[0], "/s");
        report.AtLeast("durable 8 kB saves", rates[1], rates[0] / 2, "/s");
    }

    /// <summary>The player comes last, which is the dearest rank to count.</summary>
    private async Task MeasureBoard(BackendServer server, BackendClient client)
    {
        await server.Database.Write(sql => sql.Execute(
            """
            WITH RECURSIVE n (i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @BoardEntries)
            INSERT INTO accounts (id, gamer_id, nickname) SELECT i, i, 'Player' || i FROM n;
            INSERT INTO board_entries (owner, board, scope, score, arrival, row_id)
            SELECT id, @BoardTitle, '', 2 + id * 7919 % 50000, id, 0 FROM accounts WHERE id <= @BoardEntries;
            """, new { BoardEntries, BoardTitle }));
        var board = (await Check(client.GetBoards())).Rows<BoardDescriptor>().Single(board => board.Title == BoardTitle);
        await Check(client.SubmitScore(board.Uuid, "RANK", await InsertRow(client, "RANK"), new() { [board.Column] = 1 }));

        double[] times = Measure.Medians(
            30, () => Check(client.GetBoardPage(board.Uuid, 50, 100)).Wait(), () => Check(client.GetMyRank(board.Uuid)).Wait());
        report.AtMost("a page of the board", times[0], 50, "ms");
        report.AtMost("a player's own rank", times[1], 50, "ms");
    }

    /// <summary>Calls a second of each load, after a round to warm up. They take turns, so a busy machine slows them alike.</summary>
    private static async Task<double[]> MedianRates(params Func<int, Task>[] loads)
    {
        List<double>[] rates = [.. loads.Select(_ => new List<double>())];
        for (int round = 0; round <= Rounds; round++)
        {
            foreach (var (load, measured) in loads.Zip(rates))
            {
                measured.Add(await Rate(load));
            }
        }

        return [.. rates.Select(measured => measured.Skip(1).Order().ElementAt(Rounds / 2))];
    }

    private static async Task<double> Rate(Func<int, Task> call)
    {
        long start = Stopwatch.GetTimestamp();
        int calls = 0;
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async index =>
        {
            while (Stopwatch.GetElapsedTime(start) < RoundTime)
            {
                await call(index);
                Interlocked.Increment(ref calls);
            }
        }));
        return calls / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private async Task<string> InsertRow(BackendClient client, string table) =>
        (await Check(client.WriteRows(RowWrite.Insert(table, new() { ["Chunk_00"] = "" })))).Read<TransactionAnswer>().PutItem[0].InDate;

    private async Task<BackendResult> Check(NetworkCall<BackendResult> call)
    {
        var result = await call;
        if (!result.IsSuccess)
        {
            Interlocked.Increment(ref _errors);
        }

        return result;
    }

    private static BackendClient Connect(BackendServer server) =>
        new(new BackendClientOptions(server.Address, new MemorySecretStore(), "bench"));
}
