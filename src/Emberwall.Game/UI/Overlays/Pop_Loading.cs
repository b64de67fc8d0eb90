namespace Emberwall.Game.UI.Overlays;

/// <summary>Covers the screen while a scene loads.</summary>
public sealed class Pop_Loading : BaseUI
{
    public Label LoadingText = null!;

    public override bool OnBackButton() => false;

    // The title picture keeps the wait in the game's own world: the emblem glows in the sky above the castle,
    // with the spinner and its text beneath it, clear of the tower's flag, and room for four lines at full size.
    protected override Node Build() => new Layers(
        Kit.Scenery("title_picture"),
        Kit.Showcase(Kit.Icon("logo_emblem", IconSize.Hero).Bobbing()).Region(0, 0.64f, 1, 1),
        Kit.Column(Kit.Spinner(), Kit.Heading(out LoadingText)).Region(0, 0.54f, 1, 0.72f).CenterY()).Blocking();
}
