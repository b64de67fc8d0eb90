/*
 * Opens message popups and reports the player's answer. Show picks the screen by type and opens it
 * with two callbacks: ShowMessage fills the popup on opening, and OnClosed reports the result.
 * Open popups of all types share _errorPopupList, and bkTimeScale holds the clock's scale while an
 * error has it stopped. A popup must leave the list before RestoreClock runs, because the clock
 * stays as it is while any popup is listed.
 */
namespace Emberwall.Game.UI.Messages;

/// <summary>The game's modal notice or question. An error also stops the game clock until the last message has closed.</summary>
public sealed partial class MessagePopupUI(MessagePopupType _popupType) : BaseUI
{
    private const float StackScatter = 30;

    private static readonly HostLocal<List<MessagePopupUI>> _errorPopupList = new(() => []);

    /// <summary>The clock's scale before an error stopped it, or none while no error holds it.</summary>
    private static readonly HostLocal<float?> bkTimeScale = new();

    private PopupCallbackInfo _popupCallbackInfo = null!;
    /// <summary>
    /// Starts as Cancel, so closing in any way other than the confirm button reports Cancel.
    /// </summary>
    private MessagePopupResult _result = MessagePopupResult.Cancel;
    private int ClickCount;

    public enum EButton { NONE, Confirm, Cancel, Toggle }

    /// <summary>True while a message popup of any kind is open.</summary>
    public static bool IsErrorPopupShow => _errorPopupList.Value.Count > 0;

    public static void Show(PopupCallbackInfo info)
    {
        bool isError = info.PopupType == MessagePopupType.Error;
        if (isError)
            AnnounceError(info);

        // The layout follows the type given to the constructor, so the name must be the one
        // registered for the same type.
        var name = isError ? EUIName.MessageErrorPopupUI
            : info.PopupType == MessagePopupType.Toggle ? EUIName.MessageTogglePopupUI : EUIName.MessagePopupUI;
        UICallbackInfo callbacks = new()
        {
            InitializeCallback = ui => ((MessagePopupUI)ui).ShowMessage(info),
            OutUICallback = (ui, _) => ((MessagePopupUI)ui).OnClosed(),
        };
        CommonUIManager.OpenUI(name, callbacks, isError ? 0 : -1);
    }

    /// <summary>Says that a purchase went to the mailbox and, in the lobby, offers to go there.</summary>
    public static void ShowPostMessage(string nameId)
    {
        PopupCallbackInfo info = new() { Context = LocalizeManager.GetText("MSG_ShopBuySucccessAndPost", LocalizeManager.GetText(nameId)) };
        // Elsewhere no callback is set, and ShowMessage then leaves out the cancel button, which
        // makes this a plain notice.
        if (SceneController.mCurSceneType == SceneType.Lobby)
            (info.ConfirmText, info.ConfirmCallback) = (LocalizeManager.GetText("Move"), OpenMailbox);
        Show(info);
    }

    public override void OnButtonEvent(UIButtonInfo buttonInfo)
    {
        // Clicks that arrive while the popup is closing are dropped, so they cannot run the
        // confirm callback again.
        if (buttonInfo.State != ButtonState.ClickEnd || IsClosing)
            return;

        // An id that is no EButton name becomes NONE, which does nothing.
        switch (EnumHelper.Parse(buttonInfo.ID, EButton.NONE))
        {
            case EButton.Cancel:
                Debug.Log($"ClickEnd : Cancel Button - {ClickCount++}");
                OutUI(false);
                break;
            case EButton.Confirm:
                // Set before closing starts, since OnClosed passes it to the close callback.
                _result = MessagePopupResult.Confirm;
                Log.Guard(() => _popupCallbackInfo.ConfirmCallback?.Invoke());
                OutUI(false);
                break;
        }
    }

    /// <summary>
    /// False only while a notice without a cancel button is still counting down to its confirm
    /// button.
    /// </summary>
    public override bool OnBackButton() => _cancelButton.Node.IsActive || _confirmButton.interactable;

    public override void Active(bool isActive) => UISounds.Play(isActive ? UISounds.PopupOn : UISounds.PopupOff);

    public override void OutUI(bool isDirectOut = false)
    {
        // Removed before the base closes the popup, so that RestoreClock in OnClosed no longer
        // counts it.
        _errorPopupList.Value.Remove(this);
        base.OutUI(isDirectOut);
    }

    protected override void OnDestroy()
    {
        // Covers a popup destroyed without OutUI, which would otherwise stay listed and keep the
        // clock stopped.
        _errorPopupList.Value.Remove(this);
        if (bkTimeScale.Value is not null)
            RestoreClock();
        base.OnDestroy();
    }

    private static void AnnounceError(PopupCallbackInfo info)
    {
        CommonUIManager.Instance.TouchBlockEnable = false;
        // With a popup already listed the clock may be stopped, and saving its scale again would
        // store 0 as the value to return to.
        if (!IsErrorPopupShow)
        {
            bkTimeScale.Value = Timer.TimeScale;
            Timer.TimeScaleZero();
        }

        Debug.LogError($"Error Popup : {info.Title} : {info.Context}");
        CrashReport.Log($"[Error Popup] {info.Title} : {info.Context}");
    }

    private static void RestoreClock()
    {
        if (IsErrorPopupShow)
            return;

        Timer.TimeScale = bkTimeScale.Value ?? 1;
        bkTimeScale.Value = null;
    }

    private static void OpenMailbox()
    {
        // An open mailbox is refreshed instead of being opened a second time.
        if (Pop_Mail.Opened is { } mailbox)
            mailbox.Reload();
        else
            CommonUIManager.OpenUI(EUIName.Pop_Mail);
    }

    private void ShowMessage(PopupCallbackInfo request)
    {
        // Checked before this popup joins the list, so the first stays in place and later ones
        // land up to 30 units off it in a random direction.
        if (IsErrorPopupShow)
            _popupObject.LocalPosition = Dice.InsideUnitCircle() * StackScatter;
        _errorPopupList.Value.Add(this);

        // The countdown lowers ConfirmButtonOpenTimer in this object, so it works on a copy and
        // leaves the caller's request unchanged.
        var info = _popupCallbackInfo = request.Copy();
        _titleText.Text = info.Title;
        _contentText.Text = $"\n{info.Context}\n";
        _cancelText.Text = info.CancelText;
        // Without a confirm callback both buttons would only close the popup, so one is enough.
        _cancelButton.Node.IsActive = info.ConfirmCallback is not null;
        Run(OpenConfirmButton(info));
        if (!string.IsNullOrEmpty(info.ToggleKey))
            _toggle?.Changed.Add(isOn => StoreToggle(_toggle, info.ToggleKey, isOn));
    }

    private IEnumerator OpenConfirmButton(PopupCallbackInfo info)
    {
        // A timer of 3 shows (3s), (2s) and (1s) and then enables the button; 0 or less enables it
        // at once. The wait uses real seconds because an error may have stopped the game clock.
        for (; info.ConfirmButtonOpenTimer > 0; info.ConfirmButtonOpenTimer--)
        {
            _confirmButton.interactable = false;
            _confirmText.Text = $"{info.ConfirmText} ({info.ConfirmButtonOpenTimer}s)";
            yield return Wait.RealSeconds(1);
        }

        _confirmButton.interactable = true;
        _confirmText.Text = info.ConfirmText;
    }

    private static void StoreToggle(Toggle toggle, string key, bool isOn)
    {
        // Stores the day count with the state, such as 120_True; unticking writes False and does
        // not remove the key.
        Preferences.Plain.Set(key, $"{Timer.DailyCount}_{isOn}");
        if (isOn)
            CrashReport.Log($"[TOGGLE CLICK] {toggle.Node.Name} - Hierarchy: {ConvertDef.GetTransformHierarchy(toggle.Node)}");
    }

    private void OnClosed()
    {
        CommonUIManager.InstanceOrNull?.TouchBlockEnable = true;
        // Comes before the close callback, so that code already finds the clock restored if no
        // other popup is open.
        RestoreClock();
        _popupCallbackInfo.CloseCallback?.Invoke(_result);
    }
}
