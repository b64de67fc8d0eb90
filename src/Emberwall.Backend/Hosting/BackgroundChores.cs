using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Emberwall.Backend.Hosting;

/// <summary>
/// Picks up what operator commands queued from other processes, and tidies the store. No rule of the game depends
/// on its pace.
/// </summary>
internal sealed class BackgroundChores(
    OutboxRelay relay, Database database, Cluster cluster, TimeProvider time, ILogger<BackgroundChores> log) : BackgroundService
{
    private const int TicksPerSweep = 3600;

    /// <summary>How often the store is tidied; the processes of a cluster take turns.</summary>
    public static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(TicksPerSweep);

    public static void Sweep(Sql sql, Cluster cluster, long now)
    {
        if (cluster.IsShared)
            Housekeeping.SweepOnce(sql, now, SweepInterval);
        else
            Housekeeping.Sweep(sql, now);
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        using var stop = stoppingToken.Register(timer.Dispose);
        for (var tick = 1L; await timer.WaitForNextTickAsync(CancellationToken.None); tick++)
        {
            try
            {
                await relay.Deliver();
                if (tick % TicksPerSweep == 0)
                    await database.Write(sql => Sweep(sql, cluster, time.Now));
            }
            catch (Exception error)
            {
                log.LogError(error, "A background chore failed");
            }
        }
    }
}
