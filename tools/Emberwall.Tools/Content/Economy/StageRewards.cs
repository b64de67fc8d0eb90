namespace Emberwall.Tools.Content.Economy;

/// <summary>What a stage pays, in the shape of the stage tables' reward columns.</summary>
internal sealed record StageRewards
{
    private static readonly Curve GoldPerRun = new(250, 36);
    private static readonly Curve ExperiencePerRun = new(40, 4);
    /// <summary>Essence grows slowly: the spirits reach their last level well before the last stage, and what came after piled up.</summary>
    private static readonly Curve ShardsPerRun = new(3, 0.035m);
    private static readonly Curve SuppliesPerRun = new(2, 0.085m);

    /// <summary>The normal stage whose pay a hard stage starts from, before it is doubled.</summary>
    private static readonly Curve HardStageWorth = new(22, 2.4m);

    private static readonly int[] StagesWithOffers = [4, 8, 16, 24, 32, 48, 64, 80, 100];

    public int[] Starrwid { get; init; } = [];
    public int[] Starrwcnt { get; init; } = [];
    public int Fcrrwid { get; init; }
    public int Fcrrwcnt => Fcrrwid > 0 ? 1 : 0;

    /// <summary>In a stage, entry 4 is its runes and entry 5 its equipment: a sweep reads them to see whether the bags have room.</summary>
    public int[] Crrwid { get; init; } = [];
    public int[] Crrwcnt { get; init; } = [];
    public int Fixrwid { get; init; }
    public int Fixrwcnt { get; init; }

    public static StageRewards Normal(int stage) => Run(stage, times: 1, StarChestLadder.Normal(Campaign.MapOf(stage))) with
    {
        Fcrrwid = StagesWithOffers.Contains(stage) ? Goods.StageOffer(stage) : 0,
    };

    /// <param name="number">The hard stage's running number, from 1.</param>
    public static StageRewards Hard(int number) => Run(HardStageWorth.At(number), times: 2, StarChestLadder.Hard(Campaign.MapOf(number)));

    public static StageRewards Hidden(int map) =>
        Run(HardStageWorth.At(map * Campaign.StagesPerMap), times: 3, StarChestLadder.Hidden(map));

    /// <summary>
    /// The raid is fought and swept every day to the end, long after the spirits have taken their last essence, so it pays
    /// little of it.
    /// </summary>
    public static StageRewards Raid() => new()
    {
        Crrwid = [Goods.DragonStone, Goods.Gold, Goods.RuneDust, Goods.SpiritShards],
        Crrwcnt = [200, 12_000, 40, 5],
        Fixrwid = Goods.DragonStone,
        Fixrwcnt = 20,
    };

    /// <summary>From this stage on a run pays only <see cref="LatePay"/> of its gold, experience, essence and supplies.</summary>
    private const int FullPayTo = 15;
    private const int LatePayFrom = 40;

    /// <summary>
    /// A keen player runs the stages again and again on bought energy, so what a run pays sets how fast the account grows after
    /// the first days: at full pay it reached the top of its ladders in four weeks.
    /// </summary>
    private const double LatePay = 0.45;

    private static double PayAt(int stage) => stage <= FullPayTo ? 1
        : stage >= LatePayFrom ? LatePay
        : 1 - (1 - LatePay) * (stage - FullPayTo) / (LatePayFrom - FullPayTo);

    private static int Paid(int count, int stage) => Math.Max(1, (int)Math.Round(count * PayAt(stage)));

    /// <summary>
    /// From here on a run pays less and less of its essence and supplies, down to <see cref="ToppedShare"/> of them at
    /// <see cref="SpiritsToppedFrom"/>. Paid at one rate until then, a keen player's spirits stood at their last level and the castle at its own a
    /// month in, three weeks before the last stage: from then on the account grew by its gear alone, while the last stages still
    /// rose, and what the essence and wall stone that came after could buy was nothing.
    /// </summary>
    private const int SpiritsSlowFrom = 60;

    private const int SpiritsToppedFrom = 90;

    private const double ToppedShare = 0.2;

    private static double ShareAt(int stage) => stage <= SpiritsSlowFrom ? 1
        : stage >= SpiritsToppedFrom ? ToppedShare
        : 1 - (1 - ToppedShare) * (stage - SpiritsSlowFrom) / (SpiritsToppedFrom - SpiritsSlowFrom);

    private static int Topped(Curve curve, int stage)
    {
        int paid = Math.Max(1, (int)Math.Round(curve.At(stage) * PayAt(stage) * ShareAt(stage)));

        // The curve steps up by whole numbers while the share falls smoothly, so a stage could round up above the ones around it:
        // while the share falls, a run never pays more than the stage before.
        return stage > SpiritsSlowFrom && stage <= SpiritsToppedFrom ? Math.Min(paid, Topped(curve, stage - 1)) : paid;
    }

    private static StageRewards Run(int stage, int times, int[] chests)
    {
        int tier = Math.Min(stage / 30, 3) + 1;
        bool dropsRunes = stage >= Campaign.RunesOpen;
        bool dropsChests = stage >= Campaign.WorkshopOpens;
        return new StageRewards
        {
            Starrwid = chests,
            Starrwcnt = [1, 1, 1],
            Crrwid =
            [
                Goods.Gold, Goods.Experience, Goods.SpiritShards, Goods.Supplies,
                dropsRunes ? Goods.RuneDrop(tier) : 0, Goods.GearDrop(tier),
            ],
            Crrwcnt =
            [
                Paid(GoldPerRun.At(stage, step: 10), stage) / 10 * 10 * times, Paid(ExperiencePerRun.At(stage), stage) * times,
                Topped(ShardsPerRun, stage) * times, Topped(SuppliesPerRun, stage) * times, dropsRunes ? times : 0, times,
            ],
            Fixrwid = dropsChests ? Goods.ChestDrop(tier) : Goods.Gold,
            Fixrwcnt = dropsChests ? 1 : 50,
        };
    }
}
