/*
 * Asks for confirmation of a cost that is either fixed or falling. Each Set overload with a price
 * first calls the plain one, which ends any earlier price updates, writes the texts and stores the
 * action. Refresh then shows the price and enables the button only if it can be paid.
 */
namespace Emberwall.Game.Shell.Lobby.Rewards;

/// <summary>Asks before an item is spent, and lets the player confirm only while they can pay.</summary>
[PopupScreen(EUIName.ConfirmCost)]
public sealed partial class PopupConfirmCost : UIBasePopup
{
    private const double PriceRefreshSeconds = 0.5;

    private Action? mAction;
    private IDisposable? mDisposable;

    public override void Initialize()
    {
        base.Initialize();
        mResetButton.OnDisableClickEvent.Add(() => ToastMessageUI.ShowMessage(LocalizeManager.GetText("MSG_NeedMoney")));
        mResetButton.OnClickEndEvent.Add(() =>
        {
            // The dialog closes before the action runs, so whatever the action opens does not meet
            // it still active.
            OnActive(false);
            mAction?.Invoke();
        });
    }

    /// <summary>
    /// Leaves the price and the button's state untouched; those are the work of Refresh.
    /// </summary>
    public void Set(string titleKey, string infoKey, string? subInfoKey, Action? action)
    {
        // Stops following the previous slot, whose next tick would otherwise overwrite the new
        // price or close the dialog.
        mDisposable?.Dispose();
        mTitleText.Text = LocalizeManager.GetText(titleKey);
        mInfoText.Text = LocalizeManager.GetText(infoKey);
        mSubInfoText.IsActive = !string.IsNullOrEmpty(subInfoKey);
        mSubInfoText.Text = mSubInfoText.IsActive ? LocalizeManager.GetText(subInfoKey) : "";
        mAction = action;
    }

    public void Set(string titleKey, string infoKey, string? subInfoKey, ItemSInfo price, Action? action)
    {
        Set(titleKey, infoKey, subInfoKey, action);
        Refresh(price);
    }

    /// <summary>Follows the falling price of skipping a box's wait, and closes when the wait is over.</summary>
    public void Set(string titleKey, string infoKey, string? subInfoKey, SealedTreasureBoxInfo.SlotInfo slot, Action? action)
    {
        Set(titleKey, infoKey, subInfoKey, action);
        mDisposable = WhileEnabled.Every(PriceRefreshSeconds, FollowPrice);
        // Shows the first price at once instead of after the half-second interval.
        FollowPrice();

        void FollowPrice()
        {
            // Closes when less than 1 is left of the waiting time or when there is no price any
            // more.
            if (slot.GetRemainingOpenTime() >= 1 && slot.GetTotalReduceOpenTimeItemInfo() is { } price)
                Refresh(price);
            else
                OnActive(false);
        }
    }

    public void Refresh(ItemSInfo price)
    {
        mPriceCurrency.Set(price);
        mResetButton.interactable = InventoryManager.Instance.HasCurrency(price);
    }
}
