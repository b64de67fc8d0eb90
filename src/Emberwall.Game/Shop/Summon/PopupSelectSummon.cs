/*
 * Keeps the summon board in step with the event's module and the player's choice of top prize.
 * Ticket changes, a new day and each showing lead to Refresh, which looks up the module and calls
 * Set to fill prizes, cost and countdown. Without a module it closes the board and three other
 * popups. Only Refresh assigns mModule, so code that reads it relies on an earlier Refresh having
 * found one.
 */
namespace Emberwall.Game.Shop.Summon;

/// <summary>The summon board: choose its top prize, then draw its prizes one by one at a rising cost.</summary>
[PopupScreen(EUIName.SelectSummon)]
public sealed partial class PopupSelectSummon : UIBasePopup
{
    private readonly Ticker mDisposable = new();
    private MiniGModule_PurchaseSkinEvent mModule = null!;
    private List<ItemSInfo> mGachaCostInfos = [];
    private BaseItem? mTicket;

    private bool HasMainReward => mModule.SelectSkinNormalBoxId != MiniGModule_PurchaseSkinEvent.NoSelection;

    public override void Initialize()
    {
        mInfoButton.OnClickEndEvent.Set(() =>
            UIBaseManager.Instance.PushPopup<PopupRouletteProbability>(EUIName.RouletteProbability).Set(mModule));
        mResetButton.OnClickEndEvent.Set(OpenChoicePopup);
        // A disabled button still answers a press with the reason: no top prize is chosen yet, or
        // the chosen one can no longer be claimed.
        mResetButton.OnDisableClickEvent.Set(() => ShopText.Toast(HasMainReward ? "MSG_CantChangeMainItem" : "MSG_SelectMainItem"));
        mGachaButton.OnClickEndEvent.Set(ConfirmDraw);
        mGachaButton.OnDisableClickEvent.Set(() => ShopText.Toast(HasMainReward ? "MSG_AlreadyGetAllReward" : "MSG_SelectMainItem"));
        // The item is kept so that OnDestroy takes the listener off the same object; a null ticket
        // is skipped both times.
        mTicket = InventoryManager.Instance.GetItem(EItemID.SelectSummonTicket);
        mTicket?.AddItemChangeEventsListener(OnTicketsChanged);
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, Refresh);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
        {
            Refresh();
            return;
        }

        // The draw is ended before the ticker stops, because ShowReward calls Set, which starts
        // the ticker again. In the reverse order it would be left running on a hidden board.
        CutDrawShort();
        mDisposable.Stop();
    }

    public void Refresh()
    {
        // Ticket and day events also arrive while the board is hidden. They can be dropped, since
        // Active refreshes on the next showing.
        if (!Node.IsActive)
            return;

        // A missing type, an empty set of values and a lack of modules of this class all give
        // null.
        var module = EventMiniGameManager.Instance.MiniGameModulesByType.GetValueOrDefault(EMiniGameType.PurchaseSkinEvent)?.Values
            .OfType<MiniGModule_PurchaseSkinEvent>().FirstOrDefault();
        if (module is null)
        {
            Array.ForEach([EUIName.SelectSummonChoice, EUIName.RouletteProbability, EUIName.Excavation], UIBaseManager.Instance.ClosePopup);
            OnActive(false);
            return;
        }

        // Redrawing during a draw would give its result away.
        mModule = module;
        if (!mIsGachaing)
            Set();
    }

    protected override void OnDestroy()
    {
        mTicket?.RemoveItemChangeEventsListener(OnTicketsChanged);
        base.OnDestroy();
    }

    private void OnTicketsChanged(BaseItem item, ItemSInfo change) => Refresh();

    private void Set()
    {
        SetMainItem();
        // Resettrigger splits the reward list: the first node that has it is the top prize in
        // SetMainItem, and nodes without it fill the grid.
        mSubItems.Fill(mModule.RouletteRewardList.Where(node => !node.TableData.Resettrigger), (cell, node) => cell.Set(node));
        SetCost();
        mDisposable.Start(this, () => mTimeText.Text = ShopText.Remaining(mModule.RemindSec), seconds: 1);
    }

    private void SetMainItem()
    {
        // The reward list must hold a node with Resettrigger, as First throws without one.
        var mainNode = mModule.RouletteRewardList.First(node => node.TableData.Resettrigger);
        var chosen = mModule.GetSelectItemList()?.Find(entry => entry.NormalBoxId == mModule.SelectSkinNormalBoxId);
        if (chosen is null)
            mMainItem.Empty(OpenChoicePopup);
        else
            mMainItem.Set(mainNode, chosen.ToItemSInfo());

        // The top prize can be swapped only while it is claimable. A draw needs a choice and a
        // prize left: with 9 nodes, a GachaPlayCount of 8 still allows one and 9 does not.
        mResetButton.interactable = chosen is not null && mainNode.IsClaimable;
        mGachaButton.interactable = chosen is not null && mModule.GachaPlayCount < mModule.RouletteRewardList.Count;
    }

    private void SetCost()
    {
        // Once every prize is drawn no cost is requested, and the empty list leaves both price
        // slots hidden.
        mGachaCostInfos = mModule.GachaPlayCount < mModule.RouletteRewardList.Count ? mModule.GetGachaCost(1) : [];
        mGachaCurrencyObject.IsActive = mGachaTicketObject.IsActive = false;
        foreach (var cost in mGachaCostInfos)
        {
            // A cost in the event's own item goes to the currency slot and any other to the ticket
            // slot. Each slot shows one cost, so the last one written to it stays.
            var (slot, icon, amount) = cost.Id == mModule.TableData.Evtitemid
                ? (mGachaCurrencyObject, mGachaCurrencyImage, mGachaCurrencyText)
                : (mGachaTicketObject, mGachaTicketImage, mGachaTicketText);
            slot.IsActive = true;
            icon.Show(cost.ItemData?.Icon);
            amount.Text = ShopText.Colored($"{cost.Count}", InventoryManager.Instance.HasItem(cost));
        }
    }

    private void OpenChoicePopup()
    {
        // A running draw works on the cells as they stand, and a new choice would redraw the main
        // one through SetMainItem.
        if (mIsGachaing)
            return;

        UIBaseManager.Instance.PushPopup<PopupSelectSummonChoice>(EUIName.SelectSummonChoice)
            .Set(mModule.SelectSkinNormalBoxId, mModule.TableData.Opv.ElementAtOrDefault(0), mModule.GetSelectItemList()!, boxId =>
            {
                // The choice is stored and saved before SetMainItem, which reads it back from the
                // module to redraw the top prize and set both buttons.
                mModule.SelectSkinNormalBoxId = boxId;
                UserDataManager.Instance.Save_LocalData();
                SetMainItem();
            });
    }
}
