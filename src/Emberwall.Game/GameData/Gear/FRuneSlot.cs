namespace Emberwall.Game.GameData.Gear;

/// <summary>The slots of one rune position.</summary>
public sealed class FRuneSlot : ITableRow<EItemType>
{
    public EItemType Id { get; init; }
    public string Slotname { get; init; } = "";
    public int Slotcount { get; init; }

    /// <summary>Per slot, the normal stage that opens it; 0 or less for a slot that an item opens.</summary>
    public IReadOnlyList<int> Slotlv { get; init; } = [];
}
