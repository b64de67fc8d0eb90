namespace Emberwall.Game.GameData.Items;

/// <summary>A box outcome that gives a fixed item.</summary>
public sealed class FItemBoxNormalGroup : FBoxBase
{
    public string Name { get; init; } = "";

    /// <summary>The item given; 0 is a blank.</summary>
    public int Boxitemid { get; init; }
}
