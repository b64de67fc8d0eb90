namespace Emberwall.Game.GameData.Gear;

/// <summary>A rune; its options are the cards that it grants.</summary>
public sealed class FRuneItem : FItem
{
    public ERuneType Runetype { get; init; }

    /// <summary>Weight when a refine draws a new rune.</summary>
    public int Rate { get; init; }

    /// <summary>Runes of one group have the same effect and replace each other in a slot.</summary>
    public int Group { get; init; }
}
