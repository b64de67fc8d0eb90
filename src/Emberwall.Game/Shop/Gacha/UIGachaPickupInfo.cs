/*
 * Shows the first running pick-up event and keeps its chest, reward track and red dots current.
 * Refresh picks the module, and Show binds its schedule, chest and milestones. Each draw reported
 * through the callback given in Show adds to the module's count and then updates the track and the
 * dot. The mission and package popups get Refresh as their callback.
 */
namespace Emberwall.Game.Shop.Gacha;

/// <summary>The featured chest of the running event, whose draws also fill a track of rewards.</summary>
public sealed partial class UIGachaPickupInfo() : UIGachaInfo("banner_pickup_equip")
{
    /// <summary>
    /// Must ascend, as TrackFill stops at the first target above the points.
    /// </summary>
    private long[] mTargetPoints = [];

    public MiniGModule_PickUpTicket? mModule { get; private set; }

    /// <summary>How full the track's bar is, on which every target takes an equal share.</summary>
    public static float TrackFill(long points, IReadOnlyList<long> targets)
    {
        int next = targets.TakeWhile(target => target <= points).Count();
        // True when the last target is reached, and also for an empty list, which gives a full bar
        // and avoids dividing by zero.
        if (next == targets.Count)
            return 1;

        long previous = next == 0 ? 0 : targets[next - 1];
        // With 150 points and targets 100, 200 and 400, next is 1 and previous is 100, so the fill
        // is (1 + 50/100) / 3 = 0.5.
        return (next + (float)(points - previous) / (targets[next] - previous)) / targets.Count;
    }

    public override void Initialize(UIRedDot dot)
    {
        base.Initialize(dot);
        string key = $"{dot.mType}_MISSION";
        mMissionRedDot.Initialize(key);
        // Passes the mission state up to the outer dot, which tracks it under the same key.
        mMissionRedDot.AddObserver(isOn => dot.SetDependenciesDot(key, isOn));
        mMissionButton.OnClickEndEvent.Set(() =>
            UIBaseManager.Instance.PushPopup<PopupRouletteMission>(EUIName.RouletteMission).Set(mModule!, Refresh));
        mPackageButton.OnClickEndEvent.Set(() => UIBaseManager.Instance.PushPopup<PopupExcavation>(EUIName.Excavation)
            .Set(EEventStepRewardType.PickUpGachaSteoPurchage, Refresh));
    }

    /// <summary>Follows the first running event. When the one on screen has ended and none follows, the shop closes.</summary>
    public void Refresh()
    {
        var module = EventMiniGameManager.Instance.MiniGameModulesByType.GetValueOrDefault(EMiniGameType.PickUpTicket)?.Values
            .OfType<MiniGModule_PickUpTicket>().FirstOrDefault();
        // Compared before mModule is overwritten. On the first call mModule is null, so nothing
        // counts as replaced.
        bool isReplacedOnScreen = mModule is not null && module != mModule && Node.IsLive;
        if (isReplacedOnScreen)
            ClosePopupsOfEvent();

        mModule = module;
        if (module is not null)
            Show(module);
        else if (isReplacedOnScreen)
            UILobbyManager.Current.SelectMenuButton(EUIName.NONE);

        CheckRedDot();
    }

    public override bool CheckRedDot()
    {
        bool isWaiting = mModule?.MissionScheduleInfo?.Steps<NormalMissionTaskInfo>().Any(mission => mission.IsGetReward) == true;
        mMissionRedDot.SetState(isWaiting);
        return isWaiting;
    }

    public void RefreshRewardItem()
    {
        long points = mModule?.MainScheduleInfo?.ProgressValue ?? 0;
        mCountText.Text = LocalizeManager.GetText("Event_Desc_TotalCount", points);
        mRewardSlider.Value = TrackFill(points, mTargetPoints);
        foreach (var milestone in mRewardItemList.Shown)
            milestone.Refresh();
    }

    private void ClosePopupsOfEvent()
    {
        var popups = UIBaseManager.Instance;
        popups.ClosePopup(EUIName.Excavation);
        popups.ClosePopup(EUIName.RouletteMission);
        // Only a confirmation for this same chest is closed; one for another chest stays open.
        if (popups.GetPopup<PopupGachaConfirm>(EUIName.GachaConfirm) is { Node.IsActive: true } confirm && confirm.mTable?.Id == mTable?.Id)
            confirm.OnActive(false);
    }

    private void Show(MiniGModule_PickUpTicket module)
    {
        if (module is not { MainScheduleInfo: { ScheduleData: { } scheduleRow } schedule } || module.GetGachaTable() is not { } row)
            return;

        BannerSprite = scheduleRow.Imgbg;
        // The callback captures this module, so its draws are credited to the event that was bound
        // here.
        Set(row, count =>
        {
            module.AddGachaCount(count);
            RefreshRewardItem();
            CheckRedDot();
        });
        mIconImage.Show(scheduleRow.Icon);
        mInfoText.Text = LocalizeManager.GetText(IsEquipment ? "PickUpGacha_EQ_Desc" : "PickUpGacha_RN_Desc");
        var steps = schedule.Steps<NormalMissionTaskInfo>().ToList();
        mTargetPoints = [.. steps.Select(step => step.TargetValue)];
        mRewardItemList.Fill(steps, (milestone, step) => milestone.Set(step));
        // Comes last, because it reads mTargetPoints and the cells filled just above.
        RefreshRewardItem();
    }
}
