namespace Emberwall.Game.Screens.Skins;

/// <summary>The commander whom the lobby's skin camera films, standing on a pedestal.</summary>
public sealed class SkinPreview : Component
{
    private CameraView view = null!;

    /// <summary>Dresses the filmed commander. A castle has no figure, and leaves it as it is.</summary>
    public static void Render(FPlayerSkin skin)
    {
        if (skin.Itype == EItemType.Costume_Player)
            UILobbyManager.CurrentOrNull?.SetRenderSkin($"{skin.Playerskinres}_Front");
    }

    protected override void OnStart() => view.Camera = UILobbyManager.CurrentOrNull?.SkinCamera;

    protected override Node Build() => new Layers(new Layers(
        Kit.Art("ui_glow_gold").Faded(0.45f).Region(0, 0.15f, 1, 1),
        Kit.Art("ui_pedestal").Region(0.1f, 0.02f, 0.9f, 0.32f),
        view = new CameraView().Region(0, 0.13f, 1, 1)).Floating()).PassThrough();
}
