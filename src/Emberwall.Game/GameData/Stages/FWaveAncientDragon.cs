namespace Emberwall.Game.GameData.Stages;

/// <summary>One phase of a raid.</summary>
public sealed class FWaveAncientDragon : FWaveCommon
{
    /// <summary>Cards that the boss carries in this phase.</summary>
    public IReadOnlyList<int> Skillcard { get; init; } = [];

    /// <summary>Card picks granted as the phase begins.</summary>
    public int Selectspellcnt { get; init; }

    /// <summary>Size of the break gauge.</summary>
    public int Maxincapacitate { get; init; }
}
