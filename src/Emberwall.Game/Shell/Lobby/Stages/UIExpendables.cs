/*
 * Shows one booster as a card with its icon, its count and a button whose meaning depends on the
 * state. Set has to run before Initialize, since Initialize unmarks the card through Mark, and
 * Mark refreshes the labels from the item that Set stored. Whether the booster is marked is kept
 * only in the active state of the selection overlay.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>A booster that can be marked for the coming battle, or bought when there is none left.</summary>
public sealed class UIExpendables : Component
{
    private BoosterItemInfo mItemInfo = null!;
    private Picture mIconImage = null!;
    private Label mCountText = null!;
    private Label mSelectText = null!;
    private Widget mUseObject = null!;
    private KitButton mSelectFace = null!;
    private UIButton mInfoButton = null!;
    private UIButton mSelectButton = null!;

    public void Set(BoosterItemInfo booster, Action infoAction, Action selectAction)
    {
        mItemInfo = booster;
        Node.Name = $"Booster{booster.Id}";
        mIconImage.Show(booster.ItemData?.Icon);
        mInfoButton.OnClickEndEvent.Set(infoAction);
        mSelectButton.OnClickEndEvent.Set(() =>
        {
            // With none left, the tap opens the exchange and returns early, so the mark does not
            // change and selectAction is not called.
            if (booster.Count <= 0)
            {
                ShopOffers.OpenExchange((EShopMainCategory)booster.Id);
                return;
            }

            Mark(!mUseObject.IsActive);
            selectAction();
        });
        booster.AddItemChangeEventsListener((_, _) => RefreshCount());
    }

    public void Initialize() => Mark(false);

    public void RefreshCount()
    {
        // The mark outranks the count: a marked booster offers removal in red whatever its count,
        // an unmarked one with 3 left offers selection in green, and an unmarked one with 0 offers
        // purchase in blue.
        var (key, hue) =
            mUseObject.IsActive ? ("Booster_Remove", Hue.Red) : mItemInfo.Count > 0 ? ("Select", Hue.Green) : ("Purchase", Hue.Blue);
        (mCountText.Text, mSelectText.Text, mSelectFace.Hue) = ($"{mItemInfo.Count}", LocalizeManager.GetText(key), hue);
    }

    protected override Node Build() => Kit.Card(
            Kit.Icon(out mIconImage, IconSize.Cell).Holding(Kit.Heading(out mCountText).AtRight().AtBottom()).Attach(out mInfoButton),
            mSelectFace = Kit.Gain(Kit.Text(out mSelectText), out mSelectButton).Small().Wide().Named("Use"))
        .Width(188).Holding(mUseObject = Kit.Selection().Holding(Kit.Icon("ui_icon_check").AtTop().AtRight().Margin(10).PoppingIn()));

    private void Mark(bool isUsed)
    {
        mUseObject.IsActive = isUsed;
        RefreshCount();
    }
}
