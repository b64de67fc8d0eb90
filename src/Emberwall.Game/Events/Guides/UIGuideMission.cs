namespace Emberwall.Game.Events.Guides;

/// <summary>The lobby's guide: shows the current step, pays it when it is done and otherwise leads to where it can be done.</summary>
public sealed partial class UIGuideMission : Component
{
    private static readonly Vector2 HandAtCenter = new(35, 0);
    private static readonly Vector2 HandAside = new(-25, 0);

    private GuildeMissionData? _guideMissionData;
    private bool isStart;

    public GuideMissionTaskInfo? CurrentStepRewardInfo => _guideMissionData?.CurrentStepRewardInfo;

    private GuideMissionTaskInfo? OpenStep => _guideMissionData is { IsFinishedStep: false } ? CurrentStepRewardInfo : null;

    public void OnRefresh()
    {
        if (OpenStep is not { } step)
        {
            _box.IsActive = false;
            return;
        }

        var progress = Math.Min(step.ProgressValue, step.TargetValue);
        _missionTitleText.Text = LocalizeManager.GetText(step.TaskBase?.Desc);
        _progressText.Text = FormattableString.Invariant($"{progress}/{step.TargetValue}");
        CheckGetReward();
    }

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
        if (isStart && InputDevice.Current.WentDown(PointerButton.Left))
            OnRefresh();
    }

    private void OnClick()
    {
        if (OpenStep is not { } step)
            return;

        if (step.ReciveReward() is not { } granted)
        {
            // TODO: UILobbyManager — jump by step.TaskProgressID: STAGE_CLEAR selects stage Tgv, CLEAR_REWARD the first stage with an open reward, LVUP_SKILL Barracks, *_EQ Equip, *_RUNE Ruins.OpenRune, ENGRAVING Ruins.OpenEngraving, GACHA_* Shop.OpenGacha, LOGIN_SOCIAL and CHANGE_NAME the account settings
            return;
        }

        PopupGetItemList.PushGetItemPopup(granted);
        OnRefresh();
    }
}
