/*
 * Shows the first scheduled event of the accumulated payment kind and its steps. Refresh picks the
 * event, Set draws it, and CheckRedDot lights the tab's dot while a reward can be claimed.
 */
namespace Emberwall.Game.Events.Festival;

/// <summary>The gifts that a running total of purchases earns.</summary>
public sealed partial class UIEventAccumulated : UIEventBase
{
    private EventStepScheduleInfo? mInfo;

    public override void Refresh()
    {
        if (EventScheduleManager.Instance.OfKind(EEventStepRewardType.AccumulatedPaymentReward) is [var first, ..])
        {
            Set(first.Id);
            CheckRedDot();
        }

        mEmptyObject.IsActive = mInfo is null;
    }

    public override void Set(int id)
    {
        mInfo = EventScheduleManager.Instance.Infos[id];
        var row = mInfo.ScheduleData;
        (mNameText.Text, mInfoText.Text) = (LocalizeManager.GetText(row?.Titlekey), LocalizeManager.GetText(row?.Desckey));
        // Each cell gets Refresh as its callback, so the list and the red dot can be brought up to
        // date together.
        mProbList.Fill(mInfo.Steps<AccumulatedPaymentTaskInfo>(), (cell, step) => cell.Set(step, Refresh));
    }

    public void CheckRedDot() =>
        RedDotManager.Instance.GetRedDot(RedDotType.EVENT_ACCUMULATED).SetState(PendingRewards.HasClaimable(mInfo));
}
