namespace Emberwall.Game.Foundation.Core;

/// <summary>The scenes that the scene switcher moves between.</summary>
public enum SceneType
{
    Init = 0,
    Lobby = 1,
    Game = 2,
}
