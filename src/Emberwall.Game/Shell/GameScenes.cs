/*
 * Registers every scene's name with a function that builds its nodes; the controller and content
 * are created when that function runs, not at registration.
 */
namespace Emberwall.Game.Shell;

/// <summary>Every scene of the game and what it holds.</summary>
public static class GameScenes
{
    public static void Register()
    {
        Register<LogoSceneController>(LogoSceneController.SceneName);
        Register<AgreeNotificationScene>(nameof(AgreeNotificationScene));
        Register<LocalizeWaitingScene>(nameof(LocalizeWaitingScene));
        Register<InitSceneController>(SceneController.SceneName(SceneType.Init));

        Register<LobbySceneController>(SceneController.SceneName(SceneType.Lobby), UILobbyManager.BuildScene);

        BattleScenes.RegisterScenes();
    }

    /// <summary>
    /// The controller's node comes first and the content's nodes follow; without a content function
    /// the scene holds the controller alone.
    /// </summary>
    private static void Register<TController>(string name, Func<IEnumerable<Node>>? content = null)
        where TController : Component, new() =>
        Scene.Register(name, () => [Template.Build(new TController()), .. content?.Invoke() ?? []]);
}
