using System.Diagnostics;

namespace Emberwall.Tools.Benchmarks;

/// <summary>Timing and allocation counting for benchmarks.</summary>
internal static class Measure
{
    // Long enough for the runtime to have compiled the hot code in its final form.
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1.5);

    /// <summary>The median milliseconds of each action, once warm. They take turns, so a busy machine slows them alike.</summary>
    public static double[] Medians(int rounds, params Action[] actions)
    {
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUpTime;)
        {
            Array.ForEach(actions, action => action());
        }

        double[][] times = [.. Enumerable.Range(0, rounds).Select(_ => Array.ConvertAll(actions, Milliseconds))];
        return [.. actions.Select((_, index) => times.Select(round => round[index]).Order().ElementAt(rounds / 2))];
    }

    public static double Milliseconds(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The bytes that one call allocates on this thread, on average.</summary>
    public static double BytesPerCall(int calls, Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++)
        {
            action();
        }

        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }
}
