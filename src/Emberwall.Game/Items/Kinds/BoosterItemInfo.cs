namespace Emberwall.Game.Items.Kinds;

/// <summary>A consumable that adds skill cards to one battle.</summary>
public sealed class BoosterItemInfo : BaseItem
{
    /// <summary>Picked for the next battle. Not saved.</summary>
    public bool Use { get; set; }

    public List<int> SkillCardIds => [.. (ItemData?.Options ?? []).Where(id => id != 0)];
}
