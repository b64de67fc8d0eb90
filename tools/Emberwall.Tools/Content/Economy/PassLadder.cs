/*
 * Generates the level rows of two passes, 30 levels on schedule 140000 and 20 on schedule 140001.
 * Rows hands each pass's figures to Pass, which counts the levels up from 1, reads the goal from
 * the curve and repeats the short prize table until the last level, which gets the finale instead.
 */
namespace Emberwall.Tools.Content.Economy;

/// <summary>The levels of the two monthly passes. Each row of prizes is a level's free, silver and gold column.</summary>
internal sealed class PassLadder : ILadder
{
    /// <summary>
    /// The rows repeat, so levels 1, 6 and 11 take the first. Level 30 would take the last, but the
    /// finale replaces it.
    /// </summary>
    private static readonly int[][] WardenPrizes =
    [
        [Goods.Gold, 3000, Goods.Ruby, 100, Goods.SilverKey, 2],
        [Goods.SpiritShards, 15, Goods.SpiritShards, 40, Goods.Supplies, 80],
        [Goods.Ruby, 50, Goods.Energy, 30, Goods.Ruby, 200],
        [Goods.Supplies, 20, Goods.Gold, 12_000, Goods.SpiritShards, 80],
        [Goods.Dia, 40, Goods.RoyalKey, 1, Goods.RoyalKey, 3],
    ];

    private static readonly int[][] DragonPrizes =
    [
        [Goods.DragonStone, 50, Goods.DragonStone, 120, Goods.ElderRuneKey, 2],
        [Goods.RuneDust, 15, Goods.RuneKey, 5, Goods.RuneDust, 80],
        [Goods.RuneKey, 2, Goods.Ruby, 150, Goods.DragonStone, 300],
        [Goods.Dia, 30, Goods.ElderRuneKey, 2, Goods.GrandRelicKey, 3],
    ];

    public IEnumerable<object> Rows() =>
    [
        .. Pass(140_000, ETaskMissionID.RUBY_PASS_ENERGY_TOTALCNT, levels: 30, goal: new Curve(0, 30, 1.5m), WardenPrizes,
            finale: [Goods.SummonTicket, 3, Goods.SkinCoupon, 30, Goods.SkinCoupon, 100]),
        .. Pass(140_001, ETaskMissionID.EVENT_PASS_AD_RESULT, levels: 20, goal: new Curve(0, 5, 0.25m), DragonPrizes,
            finale: [Goods.SummonTicket, 2, Goods.RoyalKey, 3, (int)EItemID.CastleSkinCoupon, 100]),
    ];

    /// <summary>
    /// Schedule 140001 at level 20 gives id 140001020, so a pass must stay below 1000 levels to
    /// keep clear of the next schedule's ids.
    /// </summary>
    private static IEnumerable<FEventStepRewards> Pass(
        int schedule, ETaskMissionID counter, int levels, Curve goal, int[][] prizes, int[] finale) =>
        Enumerable.Range(1, levels).Select(level => new FEventStepRewards
        {
            Id = schedule * 1000 + level,
            Tid = counter,
            Tgv = goal.At(level, step: 5),
            Mxlv = 1,
            Scid = schedule,
            Odgpid = 1,
            Options = level == levels ? finale : prizes[(level - 1) % prizes.Length],
        });
}
