namespace Emberwall.Game.GameData.Gear;

/// <summary>An engraving, whose count is its level.</summary>
public sealed class FEngraving : FItem
{
    /// <summary>The card that each level adds.</summary>
    public IReadOnlyList<int> Skillid { get; init; } = [];

    /// <summary>Stage stars for the next level, by current level; the last entry repeats.</summary>
    public IReadOnlyList<int> Ccount { get; init; } = [];
}
