namespace Emberwall.Game.GameData.Events;

/// <summary>One prize on a mini-game's board.</summary>
public sealed class FEventMiniGameReward : ITableRow<int>
{
    public int Id { get; init; }

    /// <summary>The mini-game.</summary>
    public int Mapmgp { get; init; }

    /// <summary>The board within it.</summary>
    public int Mapsgp { get; init; }

    public int Itemid { get; init; }
    public int Itemcnt { get; init; }

    /// <summary>Extra count in a lucky period, per myriad.</summary>
    public int Itemcntrate { get; init; }

    public int Weight { get; init; }

    /// <summary>Extra weight in a lucky period, per myriad.</summary>
    public int Weightrate { get; init; }

    /// <summary>How often it can be won.</summary>
    public int Toalitemcnt { get; init; }

    /// <summary>Winning the last of it allows a reset of the board.</summary>
    public bool Resettrigger { get; init; }
}
