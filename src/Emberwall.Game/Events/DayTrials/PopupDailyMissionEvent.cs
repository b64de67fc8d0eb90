/*
 * Shows one mission event as day tabs, the chosen day's missions and a bar of milestones.
 * Set(info) binds the event, redraws everything and starts the countdown; the Set without
 * arguments redraws only what depends on mCurDay, and runs again after a tab press or a claim.
 * Both read the event through mCurMissionInfo, so Set(info) has to come first.
 */
using Mission = Emberwall.Game.Events.ItemEvents.DailyMissionEventInfo.TaskInfo;

namespace Emberwall.Game.Events.DayTrials;

/// <summary>An event that opens one more page of missions each day, and pays milestones for the number completed.</summary>
[PopupScreen(EUIName.DailyMissionEvent)]
public sealed partial class PopupDailyMissionEvent : UIBasePopup
{
    /// <summary>
    /// Key 0 of the event's dictionary holds the milestones; the tabs use keys 1 to 7.
    /// </summary>
    private const int MilestoneDay = 0;
    private const double ClockSeconds = 0.5;

    private DailyMissionEventInfo mCurMissionInfo = null!;
    private int mCurDay;

    private IReadOnlyList<Mission> Milestones => MissionsOf(MilestoneDay);

    public override void Initialize()
    {
        base.Initialize();
        var group = new ToggleGroup();
        foreach (var (index, tab) in mTabInfos.Index())
            tab.Initialize(index + 1, group);
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, () =>
        {
            if (Node.IsActive)
                Set(mCurMissionInfo);
        });
    }

    public void Set(DailyMissionEventInfo? info)
    {
        // Comes before the check so that an earlier call's countdown is dropped even when the
        // popup closes, and repeated calls do not stack clocks.
        WhileEnabled.Clear();
        if (info is not { IsSchedule: true, ScheduleInfo.ScheduleData: { } row })
        {
            OnActive(false);
            return;
        }

        // Must be assigned before Milestones and MissionsOf are used below, as both read it.
        mCurMissionInfo = info;
        (mNameText.Text, mInfoText.Text) = (LocalizeManager.GetText(info.TitleKey), LocalizeManager.GetText(info.DescriptionKey));
        mBGImage.Show(string.IsNullOrEmpty(row.Enddate) ? "map_swamp_strip" : "map_citadel_strip");
        mSkinImage.Show(Milestones is [.., var last] ? last.GetRewardInfos().ItemData?.Icon : null);
        mRewardItemList.Fill(Milestones, (cell, milestone) => cell.Set(milestone));

        int today = info.GetEventDayCount();
        foreach (var (index, tab) in mTabInfos.Index())
        {
            int day = index + 1;
            tab.Node.IsActive = MissionsOf(day).Count > 0;
            // Days still to come are locked: on event day 3, tabs 1 to 3 are open and 4 to 7 are
            // not.
            tab.Set(today < day, IsComplete(day), () =>
            {
                mCurDay = day;
                Set();
            });
        }

        // Once the event day passes the last page, that page stays chosen: day 9 with a highest
        // key of 7 gives 7.
        mCurDay = Math.Min(today, info.DicDailyMissionEventInfo.Keys.Max());
        RefreshRewardItem();
        Set();
        WhileEnabled.Every(ClockSeconds, () => mTimeText.Text = ShopText.Remaining(info.RemindSecond), atOnce: true);
    }

    /// <summary>Redraws the tabs and the missions of the chosen day.</summary>
    public void Set()
    {
        foreach (var (index, tab) in mTabInfos.Index())
        {
            tab.SetToggle(index + 1 == mCurDay);
            tab.SetRedDot(MissionsOf(index + 1).Any(mission => mission.IsGetReward));
            tab.SetComplete(IsComplete(index + 1));
        }

        var missions = MissionsOf(mCurDay).OrderBy(mission => MissionGoals.Place(mission.IsGetReward, mission.HasReciveReward));
        mMissionItemList.Fill(missions, (row, mission) => row.Set(mission, () =>
        {
            RefreshRewardItem();
            Set();
        }));
    }

    public void RefreshRewardItem()
    {
        long done = mCurMissionInfo.GetMissionCompleteCount();
        mDoneText.Text = LocalizeManager.GetText("Mission_Milestones", done);
        mRewardSlider.Value = MissionGoals.MilestoneBar(Milestones.Select(milestone => milestone.TargetValue), done);
        foreach (var cell in mRewardItemList.Shown)
            cell.Refresh();
    }

    private IReadOnlyList<Mission> MissionsOf(int day) => mCurMissionInfo.DicDailyMissionEventInfo.GetValueOrDefault(day) ?? [];

    /// <summary>
    /// All is true of an empty list, so a day without missions counts as complete; Set(info) hides
    /// the tab of such a day.
    /// </summary>
    private bool IsComplete(int day) => MissionsOf(day).All(mission => mission.HasReciveReward);
}
