using System.Diagnostics;

namespace Emberwall.Tools.Benchmarks;

/// <summary>Clients of the backend calling side by side for rounds of a set time, and the count of their calls that fail.</summary>
internal sealed class ClientRounds(int clients, int rounds, TimeSpan roundTime)
{
    private int _errors;

    public int Errors => _errors;

    public void AddErrors(int errors) => Interlocked.Add(ref _errors, errors);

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

    /// <summary>The answer to a call, counting it among the errors when it failed.</summary>
    public async Task<BackendResult> Check(NetworkCall<BackendResult> call)
    {
        var result = await call;
        if (!result.IsSuccess)
        {
            Interlocked.Increment(ref _errors);
        }

        return result;
    }

    /// <summary>Inserts an empty row of the table, and gives its key.</summary>
    public async Task<string> InsertRow(BackendClient client, string table) =>
        (await Check(client.WriteRows(RowWrite.Insert(table, new() { ["Chunk_00"] = "" })))).Read<TransactionAnswer>().PutItem[0].InDate;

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
