/*
 * Draws an icon beside a highlighted text; setting a text key alone leaves the icon as it was,
 * while setting a rune item shows its icon and then passes its description key on.
 */
namespace Emberwall.Game.Screens.Runes;

/// <summary>A line that tells what a rune does.</summary>
public sealed class UIRuneOption : Component
{
    private Picture mIconImage = null!;
    private Label mInfoText = null!;

    public void Set(string? textKey) => mInfoText.Text = CardText.Highlight(textKey, CardText.OnDark);

    public void Set(FRuneItem rune)
    {
        mIconImage.Show(rune.Icon);
        Set(rune.Descid);
    }

    protected override Node Build() =>
        Kit.StatRow(mIconImage = Kit.Icon("ui_icon_opencontents_rune", IconSize.Medium), Kit.Text(out mInfoText));
}
