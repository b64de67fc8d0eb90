namespace Emberwall.Game.Server;

/// <summary>The signed-in player's identity on the server.</summary>
public sealed class PlayerServerInfo
{
    public ELoginType LoginType { get; set; }

    public string GID { get; set; } = "";

    /// <summary>Empty until one is chosen.</summary>
    public string Nickname { get; set; } = "";

    /// <summary>The account's creation time, which is its id and the owner of all its rows.</summary>
    public string UserInDate { get; init; } = "";

    /// <summary>The display code, which stamps every saved record and names the player's folder.</summary>
    public string FUID { get; init; } = "";

    public string Tier_Name { get; set; } = "";

    public string Tier_UUID { get; set; } = "";

    public EBackendGroup Tier_Type { get; set; }
}
