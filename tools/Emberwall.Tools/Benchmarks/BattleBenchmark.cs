using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// Frames of a crowded battle at its top speed, for each four spirits, every one holding every card of its skills; and a
/// whole ordinary stage played as fast as the machine allows.
/// </summary>
/// <remarks>
/// The crowd plays on a late stage of the ladder, whose common monsters come with a fixed strength for its middle wave: that
/// of the stage when the bench's figures were first taken, so that a new stage curve leaves the crowd dying as fast.
/// They start spread over the road as a wave leaves them, walk, fight the castle and die to the spirits as in any battle.
/// Before each frame, outside the timing, the dead are made up by as many fresh monsters at the line where waves come in,
/// each at a random place along it, so every frame starts with the whole crowd alive; the castle, which holds more health
/// than any frame can take, is healed, and the stage's own wave enemies are taken away so that the crowd keeps its size.
/// Each timed frame holds all of the battle's logic: every hit, death and spawn of skills and monsters, and the recall of
/// what they leave behind.
/// </remarks>
internal static class BattleBenchmark
{
    private const int Crowd = 200;
    private const float TopSpeed = 2.5f;
    private const double WarmUpSeconds = 4;
    private const double LongWarmUpSeconds = 60;

    /// <summary>
    /// How long the runtime must have compiled nothing before play goes on: more than it waits, after it has compiled a
    /// method, before it counts calls for promotion and compiles the promoted ones.
    /// </summary>
    private static readonly TimeSpan CompilerWait = TimeSpan.FromMilliseconds(250);

    /// <summary>How often a wait for the compiler looks whether it is still at work, and the longest that one wait lasts.</summary>
    private static readonly TimeSpan CompilerPoll = TimeSpan.FromMilliseconds(25);

    private static readonly TimeSpan LongestCompilerWait = TimeSpan.FromSeconds(10);

    private const int MeasuredFrames = 600;

    /// <summary>
    /// How many frames a crowd plays in a row before the other crowd takes its turn. The first frame of a turn finds the
    /// caches full of the other battle and takes two to three times as long as the rest, the next two a fifth longer: in
    /// turns of 30 frames that made both crowds look 6 to 7% dearer than they play, and the few frames of every turn that
    /// it pushed up crowded the top percent. Turns of 100 frames add about 2% to either crowd, alike, and six cold frames
    /// among 600; each still lasts well under a second, shorter than the machine's slow spells.
    /// </summary>
    private const int TimedBlock = 100;

    private const int OrdinaryStage = 1;

    /// <summary>The stage whose monsters the crowd takes, and its wave whose strength they get.</summary>
    private const int CrowdStageId = 60;

    /// <summary>
    /// The crowd's health and attack multipliers, per myriad, whatever the stage curve says: 170 and 10 times a common
    /// monster's, as stage 60 had them. There the fours killed 7 to 70 monsters a second; with the four times as much
    /// health that the curve later gave the stage, under one.
    /// </summary>
    private const long CrowdHealthRate = 1_700_000;

    private const long CrowdAttackRate = 100_000;

    private const int CrowdWave = 8;

    /// <summary>Where waves come in, ahead of the stage's origin, and how far either way of the middle.</summary>
    private const float SpawnLine = 6.5f;

    private const float SpawnHalfWidth = 3;

    /// <summary>Where the first crowd stands: from just before the castle up to the spawn line.</summary>
    private const float CastleFront = -1.5f;

    /// <summary>
    /// The castle's health in the crowded battle: many times what the fours that let the crowd through take in a frame (under
    /// 6,000 at 400 enemies), and of five digits, so that the text of its bar takes as many bytes as the castle's own did.
    /// </summary>
    private const long StandingHp = 99_999;

    private static DataManager Tables => DataManager.Instance;

    private static GameManager Battle => GameManager.Instance;

    /// <summary>How many times each four is timed, unless told otherwise: the median of five stands against a slow minute of the machine.</summary>
    public const int DefaultRounds = 5;

    public static void Run(BenchReport report, BattleParties chosen, int rounds)
    {
        List<ESkillForm[]> parties;
        using (HeadlessGame tables = new())
        {
            tables.Lobby();
            parties = chosen.IsOwn ? Parties() : chosen.Parties(Spirits());
        }

        foreach (var party in parties)
        {
            // Each round plays in games of its own, from the same seed, so that it times the very frames of the round before
            // and what it draws owes nothing to the fours before.
            List<(Timing Few, Timing Many)> timed = [.. Enumerable.Range(0, rounds).Select(_ => Round(party))];

            var few = timed[0].Few;
            var many = timed[0].Many;
            string names = string.Join(", ", party.Select(form => form.ToString()));
            report.AtMost($"a frame, 99th percentile: {names}", Median(timed, round => round.Few.Percentile99), 2, "ms");
            report.Note("a frame, on average", Median(timed, round => round.Few.Mean), "ms");
            report.AtMost("allocated in a frame, on average", few.BytesPerFrame, 2048, "bytes");
            report.AtMost($"a frame of {2 * Crowd} enemies against {Crowd}", Median(timed, round => round.Many.Mean / round.Few.Mean), 2.3, "times");
            report.Note($"allocated in a frame of {2 * Crowd}, on average", many.BytesPerFrame, "bytes");
            report.Note($"enemies killed in a second of play, of {Crowd}", few.KillsPerSecond, "");
            report.Note($"enemies killed in a second of play, of {2 * Crowd}", many.KillsPerSecond, "");
            report.Note($"damage dealt in a frame of {2 * Crowd} against {Crowd}", Median(timed, round => round.Many.Damage / round.Few.Damage), "times");
            if (rounds > 1)
            {
                report.Note("the ratio in each round", Rounds(timed, round => round.Many.Mean / round.Few.Mean));
                report.Note("the 99th percentile in each round, ms", Rounds(timed, round => round.Few.Percentile99));
            }

            if (timed.Sum(round => (round.Few.HasEnded ? 1 : 0) + (round.Many.HasEnded ? 1 : 0)) is > 0 and int ended)
            {
                // The castle cannot fall, so a battle that ended anyway has frames that timed nothing of the crowd.
                report.AtMost("crowds whose battle ended, so that frames timed none", ended, 0, "");
            }
        }

        if (chosen.IsOwn)
        {
            using HeadlessGame game = new();
            game.Lobby();
            report.AtLeast("an ordinary stage, played against real time", OrdinaryStageSpeed(game), 100, "times");
        }
    }

    private static string Rounds(List<(Timing Few, Timing Many)> rounds, Func<(Timing Few, Timing Many), double> figure) =>
        string.Join(", ", rounds.Select(round => figure(round).ToString("0.00", CultureInfo.InvariantCulture)));

    /// <summary>The middle of the rounds' figures; of an even count, the mean of the middle two.</summary>
    private static double Median(List<(Timing Few, Timing Many)> rounds, Func<(Timing Few, Timing Many), double> figure)
    {
        double[] figures = [.. rounds.Select(figure).Order()];
        int middle = figures.Length / 2;
        return figures.Length % 2 == 1 ? figures[middle] : (figures[middle - 1] + figures[middle]) / 2;
    }

    /// <summary>Each spirit once, four at a time; the last four are filled up from the first.</summary>
    private static List<ESkillForm[]> Parties()
    {
        var spirits = Spirits();
        int most = ConstDef.mSpiritSpawnMaxCount;
        return [.. Enumerable.Range(0, (spirits.Length + most - 1) / most).Select(i => spirits.Concat(spirits).Skip(i * most).Take(most).ToArray())];
    }

    /// <summary>Every spirit that a card summons, in the order of the cards.</summary>
    private static ESkillForm[] Spirits() =>
        [.. Tables.SkillCardMaps.Values.Where(card => card.Skop == ESkillOption.SkillGet).Select(card => card.Skfm).Distinct()];

    /// <summary>
    /// Times both crowds of a round on the same spells of the machine. This machine's speed changes over seconds, as other
    /// work comes and goes; timed one after the other, seconds apart, the two crowds were timed on different machines, and
    /// the same frames gave ratios from 1.7 to 3.5. So both battles are set up and warmed in two games alive at once, and
    /// then take turns at their timed frames, a block at a time, so that a slow spell falls on both crowds alike.
    /// </summary>
    private static (Timing Few, Timing Many) Round(ESkillForm[] party)
    {
        using HeadlessGame fewGame = new();
        fewGame.Lobby();
        TimedCrowd few = new(fewGame, party, Crowd);

        // The larger crowd fights its player's second battle, after a whole one of the smaller crowd, so that both crowds
        // play from the same state of the game as when one game fought them one after the other.
        using HeadlessGame manyGame = new();
        manyGame.Lobby();
        new TimedCrowd(manyGame, party, Crowd).Play(MeasuredFrames);
        TimedCrowd many = new(manyGame, party, 2 * Crowd);

        // The smaller crowd's warm-up compiled all that it runs, but the larger one's may have promoted more since.
        LetCompilerCatchUp();
        for (int frame = 0; frame < MeasuredFrames; frame += TimedBlock)
        {
            few.Play(TimedBlock);
            many.Play(TimedBlock);
        }

        return (few.Timing(), many.Timing());
    }

    /// <summary>A crowded battle, set up and warmed, whose frames are timed a few at a time.</summary>
    private sealed class TimedCrowd
    {
        private readonly HeadlessGame _game;
        private readonly Crowding _crowd;
        private readonly double[] _times = new double[MeasuredFrames];
        private readonly int _killedBefore;
        private readonly double _damageBefore;
        private int _played;
        private long _bytes;

        public TimedCrowd(HeadlessGame game, ESkillForm[] party, int enemies)
        {
            this._game = game;
            game.EnterLobby();
            game.Do(RunFile.Delete);
            game.Do(() => Scene.Register(SceneController.SceneName(EBattleType.Stage), () =>
                [Template.Build(new GameSceneController()), .. BattleScenes.NodesOf(new CrowdStage(CrowdHealthRate, CrowdAttackRate), new UIStageMain())]));
            game.EnterBattle(CrowdStageId);
            _crowd = new(enemies);
            game.Do(() =>
            {
                Array.ForEach(party, Summon);
                Array.ForEach(party, Upgrade);
                StandFirm();
            });
            game.Do(_crowd.Spread);
            WarmUp(game, _crowd);

            // A fresh crowd, as a new wave would come, on pools that the first one filled.
            game.Do(() =>
            {
                foreach (var enemy in Battle.mEnemyList.ToList())
                {
                    Battle.RemoveEnemy(enemy, false);
                    enemy.DeActive();
                }

                _crowd.Spread();
            });
            for (double second = 0; second < WarmUpSeconds; second += game.FrameSeconds)
            {
                Frame(game, _crowd);
            }

            LetCompilerCatchUp();
            _killedBefore = _crowd.Killed;
            _damageBefore = DamageDealt(game);
        }

        /// <summary>Plays the next timed frames, up to the last of them.</summary>
        public void Play(int frames)
        {
            for (int last = Math.Min(_played + frames, MeasuredFrames); _played < last; _played++)
            {
                (_times[_played], long allocated) = Frame(_game, _crowd);
                _bytes += allocated;
            }
        }

        /// <summary>What the timed frames came to, once all of them are played.</summary>
        public Timing Timing()
        {
            bool hasEnded = false;
            _game.Host.Invoke(() => hasEnded = Battle.mEndProcess);
            double seconds = MeasuredFrames * _game.FrameSeconds * TopSpeed;
            double[] sorted = [.. _times.Order()];
            double killsPerSecond = (_crowd.Killed - _killedBefore) / seconds;
            double damage = (DamageDealt(_game) - _damageBefore) / MeasuredFrames;
            return new(sorted[(int)(MeasuredFrames * 0.99)], _times.Average(), (double)_bytes / MeasuredFrames, killsPerSecond, damage, hasEnded);
        }

        /// <summary>All that the battle's skills have dealt so far, as its damage records hold it.</summary>
        private static double DamageDealt(HeadlessGame game)
        {
            double dealt = 0;
            game.Host.Invoke(() => dealt = Battle.GetDPSDictionary.Values.Sum(record => (double)record.mTotalDamage));
            return dealt;
        }
    }

    /// <summary>What one crowd's timed frames came to.</summary>
    /// <remarks>
    /// The damage tells how much play a frame holds. It is no measure of the crowd's size alone: a larger crowd stands closer,
    /// so each area strike finds more enemies, and a strike that calls further strikes for each enemy it finds (the thunder
    /// spear's clouds) deals about the square of that.
    /// </remarks>
    private readonly record struct Timing(double Percentile99, double Mean, double BytesPerFrame, double KillsPerSecond, double Damage, bool HasEnded);

    /// <summary>
    /// Gives the castle health that no frame can take. Healed before each frame, it still fell to a four that lets the crowd
    /// through, within one frame, and the frames after timed a battle that had ended. No spirit's card reads the castle's
    /// health, so every hit, death and spawn of a frame stays as it was; only its bar and its wall show more.
    /// </summary>
    private static void StandFirm() => Battle.mCastle.AddMaxHp(StandingHp - Battle.mCastle.mData.mMaxHp);

    /// <summary>
    /// Plays a long warm-up: the scene's pools fill as a real battle fills them over its first waves, and the runtime
    /// compiles, at its last tier, all that the four's skills run. Else the first four of a run is timed while its code is
    /// still being compiled and counted: it alone seems slow, and its crowd of 200 beside the warm 400 makes the ratio look
    /// better than it is. The records that hits take are left out: they go back at the end of each frame.
    /// </summary>
    /// <remarks>
    /// The runtime puts off counting the calls that promote a method while it is still compiling others, and compiles the
    /// promoted ones on a thread of its own; a wait after each few seconds of play, until it has nothing left to compile,
    /// lets both happen. The play is the same at every run, however long the waits, so each run times the same frames of
    /// the battle.
    /// </remarks>
    private static void WarmUp(HeadlessGame game, Crowding crowd)
    {
        for (double played = 0; played < LongWarmUpSeconds; played += WarmUpSeconds)
        {
            for (double second = 0; second < WarmUpSeconds; second += game.FrameSeconds)
            {
                Frame(game, crowd);
            }

            LetCompilerCatchUp();
        }
    }

    /// <summary>
    /// Waits, without playing, until the runtime has compiled nothing for a while, so that what the play so far has promoted
    /// runs at its next tier before play goes on. A fixed wait fell short on a busy machine: the compiler had a backlog of
    /// hundreds of methods, the frame's own among them, when the first crowd was timed, and a longer one in one run than in
    /// the next, so that crowd was timed on slower code by a varying amount.
    /// </summary>
    private static void LetCompilerCatchUp()
    {
        long start = Stopwatch.GetTimestamp();
        long idleSince = start;
        long compiled = JitInfo.GetCompiledMethodCount();
        while (Stopwatch.GetElapsedTime(idleSince) < CompilerWait && Stopwatch.GetElapsedTime(start) < LongestCompilerWait)
        {
            Thread.Sleep(CompilerPoll);
            if (JitInfo.GetCompiledMethodCount() != compiled)
            {
                compiled = JitInfo.GetCompiledMethodCount();
                idleSince = Stopwatch.GetTimestamp();
            }
        }
    }

    /// <summary>
    /// One frame of play, timed. Before it, outside the timing, the battle is kept as it was: the crowd made up at the spawn
    /// line, no wave of the stage's own, the castle whole.
    /// </summary>
    private static (double Milliseconds, long Bytes) Frame(HeadlessGame game, Crowding crowd)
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

            crowd.MakeUp();
        });

        // The step is made before the count starts, so that only the game's own allocations are counted.
        Action step = () => game.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        double milliseconds = Measure.Milliseconds(step);
        return (milliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The crowd's monsters, in turn, and where they come in; the places are the same at every run.</summary>
    private sealed class Crowding(int size)
    {
        private readonly Random _places = new(size);
        private readonly int[] _monsters =
        [
            .. Tables.DicStageMonsterDatas[CrowdStageId].Values.SelectMany(rows => rows).Select(row => row.Monsterid).Distinct()
                .Where(id => Tables.GetMonsterData(id)!.Charactertype == ECharacterType.CommonMonster).Order(),
        ];

        private int _next;

        /// <summary>How many the crowd has lost, and had made up, so far.</summary>
        public int Killed { get; private set; }

        /// <summary>The first crowd, from the castle's front up to the spawn line, as a wave that has walked in.</summary>
        public void Spread()
        {
            for (int i = 0; i < size; i++)
            {
                float y = CastleFront + ((SpawnLine - CastleFront) * i / size);
                Add(new Vector2(Along(), y));
            }
        }

        /// <summary>As many fresh monsters as have died, each at its own place on the spawn line.</summary>
        public void MakeUp()
        {
            for (int missing = size - Battle.mEnemyList.Count; missing > 0; missing--)
            {
                Killed++;
                Add(new Vector2(Along(), SpawnLine));
            }
        }

        private float Along() => (float)((_places.NextDouble() * 2) - 1) * SpawnHalfWidth;

        private void Add(Vector2 place)
        {
            Battle.CreateEnemy(CrowdWave, _monsters[_next++ % _monsters.Length], 1, 0, Battle.mAddPos + place, null);
        }
    }

    internal static void Summon(ESkillForm spirit) =>
        Battle.SelectCard(Tables.SkillCardMaps.Values.First(card => card.Skop == ESkillOption.SkillGet && card.Skfm == spirit), true);

    /// <summary>Every card of the spirit's skills that a player with this party could hold at once.</summary>
    internal static void Upgrade(ESkillForm spirit)
    {
        foreach (var card in Tables.SkillCardMaps.Values.Where(card => card.Weight > 0 && card.Skop != ESkillOption.SkillGet))
        {
            if ((Tables.GetSkillSubDataData(card.Skfm)?.Parentskillform ?? card.Skfm) == spirit && CouldHold(card))
            {
                Battle.SelectCard(card, true);
            }
        }
    }

    /// <summary>
    /// Of two cards that shut each other out, the first taken; a card that asks for spirits of an element, only when the
    /// party holds them. The rest of what a card asks for (levels, earlier cards, unlocks) a full upgrade has.
    /// </summary>
    private static bool CouldHold(FSkillCard card)
    {
        for (int rule = 0; rule < card.Prqtp.Count && card.Prqtp[rule] != EPrerequisiteType.NONE; rule++)
        {
            int value = card.Prqv.ElementAtOrDefault(rule);
            bool holds = card.Prqtp[rule] switch
            {
                EPrerequisiteType.Exclusive => !Battle.GetSelectCardList.Exists(picked => picked.Id == value),
                var type when SkillFamilies.BySummon.TryGetValue(type, out var forms) => Battle.CheckLearnCardCount(value, forms),
                _ => true,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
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

/// <summary>
/// The parties that the battle bench measures: its own fours, which between them hold every spirit once; or those named; or
/// so many fours drawn at random from all the spirits.
/// </summary>
internal sealed record BattleParties(string[] Named, int Drawn, int Seed)
{
    public static readonly BattleParties Own = new([], 0, 1);

    public bool IsOwn => Named.Length == 0 && Drawn == 0;

    /// <summary>What is wrong with the options as given, before any table is read.</summary>
    public static string? Problem(string[] named, int drawn)
    {
        if (drawn < 0)
        {
            return "--parties takes a count of 1 or more.";
        }

        if (named.Length > 0 && drawn > 0)
        {
            return "Give either --party or --parties.";
        }

        foreach (var party in named)
        {
            string[] names = Split(party);
            if (names.FirstOrDefault(name => !Enum.TryParse<ESkillForm>(name, ignoreCase: true, out _)) is { } unknown)
            {
                return $"--party: \"{unknown}\" is no skill.";
            }

            if (names.Length is 0 || names.Length > ConstDef.mSpiritSpawnMaxCount)
            {
                return $"--party takes 1 to {ConstDef.mSpiritSpawnMaxCount} spirits, joined by commas.";
            }

            if (names.Select(Parse).Distinct().Count() != names.Length)
            {
                return $"--party: \"{party}\" names a spirit twice.";
            }
        }

        return null;
    }

    /// <summary>The parties to measure, given every spirit there is.</summary>
    public List<ESkillForm[]> Parties(ESkillForm[] spirits)
    {
        if (Named.Length > 0)
        {
            List<ESkillForm[]> parties = [.. Named.Select(party => Split(party).Select(Parse).ToArray())];
            if (parties.SelectMany(party => party).Where(form => !spirits.Contains(form)).Select(form => (ESkillForm?)form).FirstOrDefault()
                is { } form)
            {
                throw new NoSuchSpirit($"--party: {form} is no spirit; the spirits are {string.Join(", ", spirits)}.");
            }

            return parties;
        }

        // Each four is drawn apart, so a longer run begins with the fours of a shorter one.
        Random draws = new(Seed);
        return [.. Enumerable.Range(0, Drawn).Select(_ => Draw(spirits, draws))];
    }

    /// <summary>A named skill that is not a spirit's: only the tables can tell, so it is found once they are read.</summary>
    public sealed class NoSuchSpirit(string message) : Exception(message);

    private static ESkillForm[] Draw(ESkillForm[] spirits, Random draws)
    {
        ESkillForm[] shuffled = [.. spirits];
        draws.Shuffle(shuffled);
        return [.. shuffled.Take(ConstDef.mSpiritSpawnMaxCount)];
    }

    private static ESkillForm Parse(string name) => Enum.Parse<ESkillForm>(name, ignoreCase: true);

    private static string[] Split(string party) => party.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
