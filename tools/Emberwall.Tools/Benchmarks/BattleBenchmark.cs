using System.Diagnostics;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// Frames of a crowded battle at its top speed, with four spirits that hold every card of their skills, for each four of
/// them; and a whole stage played as fast as the machine allows.
/// </summary>
internal static class BattleBenchmark
{
    private const int Crowd = 200;
    private const float TopSpeed = 2.5f;
    private const double WarmUpSeconds = 4;
    private const double MostWarmUpSeconds = 60;
    private const int MeasuredFrames = 600;
    private const int OrdinaryStage = 1;

    private static DataManager Tables => DataManager.Instance;

    private static GameManager Battle => GameManager.Instance;

    public static void Run(BenchReport report)
    {
        using HeadlessGame game = new();
        game.Lobby();
        foreach (var party in Parties())
        {
            string names = string.Join(", ", party.Select(form => form.ToString()));
            var few = Frames(game, party, Crowd);
            var many = Frames(game, party, 2 * Crowd);
            report.AtMost($"a frame, 99th percentile: {names}", few.Percentile99, 2, "ms");
            report.Note("a frame, on average", few.Mean, "ms");
            report.AtMost("allocated in a frame, on average", few.BytesPerFrame, 2048, "bytes");
            report.AtMost($"a frame of {2 * Crowd} enemies against {Crowd}", many.Mean / few.Mean, 2.3, "times");
        }

        report.AtLeast("an ordinary stage, played against real time", OrdinaryStageSpeed(game), 100, "times");
    }

    /// <summary>Each spirit once, four at a time; the last four are filled up from the first.</summary>
    private static List<ESkillForm[]> Parties()
    {
        ESkillForm[] spirits =
        [
            .. Tables.SkillCardMaps.Values.Where(card => card.Skop == ESkillOption.SkillGet).Select(card => card.Skfm).Distinct(),
        ];
        int most = ConstDef.mSpiritSpawnMaxCount;
        return [.. Enumerable.Range(0, (spirits.Length + most - 1) / most).Select(i => spirits.Concat(spirits).Skip(i * most).Take(most).ToArray())];
    }

    private static (double Percentile99, double Mean, double BytesPerFrame) Frames(HeadlessGame game, ESkillForm[] party, int enemies)
    {
        game.EnterLobby();
        game.Do(RunFile.Delete);
        game.EnterBattle(OrdinaryStage);
        game.Do(() => Array.ForEach(party, SummonAndUpgrade));
        game.Do(() => SpawnCrowd(enemies));
        FillPools(game);

        // A fresh crowd, as a new wave would come, on pools that the first one filled.
        game.Do(() =>
        {
            foreach (var enemy in Battle.mEnemyList.ToList())
            {
                Battle.RemoveEnemy(enemy, false);
                enemy.DeActive();
            }

            SpawnCrowd(enemies);
        });
        for (double played = 0; played < WarmUpSeconds; played += game.FrameSeconds)
        {
            Frame(game);
        }

        double[] times = new double[MeasuredFrames];
        long bytes = 0;
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            (times[frame], long allocated) = Frame(game);
            bytes += allocated;
        }

        Array.Sort(times);
        return (times[(int)(MeasuredFrames * 0.99)], times.Average(), (double)bytes / MeasuredFrames);
    }

    private static void SpawnCrowd(int enemies)
    {
        int monster = Tables.MonsterMaps.Values.First().Id;
        for (int i = 0; i < enemies; i++)
        {
            // Rows from the castle to the top of the field, where the waves come in.
            var place = new Vector2(((i % 10) * 0.62f) - 2.8f, -1.5f + (i / 10 * 7f / (enemies / 10)));
            Battle.CreateEnemy(1, monster, 1, 0, place, null);
            Battle.mEnemyList[^1].mCurHp.Value = long.MaxValue;
        }
    }

    /// <summary>
    /// Plays until the scene's pools hold enough. The enemies here never die, so every one of them keeps an effect of each
    /// debuff on it, and the pools grow until they have one for each; a real battle fills them the same way, over its first
    /// waves. The records that hits take are left out: they go back at the end of each frame.
    /// </summary>
    private static void FillPools(HeadlessGame game)
    {
        int created = -1;
        for (double played = 0; played < MostWarmUpSeconds && PooledObjects(game) != created; played += WarmUpSeconds)
        {
            created = PooledObjects(game);
            for (double second = 0; second < WarmUpSeconds; second += game.FrameSeconds)
            {
                Frame(game);
            }
        }
    }

    private static int PooledObjects(HeadlessGame game)
    {
        int created = 0;
        game.Host.Invoke(() => created = SceneObjectPoolManager.Instance.CreatedCount);
        return created;
    }

    /// <summary>One frame of play, timed. Before it, outside the timing, the battle is kept as it was: no wave, no fall.</summary>
    private static (double Milliseconds, long Bytes) Frame(HeadlessGame game)
    {
        game.Host.Invoke(() =>
        {
            Timer.TimeScale = TopSpeed;
            Battle.mCastle.ResetHp();
            foreach (var enemy in Battle.mEnemyList.FindAll(static enemy => enemy.mExp > 0))
            {
                Battle.RemoveEnemy(enemy, false);
                enemy.DeActive();
            }
        });

        long before = GC.GetAllocatedBytesForCurrentThread();
        double milliseconds = Measure.Milliseconds(() => game.Step());
        return (milliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void SummonAndUpgrade(ESkillForm spirit)
    {
        Battle.SelectCard(Tables.SkillCardMaps.Values.First(card => card.Skop == ESkillOption.SkillGet && card.Skfm == spirit), true);
        foreach (var card in Tables.SkillCardMaps.Values.Where(card => card.Weight > 0 && card.Skop != ESkillOption.SkillGet))
        {
            if ((Tables.GetSkillSubDataData(card.Skfm)?.Parentskillform ?? card.Skfm) == spirit)
            {
                Battle.SelectCard(card, true);
            }
        }
    }

    /// <summary>Seconds of play for each second of the machine's time, with a player who takes a card at every pick.</summary>
    private static double OrdinaryStageSpeed(HeadlessGame game)
    {
        game.EnterLobby();
        game.Do(RunFile.Delete);
        game.EnterBattle(OrdinaryStage);
        double playedBefore = game.SecondsPlayed;
        long start = Stopwatch.GetTimestamp();
        game.FightOn();
        return (game.SecondsPlayed - playedBefore) / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
