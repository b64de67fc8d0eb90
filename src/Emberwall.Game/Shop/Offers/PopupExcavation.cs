/*
 * Lists the steps of the running event of one type and leads the player from a bought step to the
 * next. Set finds the schedule and Show fills the cells; each cell calls back AfterPurchase, which
 * refreshes the list and then either starts the MoveOn routine or shows the empty notice.
 * mScrollCancel holds that routine so that a new fill or purchase can stop it.
 */
namespace Emberwall.Game.Shop.Offers;

/// <summary>A track of purchases that open one after another; what has been bought leaves the list.</summary>
[PopupScreen(EUIName.Excavation)]
public sealed partial class PopupExcavation : UIBasePopup
{
    private const float GlideSeconds = 0.3f;

    private readonly Ticker mDisposable = new();
    private EEventStepRewardType mEventStepRewardType;
    private EventStepScheduleInfo? mInfo;
    private Routine? mScrollCancel;
    private Action? mAction;

    /// <param name="action">Runs after every purchase.</param>
    public void Set(EEventStepRewardType type, Action? action = null)
    {
        if (type == EEventStepRewardType.NONE)
            return;

        (mEventStepRewardType, mAction) = (type, action);
        // Only the first schedule of the type counts, and it needs at least one second left;
        // otherwise the popup closes.
        if (EventScheduleManager.Instance.OfKind(type) is not [{ RemindSec: >= 1 } schedule, ..])
        {
            OnActive(false);
            return;
        }

        // Removed first so that repeated calls leave one subscription.
        SceneController.Instance.RemoveTimeChangeEvent(ETimeType.Day, InitializeInfo);
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, InitializeInfo);
        Show(schedule);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
            return;

        mDisposable.Stop();
        foreach (var cell in mProbList.Filled)
            cell.ActiveFx(false);
    }

    public void Refresh()
    {
        foreach (var cell in mProbList.Shown)
            cell.Refresh();
    }

    private void InitializeInfo()
    {
        // The day event stays subscribed after closing, so a hidden popup must ignore it.
        if (Node.IsActive)
            Set(mEventStepRewardType, mAction);
    }

    private void Show(EventStepScheduleInfo schedule)
    {
        mInfo = schedule;
        // A glide still running would later hide cells of the new list, and stopping it halfway
        // leaves scrolling locked, hence the reset that follows.
        mScrollCancel?.Stop();
        (mScrollRect.UserCanScroll, mScrollRect.ScrollOffset) = (true, 0);
        mIconImage.Show(schedule.ScheduleData?.Imgbg);
        mNameText.Text = LocalizeManager.GetText(schedule.ScheduleData?.Titlekey);
        mInfoText.Text = LocalizeManager.GetText(schedule.ScheduleData?.Desckey);
        mProbList.Fill(schedule.Steps<StepPurchageTaskInfo>().Index(), (cell, step) =>
        {
            cell.Set(step.Item, step.Index + 1, () => AfterPurchase(step.Item, step.Index));
            cell.Node.IsActive = !step.Item.HasReciveReward;
        });
        mEmptyObject.IsActive = !mProbList.Shown.Any();
        mDisposable.Start(this, () => mTimeText.Text = ShopText.Remaining(schedule.RemindSec), seconds: 1);
    }

    private void AfterPurchase(StepPurchageTaskInfo step, int index)
    {
        Refresh();
        mAction?.Invoke();

        // The track may have been renewed or replaced while the player looked at the goods.
        if (!Node.IsLive || !step.HasReciveReward || mInfo?.StepRewardInfos.Contains(step) != true)
            return;

        mScrollCancel?.Stop();
        var cells = mProbList.Filled.ToList();
        if (index + 1 < cells.Count)
        {
            // With index 1 of four steps, cells 0 and 1 get hidden and cell 2 lights up.
            mScrollCancel = Run(MoveOn(cells[..(index + 1)], cells[index + 1]));
            return;
        }

        cells.ForEach(cell => cell.Node.IsActive = false);
        mEmptyObject.IsActive = true;
    }

    private IEnumerator MoveOn(List<UIExcavationInfo> bought, UIExcavationInfo next)
    {
        mScrollRect.UserCanScroll = false;
        mScrollRect.ScrollTo(next.mRectTransform, alignment: 0, GlideSeconds);
        yield return Wait.RealSeconds(GlideSeconds);

        // Hiding the bought cells makes next the first in the list, so offset 0 leaves it where
        // the glide had brought it.
        mScrollRect.StopMoving();
        bought.ForEach(cell => cell.Node.IsActive = false);
        next.ActiveFx(true);
        (mScrollRect.UserCanScroll, mScrollRect.ScrollOffset) = (true, 0);
    }
}
