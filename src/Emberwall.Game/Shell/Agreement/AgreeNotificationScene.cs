/*
 * Holds the player's choices as four flags until the agreement is accepted, and only then hands
 * them to AgreeManager. Setters change the flags, redraw the boxes and, for notifications, show a
 * dated message about what changed. Accepting leads to Finish, directly or after the message that
 * no notification was chosen; Escape confirms an open message or else declines the agreement.
 */
using System.Globalization;

namespace Emberwall.Game.Shell.Agreement;

/// <summary>The agreement that Korean-language devices pass first: terms, privacy, and the two kinds of notification.</summary>
public sealed partial class AgreeNotificationScene : Component
{
    private readonly List<(Toggle Box, Func<bool> IsOn)> _marks = [];
    private UIButton _btnAccept = null!;
    private Widget _goDetailNotification = null!;
    private Label _textDetailNotification = null!;
    private bool _agreeService;
    private bool _agreePersonal;
    private bool _agreeNotification;
    private bool _agreeNightTimeNotification;

    /// <summary>The player has accepted without any notification, and is being told so.</summary>
    private bool _showNotification;

    /// <summary>
    /// Set once by Finish; from then on Escape is ignored and a second Finish does nothing.
    /// </summary>
    private bool _isFinished;

    private enum PushText
    {
        PushAgree,
        PushDisagree,
        NightPushAgree,
        NightPushDisagree,
        AllAgree,
        AllDisagree,
    }

    private bool AgreeServicePersonal => _agreeService && _agreePersonal;

    private bool AgreeCheckAll => AgreeServicePersonal && _agreeNotification && _agreeNightTimeNotification;

    protected override void OnStart() => RefreshMarks();

    protected override void Update()
    {
        if (_isFinished || !InputDevice.Current.WentDown(Key.Escape))
            return;

        if (_goDetailNotification.IsActive)
            OnDetailOk();
        else
            AgreeManager.Instance.Disagree();
    }

    private void SetTerms(bool service, bool personal)
    {
        (_agreeService, _agreePersonal) = (service, personal);
        RefreshMarks();
    }

    private void SetEverything(bool isOn)
    {
        SetTerms(isOn, isOn);
        SetNotifications(isOn, isOn);
    }

    private void SetNotifications(bool day, bool night)
    {
        // Compared before the flags are overwritten, since the message depends on what changed. If
        // day is already on, ticking everything changes night alone and shows NightPushAgree; if
        // nothing changes, no message appears.
        var changed = (Day: day != _agreeNotification, Night: night != _agreeNightTimeNotification);
        (_agreeNotification, _agreeNightTimeNotification) = (day, night);
        RefreshMarks();

        if (changed is (true, true))
            ShowDetail(day ? PushText.AllAgree : PushText.AllDisagree);
        else if (changed.Day)
            ShowDetail(day ? PushText.PushAgree : PushText.PushDisagree);
        else if (changed.Night)
            ShowDetail(night ? PushText.NightPushAgree : PushText.NightPushDisagree);
    }

    private void RefreshMarks()
    {
        // The boxes are written without notice because a raised Changed would call the setters
        // again from inside this refresh.
        foreach (var (box, isOn) in _marks)
            box.SetWithoutNotice(isOn());

        _btnAccept.interactable = AgreeServicePersonal;
    }

    private void ShowDetail(PushText kind)
    {
        var what = kind switch
        {
            PushText.PushAgree => "광고성 푸시 알람 수신 동의",
            PushText.PushDisagree => "광고성 푸시 알람 수신 거부",
            PushText.NightPushAgree => "야간 푸시 알람 수신 동의",
            PushText.NightPushDisagree => "야간 푸시 알람 수신 거부",
            PushText.AllAgree => "광고성 푸시 알람 수신 및 야간 푸시 알람 동의",
            _ => "광고성 푸시 알람 수신 및 야간 푸시 알람 거부",
        };
        // The invariant culture keeps the Gregorian calendar whatever the device's settings; month
        // and day are not padded.
        var date = Device.ToLocalTime(Time.DeviceUtcNow).ToString("yyyy-M-d", CultureInfo.InvariantCulture);
        _textDetailNotification.Text = $"{date}\n[{AgreeManager.Instance.TitleName}] {what}\n처리되었습니다.";
        _goDetailNotification.IsActive = true;
    }

    private void OnAccept()
    {
        // With neither consent given, Finish waits for OnDetailOk. The flag also tells this
        // message from one opened by a check box, where OK only closes it.
        _showNotification = !_agreeNotification && !_agreeNightTimeNotification;
        if (_showNotification)
            ShowDetail(PushText.AllDisagree);
        else
            Finish();
    }

    private void OnDetailOk()
    {
        _goDetailNotification.IsActive = false;
        if (_showNotification)
            Finish();
    }

    private void Finish()
    {
        if (_isFinished)
            return;

        _isFinished = true;
        var agreement = AgreeManager.Instance;
        // Both consents are stored before CdnDataSave, because that call invokes the agree
        // callback and the flow moves on.
        agreement.IsNotification = _agreeNotification;
        agreement.IsNightTimeNotification = _agreeNightTimeNotification;
        agreement.CdnDataSave();
    }
}
