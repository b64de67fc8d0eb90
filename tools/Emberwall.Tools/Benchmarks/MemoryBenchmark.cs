using System.Diagnostics;
using Emberwall.Tools.Monkey;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// Whether memory stays put: the managed heap over many trips to battle and back, the real window's peak under a mouse that taps
/// all over it, and what the real window holds in the lobby after many trips.
/// </summary>
internal static class MemoryBenchmark
{
    private const int Trips = 50;
    private const int SettledTrip = 5;
    private const int BattleSeconds = 20;
    private const int WindowSeconds = 60;
    private const int WindowTrips = 100;
    private const int SettledWindowTrip = 10;
    private const double Megabyte = 1 << 20;

    public static void Run(BenchReport report)
    {
        ManagedHeap(report);
        RealWindow(report);
        RealWindowTrips(report);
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

    /// <summary>
    /// The real program drawing with OpenGL, as a player's does, taken from the lobby into a battle and back a hundred times by
    /// clicks and keys. What it holds is read in the lobby once each trip has settled, so that only what a trip leaves behind
    /// counts.
    /// </summary>
    private static void RealWindowTrips(BenchReport report)
    {
        string folder = Directory.CreateTempSubdirectory("emberwall-memory-").FullName;
        bool isKept = false;
        try
        {
            string program = SigkillCommand.BuildGame();
            MakeProfile(folder, WindowTrips);
            using VirtualDisplay display = new();
            using WindowedGame game = new(display, program, folder, new SaveLedger(), drawsInSoftware: false);
            WindowTrips walk = new(game, display, folder);
            try
            {
                walk.ReachLobby();
                report.Note("the real window in the lobby, before any battle", game.Memory / Megabyte, "MB");
                double settled = 0;
                for (int trip = 1; trip <= WindowTrips; trip++)
                {
                    walk.Battle();
                    walk.ReachLobby();
                    if (trip == 1 || trip % SettledWindowTrip == 0)
                        report.Note($"the real window in the lobby after trip {trip}", game.Memory / Megabyte, "MB");
                    if (trip == SettledWindowTrip)
                        settled = game.Memory;
                }

                report.AtMost($"growth from trip {SettledWindowTrip} to {WindowTrips}", (game.Memory - settled) * 100 / settled, 5, "%");
            }
            catch (PlayException)
            {
                isKept = true;
                display.Shoot(Path.Combine(folder, "last.png"));
                Console.Error.WriteLine($"The game's files, its log and a picture of its last screen are in {folder}.");
                throw;
            }
            finally
            {
                game.Kill();
            }
        }
        finally
        {
            if (!isKept)
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A mid-game player with the energy for every trip.</summary>
    private static void MakeProfile(string folder, int trips)
    {
        SigkillCommand.MakeMidGameProfile(folder);
        using HeadlessGame game = new(new PlayOptions { DataFolder = folder, Now = DateTimeOffset.UtcNow.AddMinutes(-30) });
        game.Lobby();
        game.Give(EItemID.Energy, 10 * (trips + 1));
        game.SaveToServer();
    }

    private static long HeapAfterCollecting()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
