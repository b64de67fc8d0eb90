/*
 * Runs a mission overlay whose subclasses supply the steps, their order and the way to claim one.
 * PrevInitialize lets the overlay open only if a schedule of its kind exists. RefeshUI then
 * rebuilds the list and sets the claim-all button and the red dot from it. Both a row's claim and
 * ReceiveAll lead back to OnRefreshUI, so the order and the button follow the new state.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>An overlay that lists the steps of one schedule, and can claim all that are waiting.</summary>
public abstract partial class MissionListPopup<TRow, TStep>(EEventStepRewardType kind, RedDotType dot) : BaseUI
    where TRow : UIMissionRow<TStep>, new()
    where TStep : TaskTargetBase
{
    private List<TStep> _missionList = [];

    public enum EButton { NONE, Close, AllReceive }

    /// <summary>
    /// Looked up on each use, so a schedule that has gone gives null and the readers fall back to
    /// empty text, no steps or 0 seconds.
    /// </summary>
    protected EventStepScheduleInfo? _missionInfo => EventScheduleManager.Instance.OfKind(kind) is [var first, ..] ? first : null;

    public override void PrevInitialize(Action<bool> completeCallback)
    {
        if (_missionInfo is not null)
        {
            completeCallback(true);
            return;
        }

        // The callback gets its false only when the player closes the error message.
        MessagePopupUI.Show(new PopupCallbackInfo
        {
            PopupType = MessagePopupType.Error,
            Title = LocalizeManager.GetText("Error"),
            Context = LocalizeManager.GetText("EErrorCode.NotFindTableData"),
            CloseCallback = _ => completeCallback(false),
        });
    }

    public override void Active(bool isActive) => UISounds.Play(isActive ? UISounds.PopupOn : UISounds.PopupOff);

    public override void RefeshUI(LanguageType langCode)
    {
        var row = _missionInfo?.ScheduleData;
        (_titleText.Text, _infoText.Text) = (LocalizeManager.GetText(row?.Titlekey), LocalizeManager.GetText(row?.Desckey));
        _bannerImage.Show(row?.Imgbg);
        _missionList = [.. StepsInOrder()];
        // Each row gets OnRefreshUI as its action after a claim, which sorts the list anew.
        _mission_Items.Fill(_missionList, (cell, step) => cell.Set(step, OnRefreshUI));
        _allReciveButton.interactable = _missionList.Exists(PendingRewards.IsClaimable);
        // The dot is touched only while a lobby exists, and it mirrors the button just set.
        if (UILobbyManager.CurrentOrNull is not null)
            RedDotManager.Instance.GetRedDot(dot).SetState(_allReciveButton.interactable);
    }

    public override void OnButtonEvent(UIButtonInfo buttonInfo)
    {
        switch (buttonInfo.Clicked<EButton>())
        {
            case EButton.Close:
                OutUI();
                break;
            case EButton.AllReceive:
                ReceiveAll();
                break;
        }
    }

    protected abstract IEnumerable<TStep> StepsInOrder();

    protected abstract List<ItemSInfo>? Claim(TStep step);

    protected override void Update() => _timeText?.Text = ShopText.Remaining(_missionInfo?.RemindSec ?? 0);

    private void ReceiveAll()
    {
        // The claims happen while this list is being built, once per claimable step; a null result
        // adds no items.
        List<ItemSInfo> items = [.. _missionList.Where(PendingRewards.IsClaimable).SelectMany(step => Claim(step) ?? [])];
        if (items.Count == 0)
            return;

        PopupGetItemList.PushGetItemPopup(items);
        OnRefreshUI();
        UserDataManager.Instance.Save_LocalData();
    }
}
