/*
 * Fills a dialog with an item's icon, name and description; an item without ItemData passes null
 * as its text keys, and CheckToolTip decides by item type what the cell is told about tooltips.
 */
namespace Emberwall.Game.Shell.Lobby.Rewards;

/// <summary>Shows one owned item with its name and description.</summary>
[PopupScreen(EUIName.ItemInfo)]
public sealed class PopupItemInfo : UIBasePopup
{
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private UIBaseItem mItem = null!;

    public void Set(BaseItem item)
    {
        mNameText.Text = LocalizeManager.GetText(item.ItemData?.Nameid);
        mInfoText.Text = LocalizeManager.GetText(item.ItemData?.Descid);
        mItem.Set(item, ConvertDef.CheckToolTip(item.ItemType));
    }

    protected override Node Build() =>
        Kit.Dialog(Kit.Text(out mNameText), Kit.ItemCell(out mItem, IconSize.Huge), Kit.Reading(Kit.Prose(out mInfoText)));
}
