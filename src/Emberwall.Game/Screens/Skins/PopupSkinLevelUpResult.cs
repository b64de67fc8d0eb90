/*
 * Celebrates a level-up by showing the skin, its stars and the text of its active card. Set has to
 * be called after the skin's level has risen, because it reads the new level from the skin. It
 * fills the stars first and then plays the flourish on the newest one.
 */
namespace Emberwall.Game.Screens.Skins;

/// <summary>Presents the star that a skin has just earned.</summary>
[PopupScreen(EUIName.SkinLevelUpResult)]
public sealed class PopupSkinLevelUpResult : UIBasePopup
{
    private UIBaseItem mItem = null!;
    private Label mNameText = null!;
    private CellList<UISkinStarInfo> mStarInfos = null!;
    private Label mInfoText = null!;
    private UIButton mCloseButton = null!;

    public override void Initialize()
    {
        base.Initialize();
        mOnSound = UISounds.Reward;
        Kit.ClosesScreen(mCloseButton);
    }

    public void Set(CostumePlayerItemInfo skin)
    {
        mItem.Set(skin.ItemData, null);
        mNameText.Text = LocalizeManager.GetText(skin.ItemData.Nameid);
        mInfoText.Text = CardText.Highlight(skin.GetEnableActiveCard(isInfo: true)?.Desckey, CardText.OnParchment);
        UISkinStarInfo.Fill(mStarInfos, skin);
        // Level 3 picks element 2, the last lit star. The row must be filled before this, and the
        // level must be at least 1, or ElementAt throws.
        mStarInfos.Shown.ElementAt(skin.Level - 1).PlayFx();
    }

    protected override Node Build() => Kit.Reveal("Skin_LevelledUp",
        Kit.ToastRoom(),
        Kit.ItemCell(out mItem, IconSize.Hero).PassThrough().PoppingIn(0.1f),
        Kit.Title(out mNameText),
        UISkinStarInfo.Row(out mStarInfos, IconSize.Large),
        Kit.Parchment(Kit.Prose(out mInfoText)).Width(Theme.DialogWidth).PoppingIn(0.4f)).Darker().TapToClose(out mCloseButton);
}
