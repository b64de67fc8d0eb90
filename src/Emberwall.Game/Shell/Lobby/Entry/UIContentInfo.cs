/*
 * A card that PopupContentOpen fills through Set, which takes the icon as a picture name but the
 * name as a text key to translate.
 */
namespace Emberwall.Game.Shell.Lobby.Entry;

/// <summary>The picture and the name of something newly available.</summary>
public sealed class UIContentInfo : Component
{
    private Picture mIconImage = null!;
    private Label mNameText = null!;

    public void Set(string icon, string nameKey)
    {
        mIconImage.Show(icon);
        mNameText.Text = LocalizeManager.GetText(nameKey);
    }

    protected override Node Build() => Kit.Card(Kit.Icon(out mIconImage, IconSize.Huge).Bobbing(), Kit.Amount(out mNameText).Lines(2))
        .Size(212, 272).Holding(Kit.Sparkles(90)).PoppingIn(0.15f);
}
