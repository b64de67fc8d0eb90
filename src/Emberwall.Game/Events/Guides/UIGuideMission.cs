/*
 * Shows the current step of the first guide and handles clicks on it. OnStart takes the guide and
 * hooks up the button; OnRefresh then hides the card if no step is open, or writes its texts and
 * lets CheckGetReward set the effects. OnClick tries to claim first, and only if nothing is
 * granted does LeadTo open the screen for the step's task.
 */
namespace Emberwall.Game.Events.Guides;

/// <summary>The lobby's guide: shows the current step, pays it when it is done and otherwise leads to where it can be done.</summary>
public sealed partial class UIGuideMission : Component
{
    private static readonly Vector2 HandAtCenter = new(35, 0);
    private static readonly Vector2 HandAside = new(-25, 0);

    private GuildeMissionData? _guideMissionData;
    /// <summary>
    /// True once OnStart has found a guide; it keeps OnEnable and Update from drawing before then.
    /// </summary>
    private bool isStart;

    public GuideMissionTaskInfo? CurrentStepRewardInfo => _guideMissionData?.CurrentStepRewardInfo;

    /// <summary>
    /// Null covers three cases alike: no guide, a finished guide and a guide without a current
    /// step.
    /// </summary>
    private GuideMissionTaskInfo? OpenStep => _guideMissionData is { IsFinishedStep: false } ? CurrentStepRewardInfo : null;

    public void OnRefresh()
    {
        if (OpenStep is not { } step)
        {
            _box.IsActive = false;
            return;
        }

        // Caps the count, so 7 out of 5 reads 5/5.
        var progress = Math.Min(step.ProgressValue, step.TargetValue);
        _missionTitleText.Text = LocalizeManager.GetText(step.TaskBase?.Desc);
        _progressText.Text = FormattableString.Invariant($"{progress}/{step.TargetValue}");
        CheckGetReward();
    }

    /// <summary>
    /// With no open step the effects stay as they are; OnRefresh has hidden the whole box in that
    /// case.
    /// </summary>
    public void CheckGetReward()
    {
        if (OpenStep is not { } step)
            return;

        foreach (var effect in _completeEffect)
            effect.IsActive = step.IsGetReward;
    }

    public void SetHandPosition(bool center) => _handTransform.LocalPosition = center ? HandAtCenter : HandAside;

    protected override void OnStart()
    {
        _guideMissionData = GuideMissionManager.Instance.GuidMissionData.Values.FirstOrDefault();
        _completeButton.OnClickEndEvent.Add(OnClick);
        OnRefresh();
        isStart = _guideMissionData is not null;
    }

    protected override void OnEnable()
    {
        if (isStart)
            OnRefresh();
    }

    protected override void Update()
    {
        // Progress is not reported to this card, so any left press redraws it.
        if (isStart && InputDevice.Current.WentDown(PointerButton.Left))
            OnRefresh();
    }

    private void OnClick()
    {
        if (OpenStep is not { } step)
            return;

        // Null means that nothing could be claimed yet. On success the guide has already moved on
        // and been saved, so the OnRefresh below shows the next step.
        if (step.ReciveReward() is not { } granted)
        {
            LeadTo(step);
            return;
        }

        PopupGetItemList.PushGetItemPopup(granted);
        OnRefresh();
    }

    private static void LeadTo(GuideMissionTaskInfo step)
    {
        var lobby = UILobbyManager.Current;
        // A task without a case here leads nowhere, and the click has no effect.
        switch (step.TaskProgressID)
        {
            case ETaskMissionID.MISSION_GUIDE_STAGE_CLEAR:
                // For this task the target value is the id of the stage to clear.
                SelectStage((int?)step.TaskBase?.Tgv);
                break;
            case ETaskMissionID.MISSION_GUIDE_CLEAR_REWARD:
                // Picks the lowest stage id with a waiting chest. The cast to a nullable makes Min
                // return null, not throw, when there is none.
                SelectStage(StageChests.Waiting(EBattleLevelType.Normal).Min(record => (int?)record.Id));
                break;
            case ETaskMissionID.MISSION_GUIDE_LVUP_SKILL:
                lobby.SelectMenuButton(EUIName.Barracks);
                break;
            case ETaskMissionID.MISSION_GUIDE_EQUIP_EQ or ETaskMissionID.MISSION_GUIDE_REINFORCE_EQ
                or ETaskMissionID.MISSION_GUIDE_MERGE_EQ:
                lobby.SelectMenuButton(EUIName.Equip);
                break;
            // The inner page opens only if the menu button returns the expected popup; otherwise
            // the player just lands on that menu.
            case ETaskMissionID.MISSION_GUIDE_EQUIP_RUNE or ETaskMissionID.MISSION_GUIDE_MERGE_RUNE:
                (lobby.SelectMenuButton(EUIName.Ruins) as PopupRuins)?.OpenRune();
                break;
            case ETaskMissionID.MISSION_GUIDE_ENGRAVING:
                (lobby.SelectMenuButton(EUIName.Ruins) as PopupRuins)?.OpenEngraving();
                break;
            case ETaskMissionID.MISSION_GUIDE_GACHA_EQ or ETaskMissionID.MISSION_GUIDE_GACHA_RUNE:
                (lobby.SelectMenuButton(EUIName.Shop) as PopupShop)?.OpenGacha();
                break;
            case ETaskMissionID.MISSION_GUIDE_LOGIN_SOCIAL or ETaskMissionID.MISSION_GUIDE_CHANGE_NAME:
                lobby.mMainUI.OpenAccountSettingPopup();
                break;
        }
    }

    private static void SelectStage(int? stageId)
    {
        // A missing id is looked up as 0, and an id without stage data leaves the selection alone.
        if (DataManager.Instance.GetNormalStageData(stageId ?? 0) is { } stage)
            UILobbyManager.Current.mMainUI.SelectStage(stage);
    }
}
