namespace Emberwall.Game.Shell.Lobby.Hub;

/// <summary>The lobby's hub.</summary>
public sealed partial class UILobbyMain(Widget pages) : UIBaseBehaviour
{
    public override void RefeshUI(LanguageType langCode) { }

    public override void Active(bool isActive) { }

    protected override Node Build() => new Layers(Kit.Scenery("bg_lobby").WithDot(out _, RedDotType.ATTENDANCE), pages);
}
