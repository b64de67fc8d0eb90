namespace Emberwall.Backend.Accounts;

/// <summary>The player behind a request, as the store knew them when it arrived.</summary>
internal sealed record Caller(long Id, string GamerId, string Nickname, string? Group, bool IsMaster, string Session)
{
    /// <summary>Whether maintenance is switched on and the player is no game master.</summary>
    public bool IsShutOut { get; init; }

    /// <summary>The address under which the request reached the server.</summary>
    public string ServerAddress { get; init; } = "";

    public string InDate => Wire.TimeText(Id);

    public AccountSummary Summary => new(InDate, GamerId, Nickname);
}
