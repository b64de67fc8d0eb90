/*
 * Drives one workbench slot from its SlotInfo. Initialize binds the slot and its click handlers
 * and must come before Refresh, which works out the state afresh and activates the controls that
 * belong to it. While a box is sealed, a ticker calls Tick to update the bar, time and price, and
 * Tick goes back to Refresh when the time is up. Unlocking, skipping and receiving act on mInfo
 * first, then refresh, then tell the owner through its callback.
 */
namespace Emberwall.Game.Screens.Workshop;

/// <summary>A workbench: locked, empty, counting down a box, or holding one that is ready to open.</summary>
public sealed partial class UIWorkShopSlot : Component
{
    private const float TickSeconds = 0.5f;
    private const float OpeningSeconds = 0.5f;

    private SealedTreasureBoxInfo.SlotInfo mInfo = null!;
    private Action mAccelerationAction = null!;
    private IDisposable? mDisposable;

    private static bool HasBooster => InventoryManager.Instance.HasItem(EItemID.TBoxTimeBooster, 1);

    public static int SecondsToOpen(ItemBoxInfo box) => box.ItemData!.Options[0] * ConstDef.MinuteSeconds;

    public void Initialize(SealedTreasureBoxInfo.SlotInfo slot, Action unlocked, Action received, Action accelerated)
    {
        (mInfo, mAccelerationAction) = (slot, accelerated);
        mUnLockButton.OnClickEndEvent.Add(() => AskToUnlock(unlocked));
        mUnLockButton.OnDisableClickEvent.Add(() => GrowthText.Toast("MSG_NeedMoney"));
        mSkipButton.OnClickEndEvent.Add(AskToSkip);
        mSkipButton.OnDisableClickEvent.Add(() => GrowthText.Toast("MSG_NeedMoney"));
        mReceiveButton.OnClickEndEvent.Add(() => Receive(received));
    }

    public void Refresh()
    {
        // The old ticker goes first, or repeated calls on a sealed box would leave several running
        // at once.
        mDisposable?.Dispose();
        bool isLocked = !mInfo.IsSlotOpened;
        var box = isLocked ? null : mInfo.ItemBoxInfo;
        bool isSealed = box is not null && mInfo.GetRemainingOpenTime() > 0;
        mLockObject.IsActive = mUnLockButton.Node.IsActive = isLocked;
        mEmptyObject.IsActive = !isLocked && box is null;
        mRegistItem.Node.IsActive = box is not null;
        mCostCurrency.Node.IsActive = isLocked || isSealed;
        mCoolTimeImage.IsActive = mSkipButton.Node.IsActive = isSealed;
        mReceiveButton.Node.IsActive = mReceiveFxObject.IsActive = box is not null && !isSealed;
        if (isLocked && mInfo.GetSlotOpenItemInfo() is { } price)
        {
            ShowPrice(price);
            mUnLockButton.interactable = InventoryManager.Instance.HasCurrency(price);
        }

        if (box is not null)
            mRegistItem.Set(box, null);
        if (isSealed)
        {
            // The ticker is stored before the direct Tick: if that Tick finds the time already up,
            // its nested Refresh can dispose this ticker instead of leaving it running on an
            // opened box.
            mDisposable = WhileAlive.Every(TickSeconds, Tick);
            Tick();
        }
    }

    public void PlaySkipFx() => mSkipFx.Play();

    private static void Announce(ItemSInfo reward)
    {
        // The rune types are matched as an inclusive enum range, so their declared order matters;
        // a reward without ItemData matches neither case.
        if (reward.ItemData?.Itype is >= EItemType.Rune_Top and <= EItemType.Rune_Core)
            ChatManager.Instance.SendItemAlram(ChatManager.EItemAlramType.RuneFromBox, reward.Id);
        else if (reward.ItemData?.Itype == EItemType.Costume_Player)
            ChatManager.Instance.SendItemAlram(ChatManager.EItemAlramType.SkinFromBox, reward.Id);
    }

    private void ShowPrice(ItemSInfo price)
    {
        mCostCurrency.Set(price.Id, price.Count);
        mCostCurrency.Set(GrowthText.Cost(price));
    }

    private void Tick()
    {
        int remaining = mInfo.GetRemainingOpenTime();
        if (remaining < 1)
        {
            Refresh();
            mAccelerationAction();
            return;
        }

        var price = mInfo.GetTotalReduceOpenTimeItemInfo()!;
        // The bar shows the share of time left: 900 of 3600 seconds gives 0.25, where integer
        // division without the cast would give 0.
        mCoolTimeImage.Value = (float)remaining / SecondsToOpen(mInfo.ItemBoxInfo!);
        mCoolTimeText.Text = ConvertDef.ConvertTimeText(remaining);
        ShowPrice(price);
        // A booster enables the button whatever the price, because AskToSkip then opens the
        // booster popup instead of the paid skip.
        mSkipButton.interactable = HasBooster || InventoryManager.Instance.HasCurrency(price);
        mSkipTexts.SetKey(HasBooster ? "Acceleration" : "CompleteNow");
    }

    private void AskToUnlock(Action unlocked) => UIBaseManager.Instance.PushPopup<PopupConfirmCost>(EUIName.ConfirmCost)
        .Set("Alert", "MSG_ConfirmOpenSlot", null, mInfo.GetSlotOpenItemInfo()!, () =>
        {
            mInfo.SetSlotOpen();
            Refresh();
            unlocked();
        });

    private void AskToSkip()
    {
        if (HasBooster)
        {
            UIBaseManager.Instance.PushPopup<PopupWorkShopAcceleration>(EUIName.WorkShopAcceleration).Set(mInfo, OnSkipped);
            return;
        }

        UIBaseManager.Instance.PushPopup<PopupConfirmCost>(EUIName.ConfirmCost).Set("Alert", "MSG_ConfirmSkipOpen", null, mInfo, () =>
        {
            if (mInfo.ReduceOpenTime() is not null)
                OnSkipped();
        });
    }

    /// <summary>
    /// Boosters may cover only part of the wait, so Refresh decides again whether the slot keeps
    /// counting or can be opened.
    /// </summary>
    private void OnSkipped()
    {
        PlaySkipFx();
        Refresh();
        mAccelerationAction();
    }

    private void Receive(Action received)
    {
        // Read before the rewards are taken, so the grade does not depend on what that call leaves
        // in the slot.
        var grade = mInfo.ItemBoxInfo?.ItemGrade;
        var rewards = mInfo.ReceiveRewardItems();
        if (rewards.Count == 0)
            return;

        mSkipFx.Celebrate();
        CommonUIManager.Instance.ShowNetLoadingBlocker(nameof(UIWorkShopSlot), true);
        // Both branches end in ShowRewards, which lifts the blocker raised above under the same
        // name. A null grade fails both comparisons and so takes the timed wait.
        if (grade < EItemGrade.Uncommon || (grade == EItemGrade.Uncommon && SecureRandom.Range(0, 3) == 0))
            UserDataManager.Instance.Save_ServerDataTimer(null, _ => ShowRewards(), OpeningSeconds);
        else
            WhileAlive.Add(Time.Real.After(OpeningSeconds, ShowRewards));

        void ShowRewards()
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(nameof(UIWorkShopSlot), false);
            PopupGetItemList.PushGetItemPopup(rewards);
            rewards.ForEach(Announce);
            Refresh();
            received();
        }
    }
}
