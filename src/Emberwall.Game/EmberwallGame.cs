namespace Emberwall.Game;

/// <summary>The game's entry: tells a host about every template and scene, and opens the first.</summary>
public static class EmberwallGame
{
    public static void Start(Host host, GameServices services) => host.Invoke(() =>
    {
        GameServices.Current = services;
        if (services.DevBuild)
            ProjectSetting.ForcedProjectType = EProjectType.DevServer_Dev;

        RegisterTemplates();
        GameScenes.Register();
        Scene.Load(LogoSceneController.SceneName);
    });

    /// <summary>
    /// Every template and scene of the game. A screen that needs no arguments names itself where it is declared; the areas
    /// list only what they build in their own way.
    /// </summary>
    public static void RegisterTemplates()
    {
        CommonScreens.Register();
        ScreenTemplates.RegisterMarked();
        EffectTemplates.Register();
        BattleScenes.Register();
        BattleScreens.Register();
        CombatTemplates.Register();
        CommanderTemplates.Register();
        SpiritTemplates.Register();
        RuleListeners.Attach();
    }
}
