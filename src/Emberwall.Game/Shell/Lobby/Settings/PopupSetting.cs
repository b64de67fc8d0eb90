/*
 * Connects the settings widgets to the sound, language, notification, coupon and local data
 * managers. Initialize binds everything once, showing each stored value before adding the handler
 * that would store it. Callers then choose a tab with OpenAccount or OpenSystem, and Active
 * refreshes the window on opening and stores the volumes on closing. Ask also serves the language
 * cells, whose change of language closes this popup first so that the volumes are kept.
 */
namespace Emberwall.Game.Shell.Lobby.Settings;

/// <summary>The settings, on two tabs: the account, and how the game sounds, reads and reminds.</summary>
[PopupScreen(EUIName.Setting)]
public sealed partial class PopupSetting : UIBasePopup
{
    /// <summary>The volume that a muted channel comes back at.</summary>
    private const float UnmutedVolume = 0.1f;

    /// <summary>
    /// Replaced by each OpenAccount or OpenSystem, also with null, so an earlier caller's action is
    /// not run for a later one.
    /// </summary>
    private Action? mAction;

    public override void Initialize()
    {
        base.Initialize();
        InitializeAccount();
        InitializeNotifications();
        BindVolume(mBgmSlider, mBgmButton, SoundManager.Instance.mBgmVolume, SoundManager.Instance.ChangeVolumn_BGMSound, "ui_icon_music");
        BindVolume(mSfxSlider, mSfxButton, SoundManager.Instance.mSFXVolume, SoundManager.Instance.ChangeVolumn_SFXSound, "ui_icon_sound");
        // Set before the handler is added, so that showing the stored value does not write it
        // back.
        mDamageViewToggle.IsOn = LocalDatas.Common.DamageView;
        mDamageViewToggle.Changed.Add(isOn => LocalDatas.Common.DamageView = isOn);
        mLanguageText.Text = LocalizeManager.GetText(ConvertDef.ConvertCountryText(LocalizeManager.CurrentLanguageType));
        // Offers a language only if it is both supported and present among the available locales.
        mLanguageList.Fill(LocalizeManager.GetSupportedLocaleCodes().Where(IsTranslated), (row, language) => row.Set(language));
        // The coupon block follows the UseChatting setting: 0 hides it, any other value shows it.
        mCouponObject.IsActive = DataManager.Instance.SettingContents.UseChatting != 0;
        // The code is read from the input at the press. An answer without items opens no item
        // popup.
        mCouponButton.OnClickEndEvent.Add(() => ServerManager.Instance.UseCoupon(mCouponInput.Text, (items, _) =>
        {
            if (items.Count > 0)
                PopupGetItemList.PushGetItemPopup(items);
        }));
        // Needs both a review build setting and a game master account; either alone leaves the
        // button hidden.
        mAdTestButton.Node.IsActive = ProjectSetting.Instance.IsReview && ServerManager.Instance.IsGameMasterAccount;
        mAdTestButton.OnClickEndEvent.Add(() => Ask("MSG_AdTest", "Confirm", OpenAdInspector));
    }

    /// <param name="action">Runs after the nickname has changed.</param>
    public void OpenAccount(Action? action) => (mAction, mAccountToggle.IsOn) = (action, true);

    /// <param name="action">Runs after the nickname has changed.</param>
    public void OpenSystem(Action? action) => (mAction, mSystemToggle.IsOn) = (action, true);

    /// <summary>
    /// Slider moves reach the sound manager at once, but are stored in LocalDatas here, when the
    /// popup is deactivated. A path that leaves the settings without deactivating them would lose
    /// the new volumes.
    /// </summary>
    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
        {
            mProfile.Refresh(viewLevel: true);
            mCouponInput.Text = "";
            return;
        }

        (LocalDatas.Common.BgmVolume, LocalDatas.Common.SfxVolume) = (mBgmSlider.Value, mSfxSlider.Value);
        LocalDatas.Save();
    }

    /// <summary>
    /// Takes text keys, not finished text. Only confirming has a callback, so a refusal runs no
    /// code of the caller.
    /// </summary>
    internal static void Ask(string questionKey, string confirmKey, Action confirm) => MessagePopupUI.Show(new PopupCallbackInfo
    {
        Context = LocalizeManager.GetText(questionKey),
        ConfirmText = LocalizeManager.GetText(confirmKey),
        ConfirmCallback = confirm,
    });

    private static void OpenAdInspector()
    {
        DebugLogView.Instance.ShowConsoleForBuild();
        AdsManager.Instance.OpenAdInspector(error =>
        {
            if (error is null)
                Debug.Log("Ad Inspector opened");
            else
                Debug.LogError($"Ad Inspector error: {error.Message}");
        });
    }

    /// <summary>
    /// Translates the language to its locale code first, because the available locales are listed
    /// by code.
    /// </summary>
    private static bool IsTranslated(LanguageType language) => Locales.Current.Available.Contains(LocalizeManager.LocaleCodeOf(language));

    private static void Toast(string key, params object?[] args) => ToastMessageUI.ShowMessage(LocalizeManager.GetText(key, args));

    private static void BindVolume(Slider slider, UIButton mute, float volume, Action<float> apply, string icon)
    {
        // The start value and its mark are set before the handlers exist, so opening the window
        // does not apply the volume again. That is why ShowMark is called by hand once.
        slider.Value = volume;
        ShowMark(volume);
        slider.Changed.Add(apply);
        slider.Changed.Add(ShowMark);
        // Goes through the slider, so its Changed handlers apply the volume and swap the mark. The
        // former volume is not remembered: from 0.6 a press gives 0, and the next gives 0.1.
        mute.OnClickEndEvent.Add(() => slider.Value = slider.Value > 0 ? 0 : UnmutedVolume);

        void ShowMark(float value) => ((Picture)mute.Node).Show(value > 0 ? icon : $"{icon}_off");
    }

    private void InitializeNotifications()
    {
        var consent = AgreeManager.Instance;
        (mDayPushToggle.IsOn, mNightPushToggle.IsOn) = (consent.IsNotification, consent.IsNightTimeNotification);
        mDayPushToggle.Changed.Add(isOn =>
        {
            consent.IsNotification = isOn;
            // Switching day reminders off takes the night ones along, while switching them on
            // leaves the night choice as it was.
            consent.IsNightTimeNotification &= isOn;
            // Updates the switch without raising its handler, which would show a second toast and
            // set the schedule just when it is to be cancelled.
            mNightPushToggle.SetWithoutNotice(consent.IsNightTimeNotification);
            Toast(isOn ? "MSG_DayPushOn" : "MSG_DayPushOff", ConvertDef.ConvertTimeText());
            if (isOn)
                NotificationsManager.Instance.SetSchedule();
            else
                NotificationsManager.Instance.CancelSchedule(isAll: true, isForce: false);
        });
        mNightPushToggle.Changed.Add(isOn =>
        {
            // Stored before the day switch is touched, because the day handler reads it. With both
            // off, turning night on stores true, then turns day on, whose handler combines true
            // with true and keeps the night choice. That handler also shows the toast and sets the
            // schedule, hence the early return.
            consent.IsNightTimeNotification = isOn;
            if (isOn && !consent.IsNotification)
            {
                mDayPushToggle.IsOn = true;
                return;
            }

            Toast(isOn ? "MSG_NightPushOn" : "MSG_NightPushOff", ConvertDef.ConvertTimeText());
            NotificationsManager.Instance.SetSchedule();
        });
    }
}
