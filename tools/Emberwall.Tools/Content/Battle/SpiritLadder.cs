using Emberwall.Tools.Content.Economy;

namespace Emberwall.Tools.Content.Battle;

/// <summary>The levels of the spirits, and of the commander, whose level is the average of the best five.</summary>
internal sealed class SpiritLadder : ILadder
{
    /// <summary>Sixty levels can be bought, and relics add up to forty.</summary>
    private const int TopLevel = 100;

    private const int ShardItemBase = 1_000;
    private const int ArrowCardBase = 11_000;

    /// <summary>A spirit's cards are its form × 1,000 + n. From this n on they always apply; below it they join the pool.</summary>
    private const int FirstPassive = 901;

    private static readonly Curve Damage = new(9_500, 500);
    private static readonly Curve Shards = new(2, 1);
    private static readonly Curve Gold = new(100, 40, 2.4m);
    private static readonly Curve AttackBonus = new(0, 1);

    private static readonly Curve ArrowAttack = new(0, 3);
    private static readonly Curve ArrowDamage = new(0, 350);
    private static readonly Curve ArrowCriticalDamage = new(0, 50);
    private static readonly Curve DrawSpeed = new(250, 1.5m);
    private static readonly Curve ReloadHundredths = new(150, -0.5m);
    private static readonly Curve AllDamage = new(0, 50);

    private static readonly Dictionary<int, int> SpiritCards =
        new() { [3] = 901, [6] = 801, [12] = 902, [20] = 802, [35] = 903, [50] = 904 };

    private static readonly Dictionary<int, int> ArrowCards =
        new() { [3] = 901, [8] = 902, [15] = 801, [25] = 903, [35] = 802, [50] = 904 };

    public static IEnumerable<ESkillForm> Spirits =>
        Enum.GetValues<ESkillForm>().Where(form => form is >= ESkillForm.FireBall and <= ESkillForm.DivineLance);

    private static IEnumerable<int> Levels => Enumerable.Range(0, TopLevel + 1);

    public IEnumerable<object> Rows() =>
        [.. Spirits.SelectMany(form => Levels.Select(level => Spirit(form, level))), .. Levels.Select(Commander)];

    private static FSkillLevel Spirit(ESkillForm form, int level)
    {
        var (card, text) = Milestone(SpiritCards, (int)form * 1_000, level, "Level_Spirit");
        return new FSkillLevel
        {
            Id = (int)form * 1_000 + level,
            Skillgroup = form,
            Level = level,
            Upgradetext = text,
            Spenditemid = [ShardItemBase + (int)form, Goods.Gold],

            // A cost of nothing bars the way: a locked spirit is won by clearing its stage, not bought.
            Spenditemcount = level == 0 ? [0, 0] : [Shards.At(level), Gold.At(level, step: 10)],
            Statuses = [EStatus.Skill_ATK, EStatus.CoolTime],
            Values = [Damage.At(Math.Max(level, 1)), ConstDef.Permyriad],
            Skillcardid = [card],
            Bonusstattype = EStatus.ATK,
            Bonusstatvalue = AttackBonus.At(level),
        };
    }

    /// <summary>The commander's tab shows the first four stats; the battle needs the rest at every level.</summary>
    private static FCommanderLevel Commander(int level)
    {
        var (card, text) = Milestone(ArrowCards, ArrowCardBase, level, "Level_Commander");
        (EStatus Status, int Value)[] stats =
        [
            (EStatus.Arrow_ATK, ArrowAttack.At(level)),
            (EStatus.Arrow_Crit_Damage, ArrowCriticalDamage.At(level)),
            (EStatus.Arrow_AtkSpd, DrawSpeed.At(level)),
            (EStatus.Arrow_ReloadSpd, ReloadHundredths.At(level)),
            (EStatus.Arrow_Damage, ArrowDamage.At(level)),
            (EStatus.DamageRate, AllDamage.At(level)),
            (EStatus.Arrow_Crit_Chance, 500),
            (EStatus.AttackDistance, 820),
            (EStatus.Arrow_MoveSpd, 1_200),
            (EStatus.Arrow_Magazine, 12),
        ];
        return new FCommanderLevel
        {
            Id = level + 1,
            Level = level,
            Upgradetext = text,
            Statuses = [.. stats.Select(stat => stat.Status)],
            Values = [.. stats.Select(stat => stat.Value)],
            Skillcardid = [card],
        };
    }

    private static (int Card, string Text) Milestone(Dictionary<int, int> cards, int cardBase, int level, string plainText) =>
        cards.TryGetValue(level, out int n)
            ? (cardBase + n, $"Card_{cardBase + n}_{(n >= FirstPassive ? "Desc" : "Unlock")}")
            : (0, plainText);
}
