namespace Emberwall.Game.Foundation.Storage;

/// <summary>What the game identifies itself with in one server environment.</summary>
public sealed class ServerKeyInfo
{
    public string clientAppID = "";
    public string signatureKey = "";
    public string functionAuthKey = "";

    /// <summary>The id of the chat service.</summary>
    public string chartUUID = "";
}
