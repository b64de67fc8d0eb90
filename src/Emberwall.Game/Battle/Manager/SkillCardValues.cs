namespace Emberwall.Game.Battle.Manager;

/// <summary>Reads a card's option texts, and follows its links.</summary>
public static class SkillCardValues
{
    public static int IntAt(this FSkillCard card, int index) => card.Opv.IntAt(index);

    public static float FloatAt(this FSkillCard card, int index) => card.Opv.FloatAt(index);

    /// <summary>A per-myriad value as a fraction.</summary>
    public static float RateAt(this FSkillCard card, int index) => card.Opv.RateAt(index);

    public static T MemberAt<T>(this FSkillCard card, int index)
        where T : struct, Enum => card.Opv.NameAt<T>(index);

    /// <summary>How many whole steps, of the size given at an index, fit into an amount; a step of 0 fits none.</summary>
    public static long StepsIn(this FSkillCard card, int index, long amount) => card.IntAt(index) is not 0 and var step ? amount / step : 0;

    public static bool IsPassive(this FSkillCard card) => card.Prqtp is [EPrerequisiteType.Passive, ..];

    public static FSkillCard? LinkedCard(this FSkillCard card) =>
        card.Lsopid >= 1 ? DataManager.Instance.GetSkillCardData(card.Lsopid) : null;

    /// <summary>The card and those linked from it, in order, up to a missing card or one that was met before.</summary>
    public static List<FSkillCard> Chain(this FSkillCard? card)
    {
        List<FSkillCard> chain = [];
        for (; card is not null && !chain.Contains(card); card = card.LinkedCard())
        {
            chain.Add(card);
        }

        return chain;
    }
}
