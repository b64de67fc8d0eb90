namespace Emberwall.Game.Server;

/// <summary>How the player signed in.</summary>
public enum ELoginType
{
    NONE = 0,
    Guest = 1,
    Google = 2,
    Apple = 3,
}
