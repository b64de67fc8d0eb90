using System.Diagnostics;

namespace Emberwall.Tools.Benchmarks;

/// <summary>Clients of the backend calling side by side for rounds of a set time, and the calls of theirs that fail.</summary>
internal sealed class ClientRounds(int clients, int rounds, TimeSpan roundTime)
{
    // A little short of the client's own timeout, after which it gives up on a call as if the server were unreachable.
    private static readonly TimeSpan TimedOut = TimeSpan.FromSeconds(19);

    // Enough of a refusal's message to tell its kinds apart, as "bad accessToken" from "There is no session to resume".
    private const int KeyLength = 80;

    /// <summary>The failed calls by operation and status, and whatever else a benchmark adds.</summary>
    public ErrorTally Errors { get; } = new();

    /// <summary>
    /// Calls a second of each load that succeeded (each call tells whether it did), after a round to warm up. They take turns, so a busy machine slows them
    /// alike. A client whose call of a load failed makes no more calls of it: one that has lost its token, say, would fail
    /// on the device at once from then on, and each such failure would count again.
    /// </summary>
    public async Task<double[]> MedianRates(params Func<int, Task<bool>>[] loads)
    {
        List<double>[] rates = [.. loads.Select(_ => new List<double>())];
        bool[][] failed = [.. loads.Select(_ => new bool[clients])];
        for (int round = 0; round <= rounds; round++)
        {
            for (int load = 0; load < loads.Length; load++)
            {
                rates[load].Add(await Rate(loads[load], failed[load]));
            }
        }

        return [.. rates.Select(measured => measured.Skip(1).Order().ElementAt(rounds / 2))];
    }

    public async Task<double> MedianRate(Func<int, Task<bool>> load) => (await MedianRates(load))[0];

    /// <summary>
    /// The answer to a call, counting it among the errors when it failed: by the operation, and the status and message of
    /// the refusal, or as timed out when no answer came in the client's time.
    /// </summary>
    public async Task<BackendResult> Check(string operation, NetworkCall<BackendResult> call)
    {
        var start = Stopwatch.GetTimestamp();
        var result = await call;
        if (!result.IsSuccess)
        {
            var kind = result.StatusCode == 0 && Stopwatch.GetElapsedTime(start) >= TimedOut
                ? $"{operation} timed out"
                : $"{operation} failed: {result.StatusCode} {Shorten(result.Message)}";
            Errors.Add(kind, result.ToString());
        }

        return result;
    }

    /// <summary>Whether a call succeeded, counting it among the errors when it failed.</summary>
    public async Task<bool> Succeeds(string operation, NetworkCall<BackendResult> call) => (await Check(operation, call)).IsSuccess;

    /// <summary>Inserts an empty row of the table, and gives its key.</summary>
    public async Task<string> InsertRow(BackendClient client, string table) =>
        (await Check("insert", client.WriteRows(RowWrite.Insert(table, new() { ["Chunk_00"] = "" })))).Read<TransactionAnswer>()
            .PutItem[0].InDate;

    private static string Shorten(string message) => message.Length <= KeyLength ? message : message[..KeyLength] + "…";

    private async Task<double> Rate(Func<int, Task<bool>> call, bool[] failed)
    {
        long start = Stopwatch.GetTimestamp();
        int succeeded = 0;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async index =>
        {
            while (!failed[index] && Stopwatch.GetElapsedTime(start) < roundTime)
            {
                if (await call(index))
                    Interlocked.Increment(ref succeeded);
                else
                    failed[index] = true;
            }
        }));
        // Clients stop at their first failure, so the last may stop long before the round is over.
        return succeeded / Math.Max(Stopwatch.GetElapsedTime(start).TotalSeconds, roundTime.TotalSeconds);
    }
}
