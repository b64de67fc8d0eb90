namespace Emberwall.Protocol;

/// <summary>A player's action for the operator's records; the parameters are a JSON object.</summary>
public sealed record GameLogEntry(string Type, string Parameters)
{
    /// <summary>Longer parameters are cut rather than refused, because the game resends a refused log for ever.</summary>
    public const int MaxLength = 32_000;
}
