using System.Diagnostics;
using Emberwall.Tools.Monkey;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>Whether memory stays put: the real window's peak, and the managed heap over many trips to battle and back.</summary>
internal static class MemoryBenchmark
{
    private const int Trips = 50;
    private const int SettledTrip = 5;
    private const int BattleSeconds = 20;
    private const int WindowSeconds = 60;
    private const double Megabyte = 1 << 20;

    public static void Run(BenchReport report)
    {
        ManagedHeap(report);
        RealWindow(report);
    }

    /// <summary>Each trip fights a little of stage 1, with card picks, and goes back to the lobby.</summary>
    private static void ManagedHeap(BenchReport report)
    {
        using HeadlessGame game = new(new PlayOptions());
        long settled = 0;
        for (int trip = 1; trip <= Trips; trip++)
        {
            game.EnterBattle(1);
            game.FightUntil(() => GameManager.Instance.mCurTime >= BattleSeconds || game.TopPopup is PopupGameResult);
            game.Lobby();
            if (trip == SettledTrip)
                settled = HeapAfterCollecting();
        }

        long last = HeapAfterCollecting();
        report.Note($"managed heap after trip {SettledTrip}", settled / Megabyte, "MB");
        report.Note($"managed heap after trip {Trips}", last / Megabyte, "MB");
        report.AtMost($"growth from trip {SettledTrip} to {Trips}", (last - settled) * 100.0 / settled, 10, "%");
    }

    /// <summary>A mid-game profile in the real program under a virtual display, with a mouse tapping all over it.</summary>
    private static void RealWindow(BenchReport report)
    {
        string folder = Directory.CreateTempSubdirectory("emberwall-memory-").FullName;
        try
        {
            string program = SigkillCommand.BuildGame();
            SigkillCommand.MakeMidGameProfile(folder);
            using VirtualDisplay display = new();
            using WindowedGame game = new(display, program, folder, new SaveLedger());
            if (!game.TryUntil(() => game.IsPlaying, 180))
                throw new PlayException("The game did not get past its title.");

            using var mouse = display.ClickAbout(new Random(1), WindowSeconds);
            long start = Stopwatch.GetTimestamp();
            game.TryUntil(() => Stopwatch.GetElapsedTime(start).TotalSeconds > WindowSeconds, WindowSeconds + 1);
            report.AtMost($"the real window's peak over {WindowSeconds} s of play", game.PeakMemory / Megabyte, 500, "MB");
            game.Kill();
            mouse.Kill();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static long HeapAfterCollecting()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
