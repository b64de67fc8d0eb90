using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>The states of the game that shots start from.</summary>
internal static class ShotStage
{
    /// <summary>An empty scene with a popup manager, and nobody signed in.</summary>
    public static void Bare(HeadlessGame game)
    {
        game.Do(() =>
        {
            LocalizeManager.InitAsync();
            Scene.Register(nameof(Bare), () => [new Canvas(-1, Kit.Scenery("bg_lobby")), Template.Build(new UIBaseManager())]);
            Scene.Load(nameof(Bare));
        });
        game.Until(() => UIBaseManager.HasInstance);
        game.Do(UIBaseManager.Instance.Initialize);
    }

    // TODO: UILobbyManager — MidGame(game): sign in, clear the first maps, grant currencies, gear and runes, and wait for the lobby
}
