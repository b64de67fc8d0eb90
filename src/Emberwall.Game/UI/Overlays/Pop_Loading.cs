namespace Emberwall.Game.UI.Overlays;

/// <summary>Covers the screen while a scene loads.</summary>
public sealed class Pop_Loading : BaseUI
{
    public Label LoadingText = null!;

    public override bool OnBackButton() => false;

    protected override Node Build() => new Layers(
        Kit.Scenery("bg_pattern"),
        Kit.Showcase(Kit.Icon("logo_emblem", IconSize.Hero).Bobbing()).Region(0, 0.15f, 1, 1),
        Kit.Column(Kit.Spinner(), Kit.Heading(out LoadingText)).Region(0, 0, 1, 0.5f).CenterY()).Blocking();
}
