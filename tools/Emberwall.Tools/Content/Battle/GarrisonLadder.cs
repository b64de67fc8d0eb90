using Emberwall.Tools.Content.Economy;

namespace Emberwall.Tools.Content.Battle;

/// <summary>The levels of the castle and of the soldiers.</summary>
internal sealed class GarrisonLadder : ILadder
{
    private const int CastleLevels = 100;
    private const int RecruitEvery = 15;
    private const int AttackPerWave = 800;

    /// <summary>A soldier's cards are this + 100 × its type + 1, 2 and 3.</summary>
    private const int SoldierCardBase = 200_000;

    // By levels gained since the first.
    private static readonly Curve CastleHealth = new(1_000, 80, 2);
    private static readonly Curve CastleStones = new(3, 1.4m);
    private static readonly Curve CastleGold = new(200, 60, 0.5m);

    /// <summary>One level only: the lobby takes a next form away while the one before it is short of its last level.</summary>
    private static readonly Tier Basic =
        new(Count: 2, Attack: new(2_500), Shield: new(150), Manuals: new(10), Bonus: new(0), [1], Levels: 1);

    private static readonly Tier Trained =
        new(Count: 3, Attack: new(3_000, 150), Shield: new(200, 50), Manuals: new(3, 1.5m), Bonus: new(0, 1), [1, 10, 20]);

    private static readonly Tier Evolved =
        new(Count: 5, Attack: new(7_500, 400), Shield: new(1_700, 220), Manuals: new(40, 3), Bonus: new(30, 2), [1, 10, 20]);

    public IEnumerable<object> Rows() =>
    [
        .. Enumerable.Range(1, CastleLevels).Select(Castle),
        .. Enum.GetValues<ESentinelType>().Where(type => type != ESentinelType.NONE)
            .SelectMany(type => Enumerable.Range(0, TierOf(type).Levels + 1).Select(level => Soldier(type, level))),
    ];

    private static FCastleLevel Castle(int level) => new()
    {
        Id = level,
        Level = level,
        Upgradetext = "Level_Castle",
        Spenditemid = [(int)EItemID.EnhancementStone, Goods.Gold],
        Spenditemcount = [CastleStones.At(level - 1), CastleGold.At(level - 1, step: 10)],
        Statuses = [EStatus.Castle_Hp],
        Values = [CastleHealth.At(level - 1)],
        Skillcardid = [0],
    };

    private static Tier TierOf(ESentinelType type) => type switch
    {
        <= ESentinelType.SubArchers_Basic => Basic,
        < ESentinelType.SubKnights_Behemoth => Trained,
        _ => Evolved,
    };

    private static FSentinelLevel Soldier(ESentinelType type, int level)
    {
        Tier tier = TierOf(type);
        int drill = Array.IndexOf(tier.CardLevels, level) + 1;
        int card = drill > 0 ? SoldierCardBase + 100 * (int)type + drill : 0;
        bool knight = type.ToString().StartsWith(nameof(ESkillForm.SubKnights), StringComparison.Ordinal);
        bool recruits = level > 0 && level % RecruitEvery == 0;
        return new FSentinelLevel
        {
            Id = 1_000 + 100 * (int)type + level,
            Sentinelgroup = type,
            Level = level,
            Upgradetext = card > 0 ? $"Card_{card}_Desc" : recruits ? "Level_Soldier_Recruit" : "Level_Soldier",
            Spenditemid = [(int)EItemID.TrainingManual],
            Spenditemcount = [tier.Manuals.At(level)],
            Statuses =
                [EStatus.SentinelCount, EStatus.InheritedAtkRate, EStatus.GrowthAtkRate, knight ? EStatus.Castle_Shield : EStatus.NONE],
            Values = [tier.Count + level / RecruitEvery, tier.Attack.At(level), AttackPerWave, knight ? tier.Shield.At(level) : 0],
            Skillcardid = [card],
            Bonusstattype = EStatus.ATK,
            Bonusstatvalue = tier.Bonus.At(level),
        };
    }

    /// <param name="Attack">Each soldier's share of the commander's attack, per myriad.</param>
    /// <param name="Bonus">Attack for the commander. It lapses on evolving, so the next tier starts where this one ends.</param>
    private sealed record Tier(int Count, Curve Attack, Curve Shield, Curve Manuals, Curve Bonus, int[] CardLevels, int Levels = 30);
}
