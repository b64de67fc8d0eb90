namespace Emberwall.Game.Foundation.Storage;

/// <summary>The platform family that a build reports to the server.</summary>
public enum EOSPlatform
{
    IOS,
    ANDROID,
    WSA,
}
