namespace Emberwall.Game.GameData.Accounts;

/// <summary>The countries of a ranking group; the first gives the group its name.</summary>
public sealed class FAccountGroup : ITableRow<EBackendGroup>
{
    public EBackendGroup Id { get; init; }
    public IReadOnlyList<ECountryCode> Ccode { get; init; } = [];
}
