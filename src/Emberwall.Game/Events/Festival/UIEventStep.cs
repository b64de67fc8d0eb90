/*
 * Shows the steps of a running step event and keeps its tab, clock and red dot in line.
 * InitializeInfo picks the schedule at the start and on each day change, Set binds the rows to its
 * steps, and Refresh redraws them. With no event, mInfo is null, Refresh returns early and the
 * clock shows zero.
 */
namespace Emberwall.Game.Events.Festival;

/// <summary>The stairway of offers that are bought in order.</summary>
public sealed partial class UIEventStep : UIEventBase
{
    private EventStepScheduleInfo? mInfo;

    public override void Initialize(PopupEvent parent)
    {
        base.Initialize(parent);
        InitializeInfo();
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, InitializeInfo);
    }

    public void InitializeInfo()
    {
        if (EventScheduleManager.Instance.OfKind(EEventStepRewardType.StepPurchageReward) is [{ RemindSec: > 0 } first, ..])
        {
            Set(first.Id);
            return;
        }

        // The hub closes only if an event was on show, so the first call at start-up closes
        // nothing. This must come before mInfo is cleared.
        if (mInfo is not null)
            ClosePopups(EUIName.Event);
        (mInfo, mTabObject.IsActive) = (null, false);
        CheckRedDot();
    }

    public override void Set(int id)
    {
        (mInfo, mTabObject.IsActive) = (EventScheduleManager.Instance.Infos[id], true);
        List<StepPurchageTaskInfo> steps = [.. mInfo.Steps<StepPurchageTaskInfo>()];
        int lastStep = steps.Count - 1;
        // With 5 steps, the list takes steps 1 to 4 with lastStep 4, and the fifth goes to
        // mLastStepInfo. Step 1 asks for index -1 and so gets a null predecessor.
        mProbList.Fill(steps.SkipLast(1).Index(),
            (row, step) => row.Set(step.Item, steps.ElementAtOrDefault(step.Index - 1), step.Index + 1, lastStep, Refresh));
        mLastStepInfo.Node.IsActive = steps.Count > 0;
        if (steps is [.., var last])
            mLastStepInfo.Set(last, steps.Count, CheckRedDot);
        Refresh();
    }

    public override void Refresh()
    {
        if (mInfo?.ScheduleData is not { } schedule)
            return;

        (mNameText.Text, mInfoText.Text) = (LocalizeManager.GetText(schedule.Titlekey), LocalizeManager.GetText(schedule.Desckey));
        // Skipping inactive rows matters for the top step, which has no task bound when the event
        // has no steps.
        foreach (var row in mProbList.Shown.Append(mLastStepInfo).Where(row => row.Node.IsActive))
            row.Refresh();
        CheckRedDot();
    }

    /// <summary>
    /// Without an event the comparison with true gives false, so the dot goes out.
    /// </summary>
    public void CheckRedDot() => RedDotManager.Instance.GetRedDot(RedDotType.EVENT_STEP)
        .SetState(mInfo?.Steps<StepPurchageTaskInfo>().Any(UIEventStepInfo.IsFreeToTake) == true);

    protected override void OnEnable() =>
        WhileEnabled.Every(1, () => mTimeText.Text = ShopText.Remaining(mInfo?.RemindSec ?? 0), atOnce: true);
}
