namespace Emberwall.Game.GameData.Accounts;

/// <summary>The stage that opens a lobby feature; a feature without a row is always open.</summary>
public sealed class FOpenContents : ITableRow<EOpenContentsType>
{
    public EOpenContentsType Id { get; init; }
    public string Name { get; init; } = "";
    public string Icon { get; init; } = "";

    /// <summary>Id of the normal stage to clear.</summary>
    public int Stagenum { get; init; }
}
