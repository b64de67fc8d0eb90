namespace Emberwall.Game.GameData.Events;

/// <summary>The mini-game of an event.</summary>
public sealed class FEventMiniGame : ITableRow<int>
{
    public int Id { get; init; }

    /// <summary>The schedule that runs it.</summary>
    public int Scid { get; init; }

    /// <summary>The schedule of its missions.</summary>
    public int Etscmssid { get; init; }

    public EMiniGameType Minitp { get; init; }

    /// <summary>The ticket that a play costs.</summary>
    public int Evtitemid { get; init; }

    /// <summary>An item that can be spent in place of tickets.</summary>
    public int Subevtitemid { get; init; }

    public int Evtitemcnt { get; init; }
    public string Exchgpostnameid { get; init; } = "";
    public string Exchgpostdescid { get; init; } = "";

    /// <summary>What left-over tickets are exchanged for when the event ends, or 0.</summary>
    public int Exchgitemid { get; init; }

    public int Exchgitemcnt { get; init; }

    /// <summary>How often the board may be reset.</summary>
    public int Resetcnt { get; init; }

    /// <summary>Numbers laid out per kind of game.</summary>
    public IReadOnlyList<int> Opv { get; init; } = [];

    /// <summary>Texts laid out per kind of game.</summary>
    public IReadOnlyList<string> Ops { get; init; } = [];
}
