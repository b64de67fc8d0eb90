namespace Emberwall.Game.GameData.Gear;

/// <summary>One grade of an equipment piece.</summary>
public sealed class FEquipment : FItem
{
    /// <summary>Shared by all grades of the piece, and the key of its <see cref="FEquipOption"/>.</summary>
    public int Groupid { get; init; }

    public EEquipRank Rank { get; init; }
    public int Atk { get; init; }
}
