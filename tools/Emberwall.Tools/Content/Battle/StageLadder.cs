using Emberwall.Tools.Content.Economy;

namespace Emberwall.Tools.Content.Battle;

/// <summary>The normal, hard and hidden stages, with their waves, events and monsters.</summary>
internal sealed class StageLadder : ILadder
{
    private const int HardIdBase = 10_000;
    private const int HiddenIdBase = 20_000;
    private const int HardMapBase = 100;

    private static readonly Growth Health = new((1, 4.6), (4, 5.0), (8, 5.4), (12, 6.2), (16, 8), (32, 30), (44, 150), (50, 600), (60, 2_200), (75, 6_000), (90, 15_500), (105, 31_000), (120, 66_000));
    private static readonly Growth Attack = new((1, 0.8), (8, 1.4), (16, 2.1), (32, 4.2), (60, 10), (90, 20), (105, 27), (120, 30));

    /// <summary>The normal stage whose monsters are as strong as those of a hard stage, by its running number.</summary>
    private static readonly Curve HardStrength = new(22, 2.4m);

    /// <summary>The three missions of each hard map's hidden stage.</summary>
    private static readonly int[][] Missions =
    [
        [1, 5, 9], [1, 3, 11], [1, 7, 10], [1, 6, 14], [1, 4, 8], [2, 7, 13], [2, 3, 12], [2, 6, 15], [2, 4, 9], [2, 3, 7],
    ];

    public IEnumerable<object> Rows() =>
    [
        .. WavePlan.All.SelectMany(plan => plan.WaveRows()),
        .. WavePlan.All.SelectMany(plan => plan.EventRows()),
        .. Enumerable.Range(1, Campaign.Stages).SelectMany(Normal),
        .. Enumerable.Range(1, Campaign.HardMaps * Campaign.StagesPerMap).SelectMany(Hard),
        .. Enumerable.Range(1, Campaign.HardMaps).SelectMany(Hidden),
    ];

    /// <summary>
    /// The fifth landscape's monsters are tougher than the others' (a large snail, a bomber), and the sixth's king outlasts
    /// the other bosses, so their normal stages get less health, or a stage of theirs holds the account for days.
    /// </summary>
    private static double Toughness(int map) => Biome.Of(map).Number switch { 5 => 0.84, 6 => 0.9, _ => 1 };

    /// <summary>
    /// The last maps' bosses come with a wall of late monsters and summon while the account wears them down, so their stages
    /// get less health: without it a won boss battle there runs past five minutes. The last boss, the strongest, gets a little more.
    /// </summary>
    private static double BossRelief(int stage) => stage switch
    {
        Campaign.Stages => 0.76,
        >= EasedBossesFrom when PlaceOf(stage) == Campaign.StagesPerMap => 0.8,
        _ => 1,
    };

    private const int EasedBossesFrom = 88;

    /// <summary>
    /// Each last stage's own mix (its landscape, airborne monsters, elites, the boss) makes it harder or easier than its
    /// neighbours at the same curve: a map's first stage stood a third or more above the boss before it. These are the damage
    /// factors at which random picks at spirit level 60 and castle 100 won each stage half the time without this table
    /// (`./dev trial S --runs 16 --level 60 --castle 100 --power P` over several P), from <see cref="CalibratedFrom"/> on; the
    /// line starts later, at its first anchor, and stages before it keep their health. The stages off the line but the bosses
    /// were then played with the table at 0.87, 1 and 1.15 times their wanted factor, 24 runs each, and their figures here
    /// corrected by how far from the line they were won half the time. Measure again whenever these stages' waves, monsters,
    /// health curve, <see cref="Toughness"/> or <see cref="BossRelief"/> change.
    /// </summary>
    private static readonly int[] Threshold = [170, 170, 156, 185, 196, 218, 171, 248, 244, 291, 207, 281, 293, 337, 244, 365, 343, 358, 313, 462, 515, 524, 458];

    private const int CalibratedFrom = 98;

    /// <summary>
    /// The damage factor each late stage should be won half the time at, log-linear between these stages: steep while the
    /// account's spirits, castle and gear tiers still rise fast, then about as fast as its enchanting. A boss stands below
    /// the line, as its won battles are the longest: it is only ever eased.
    /// </summary>
    private static readonly (int Stage, double Damage)[] Wanted = [(102, 190), (106, 318), (120, 660)];

    /// <summary>How far a late boss is eased besides, so that its won battles stay under five minutes.</summary>
    private const double LateBossRelief = 0.9;

    private static double Calibration(int stage)
    {
        int upper = Array.FindIndex(Wanted, anchor => anchor.Stage >= stage);
        if (stage < Wanted[0].Stage || upper < 0)
        {
            return 1;
        }

        (int from, double low) = Wanted[Math.Max(upper - 1, 0)];
        (int to, double high) = Wanted[upper];
        double wanted = to == from ? high : low * Math.Pow(high / low, (stage - from) / (double)(to - from));
        double factor = wanted / Threshold[stage - CalibratedFrom];
        return PlaceOf(stage) == Campaign.StagesPerMap ? Math.Min(1, factor) * LateBossRelief : factor;
    }

    /// <summary>Busier first stages spread the same health and attack over more monsters.</summary>
    private static double Thinning(int stage) => stage <= Lineup.BusyStages ? 100.0 / Lineup.BusyCrowdPercent : 1;

    /// <summary>A per-myriad rate times a factor, kept to a whole per cent as the curves are.</summary>
    private static int Scaled(int rate, double factor) => (int)Math.Round(rate * factor / 100) * 100;

    private static int PlaceOf(int number) => (number - 1) % Campaign.StagesPerMap + 1;

    private static IEnumerable<object> Normal(int stage)
    {
        Lineup lineup = new(stage, Campaign.MapOf(stage), PlaceOf(stage), WavePlan.ForStage(stage));
        StageRewards rewards = StageRewards.Normal(stage);
        FNormalStage row = new()
        {
            Id = stage,
            Btlvtp = EBattleLevelType.Normal,
            Wgp = lineup.Plan.Id,
            Stengp = lineup.Plan.Id,
            Mapgp = lineup.Map,
            Mapnum = lineup.Map,
            Stnum = lineup.Place,
            Hp_rate = Scaled(Health.RateAt(stage), Toughness(lineup.Map) * Thinning(stage) * BossRelief(stage) * Calibration(stage)),
            Atk_rate = Scaled(Attack.RateAt(stage), Thinning(stage)),
            Starrwid = rewards.Starrwid,
            Starrwcnt = rewards.Starrwcnt,
            Fcrrwid = rewards.Fcrrwid,
            Fcrrwcnt = rewards.Fcrrwcnt,
            Crrwid = rewards.Crrwid,
            Crrwcnt = rewards.Crrwcnt,
            Fixrwid = rewards.Fixrwid,
            Fixrwcnt = rewards.Fixrwcnt,
        };
        return [row, .. lineup.Rows()];
    }

    private static IEnumerable<object> Hard(int number) =>
        HardRows(new(HardIdBase + number, Campaign.MapOf(number), PlaceOf(number), WavePlan.Hard), number, StageRewards.Hard(number));

    private static IEnumerable<object> Hidden(int map) => HardRows(
        new(HiddenIdBase + map, map, Campaign.StagesPerMap + 1, WavePlan.Hard), map * Campaign.StagesPerMap + 1, StageRewards.Hidden(map));

    private static IEnumerable<object> HardRows(Lineup lineup, int number, StageRewards rewards)
    {
        bool hidden = lineup.Place > Campaign.StagesPerMap;
        Biome biome = Biome.Of(lineup.Map);
        FHardStage row = new()
        {
            Id = lineup.StageId,
            Btlvtp = EBattleLevelType.Hard,
            Wgp = lineup.Plan.Id,
            Stengp = lineup.Plan.Id,
            Mapgp = HardMapBase + lineup.Map,
            Mapnum = lineup.Map,
            Stnum = lineup.Place,
            Hp_rate = Health.RateAt(HardStrength.At(number)),
            Atk_rate = Attack.RateAt(HardStrength.At(number)),
            Starrwid = rewards.Starrwid,
            Starrwcnt = rewards.Starrwcnt,
            Fcrrwid = rewards.Fcrrwid,
            Fcrrwcnt = rewards.Fcrrwcnt,
            Crrwid = rewards.Crrwid,
            Crrwcnt = rewards.Crrwcnt,
            Fixrwid = rewards.Fixrwid,
            Fixrwcnt = rewards.Fixrwcnt,
            Hidden = hidden,
            Battlemission = hidden ? Missions[lineup.Map - 1] : [],
            Sumnor = hidden ? [.. Enumerable.Range(0, Biome.CommonKinds).Select(biome.Common)] : [],
            Sumeli = hidden ? [biome.Elite] : [],
        };
        return [row, .. lineup.Rows()];
    }
}
