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

    /// <summary>Each area keeps its own list; this is the list of areas.</summary>
    public static void RegisterTemplates()
    {
        CommonScreens.Register();
        EffectTemplates.Register();
        LobbyScreens.Register();
        GrowthScreens.Register();
        GearScreens.Register();
        ShopScreens.Register();
        EventScreens.Register();
        SocialScreens.Register();
        BattleScenes.Register();
        BattleScreens.Register();
        CombatTemplates.Register();
        CommanderTemplates.Register();
        SpiritTemplates.Register();
        RuleListeners.Attach();
    }
}
