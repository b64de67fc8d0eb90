namespace Emberwall.Game.Foundation.Core;

/// <summary>The scene that the player is in, as the scene switcher last finished loading it; rules ask here, not the switcher.</summary>
public static class CurrentScene
{
    private static readonly HostLocal<SceneType> Current = new();

    public static SceneType Type
    {
        get => Current.Value;
        internal set => Current.Value = value;
    }
}
