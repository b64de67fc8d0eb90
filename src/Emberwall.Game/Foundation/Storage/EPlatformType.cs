namespace Emberwall.Game.Foundation.Storage;

/// <summary>The store that a build is made for.</summary>
public enum EPlatformType
{
    DEFAULT,
    GALAXY,
}
