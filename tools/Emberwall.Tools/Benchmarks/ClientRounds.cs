using System.Diagnostics;

namespace Emberwall.Tools.Benchmarks;

/// <summary>Clients of the backend calling side by side for rounds of a set time, and the calls of theirs that fail.</summary>
internal sealed class ClientRounds(int clients, int rounds, TimeSpan roundTime)
{
    // A little short of the client's own timeout, after which it gives up on a call as if the server were unreachable.
    private static readonly TimeSpan TimedOut = TimeSpan.FromSeconds(19);

    /// <summary>The failed calls by operation and status, and whatever else a benchmark adds.</summary>
    public ErrorTally Errors { get; } = new();

    /// <summary>Calls a second of each load, after a round to warm up. They take turns, so a busy machine slows them alike.</summary>
    public async Task<double[]> MedianRates(params Func<int, Task>[] loads)
    {
        List<double>[] rates = [.. loads.Select(_ => new List<double>())];
        for (int round = 0; round <= rounds; round++)
        {
            foreach (var (load, measured) in loads.Zip(rates))
            {
                measured.Add(await Rate(load));
            }
        }

        return [.. rates.Select(measured => measured.Skip(1).Order().ElementAt(rounds / 2))];
    }

    public async Task<double> MedianRate(Func<int, Task> load) => (await MedianRates(load))[0];

    /// <summary>
    /// The answer to a call, counting it among the errors when it failed: by the operation, and the status and kind of the
    /// failure, or as timed out when no answer came in the client's time.
    /// </summary>
    public async Task<BackendResult> Check(string operation, NetworkCall<BackendResult> call)
    {
        var start = Stopwatch.GetTimestamp();
        var result = await call;
        if (!result.IsSuccess)
        {
            var kind = result.StatusCode == 0 && Stopwatch.GetElapsedTime(start) >= TimedOut
                ? $"{operation} timed out"
                : $"{operation} failed: {result.StatusCode} {result.ErrorKind}";
            Errors.Add(kind, result.ToString());
        }

        return result;
    }

    /// <summary>Inserts an empty row of the table, and gives its key.</summary>
    public async Task<string> InsertRow(BackendClient client, string table) =>
        (await Check("insert", client.WriteRows(RowWrite.Insert(table, new() { ["Chunk_00"] = "" })))).Read<TransactionAnswer>()
            .PutItem[0].InDate;

    private async Task<double> Rate(Func<int, Task> call)
    {
        long start = Stopwatch.GetTimestamp();
        int calls = 0;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async index =>
        {
            while (Stopwatch.GetElapsedTime(start) < roundTime)
            {
                await call(index);
                Interlocked.Increment(ref calls);
            }
        }));
        return calls / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
