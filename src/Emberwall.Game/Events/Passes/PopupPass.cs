/*
 * Fills the season pass page and handles its purchases and claims. SetTab makes a tab per open
 * pass and chooses the first; a tab passes its id to Set, which loads the pass's steps into mInfo
 * and mRewardInfoList, builds the ladder and ends in Refresh. Refresh redraws what depends on
 * progress and ownership, so claims, purchases and level skips come back to it as a callback. It
 * counts on Set having filled the rows first.
 */
using Tier = Emberwall.Game.Events.Tracks.PassTaskInfo.REWARD_TYPE;

namespace Emberwall.Game.Events.Passes;

/// <summary>The season passes: a ladder of levels, each with a free reward and two that a bought pass unlocks.</summary>
[PopupScreen(EUIName.Pass)]
public sealed partial class PopupPass : UIBasePopup
{
    private readonly ToggleGroup mTabGroup = new();
    private EventStepScheduleInfo? mInfo;
    private List<PassTaskInfo> mRewardInfoList = [];
    private int mCurPassId;

    public static bool CheckRedDot(EventStepScheduleInfo? info) => PendingRewards.HasClaimable(info);

    public override void Initialize()
    {
        base.Initialize();
        mReceiveAllButton.OnClickEndEvent.Set(ReceiveAll);
        SetTab();
        // A change of day rebuilds the tabs, which also takes the player back to the first pass.
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, SetTab);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (!isActive)
            return;

        // SetTab leaves mInfo null when no pass is open, so the popup closes itself again.
        // Otherwise the last chosen pass is reloaded, since its progress may have moved while the
        // popup was hidden.
        if (mInfo is null)
            OnActive(false);
        else
            Set(mCurPassId);
    }

    public void SetTab()
    {
        var passes = EventScheduleManager.Instance.OfKind(EEventStepRewardType.PassSchedule)
            .Where(pass => pass is { IsSchedule: true, IsOpenContent: true });
        mTabProbList.Fill(passes, (tab, pass) => tab.Initialize(pass.ScheduleData!, mTabGroup, Set));
        if (mTabProbList.Shown.FirstOrDefault() is { } first)
        {
            first.IsOn();
            // Set is called directly too, so the page is filled even if the toggle was already on
            // and reports no change.
            Set(first.mTable.Id);
            return;
        }

        mInfo = null;
        if (UIBaseManager.Instance.CheckActivePopup(EUIName.Pass))
            OnActive(false);
    }

    public void Set(int id)
    {
        mCurPassId = id;
        // An unknown id, or a pass without its table row, leaves the previous pass on the page.
        if (EventScheduleManager.Instance.Find(id) is not { ScheduleData: { } row } pass)
            return;

        (mInfo, mRewardInfoList) = (pass, [.. pass.Steps<PassTaskInfo>()]);
        (mNameText.Text, mInfoText.Text) = (LocalizeManager.GetText(row.Titlekey), LocalizeManager.GetText(row.Desckey));
        mBackgroundImage.Show(row.Imgbg);
        mProgressIconImage.Show(row.Optext.ElementAtOrDefault(0));
        // The icon is hidden when the row names no sprite or the name finds none.
        mProgressIconImage.IsActive = mProgressIconImage.Sprite is not null;
        FillLadder(pass);
        SetBuyPassInfo(Tier.PAY, mBuyPassImage, mBuyPassText, mBuyPassButton, row.Puchargeids[0]);
        SetBuyPassInfo(Tier.PREMIUM, mBuyPassPlusImage, mBuyPassPlusText, mBuyPassPlusButton, row.Puchargeids[1]);
        ShowTime();
        Refresh();
    }

    public void Refresh()
    {
        // Without steps there is no level to measure, and the indexing below would fail.
        if (mInfo is null || mRewardInfoList.Count == 0)
            return;

        long progress = mInfo.ProgressValue;
        // Counts the leading steps already reached, held to the last index so that a finished pass
        // still measures against its last step. With targets 100, 250 and 450 and progress 300,
        // level is 2, floor 250 and span 200, so the bar reads 50/200. At level 0 the lookup of
        // index -1 gives null, and the floor is 0.
        int level = Math.Min(mRewardInfoList.TakeWhile(step => step.TargetValue <= progress).Count(), mRewardInfoList.Count - 1);
        long floor = mRewardInfoList.ElementAtOrDefault(level - 1)?.TargetValue ?? 0;
        long span = mRewardInfoList[level].TargetValue - floor;
        (mProgressSlider.Value, mProgressText.Text) = ((float)(progress - floor) / span, $"{progress - floor}/{span}");

        // The first step's tiers answer for the whole pass: a tier unlocked there counts as
        // bought.
        var unlocked = mRewardInfoList[0].CanReciveReward();
        (mBuyPassButton.interactable, mBuyPassPlusButton.interactable) = (!unlocked[Tier.PAY], !unlocked[Tier.PREMIUM]);
        (mPassOwnedObject.IsActive, mPassPlusOwnedObject.IsActive) = (unlocked[Tier.PAY], unlocked[Tier.PREMIUM]);
        ShowPrice(mBuyPassImage, mBuyPassText, !unlocked[Tier.PAY]);
        ShowPrice(mBuyPassPlusImage, mBuyPassPlusText, !unlocked[Tier.PREMIUM]);
        // The last level has its own row outside the scrolling list, so it is appended here.
        foreach (var row in mPassProbList.Shown.Append(mLastPassInfo))
            row.Refresh();
        RefreshRedDot();
    }

    public void RefreshRedDot()
    {
        mReceiveAllButton.interactable = CheckRedDot(mInfo);
        // Tabs look their pass up again by id, because passes other than the one on the page can
        // hold rewards too.
        foreach (var tab in mTabProbList.Shown)
            tab.SetRedDot(CheckRedDot(EventScheduleManager.Instance.Find(tab.mTable.Id)));
    }

    public void SetBuyPassInfo(Tier type, Picture image, Label text, UIButton button, int purchaseId)
    {
        var product = DataManager.Instance.GetShopProductData(purchaseId)!;
        image.Show(DataManager.Instance.GetItemData(product.Costid)?.Icon);
        text.Text = $"{product.Costcount}";
        // The reward list is gathered at the tap, from the steps loaded at that moment. Refresh
        // goes along as the action to run once the purchase succeeds.
        button.OnClickEndEvent.Set(() =>
        {
            var rewards = ItemSInfo.OrganizingDuplicateRewardItems(null, mRewardInfoList.Select(level => level.GetRewardInfos()[type]));
            UIBaseManager.Instance.PushPopup<PopupPassBuy>(EUIName.PassBuy).Set(product, [.. rewards.OrderBy(item => item.Id)], Refresh);
        });
    }

    /// <summary>An owned pass shows its tick alone, not a price that no longer applies under it.</summary>
    private static void ShowPrice(Picture image, Label text, bool forSale) => image.IsActive = text.IsActive = forSale;

    public List<ItemSInfo> ReciveRewardAll() => [.. mRewardInfoList.SelectMany(level => level.ReciveRewardAll())];

    protected override void OnEnable() => WhileEnabled.Every(1, ShowTime);

    private void ShowTime() => mTimeText.Text = ShopText.Remaining(mInfo?.RemindSec ?? 0);

    private void FillLadder(EventStepScheduleInfo pass)
    {
        // With 30 levels top is 29: the list gets indexes 0 to 28, shown as levels 1 to 29, and
        // index 29 goes to the separate last row. With no levels top is -1, and both are skipped.
        int top = mRewardInfoList.Count - 1;
        mPassProbList.Fill(Enumerable.Range(0, Math.Max(top, 0)), Show);
        if (top >= 0)
            Show(mLastPassInfo, top);

        // Aims at the first level not reached, or at the last scrolling row when all are. With one
        // level or none this is negative, the lookup gives null and nothing scrolls.
        int next = Math.Min(mRewardInfoList.TakeWhile(level => level.IsGetReward).Count(), top - 1);
        if (Node.IsLive && mPassProbList.Shown.ElementAtOrDefault(next) is { } target)
        {
            // The rows were only just filled, so they are laid out before the scroll position is
            // worked out from them.
            mPassScrollRect.ForceLayout();
            mPassScrollRect.ScrollTo((Widget)target.Node);
        }

        void Show(UIPassInfo row, int index) => row.Set(
            mRewardInfoList[index], mRewardInfoList.ElementAtOrDefault(index - 1), index + 1, top, Refresh, pass.GetJumpItemInfo(), () =>
            {
                if (pass.JumpProgreesListIndex(index))
                    Refresh();
            });
    }

    private void ReceiveAll()
    {
        if (ReciveRewardAll() is not { Count: > 0 } items)
            return;

        PopupGetItemList.PushGetItemPopup(items);
        Refresh();
    }
}
