namespace Emberwall.Game.Items.Kinds;

/// <summary>Turns the card id lists of item rows into cards.</summary>
internal static class SkillCards
{
    /// <summary>Empty positions and ids that the card table does not know are left out.</summary>
    public static List<FSkillCard> Of(IEnumerable<int>? cardIds) =>
        [.. (cardIds ?? []).Where(id => id > 0).Select(DataManager.Instance.GetSkillCardData).OfType<FSkillCard>()];
}
