/*
 * Plans local notifications in UTC and shows the ones that fall due while the game runs.
 * SetSchedule clears the scheduler and adds the daily reminders and the box notices; both kinds
 * pass through Send, which drops what the player's consents do not allow. Update takes due
 * notifications from the scheduler and shows each as a banner. Ids are computed from the time or
 * the slot, so a box notice can be cancelled without storing its id.
 */
namespace Emberwall.Game.Shell.Notifications;

/// <summary>Schedules the daily reminders and a notice for each workshop box, within what the player has agreed to.</summary>
public sealed class NotificationsManager : MonoSingleton<NotificationsManager>
{
    private const string TitleKey = "Title_DailyPusy";
    private const string SmallIcon = "icon_0";
    /// <summary>
    /// Keeps box ids clear of the reminder ids, which reach at most 2359 for 23:59; slot 3 becomes
    /// 90003.
    /// </summary>
    private const int FirstChestId = 90000;
    private const int FirstDayHour = 8;
    private const int LastDayHour = 20;

    private static readonly NotificationChannel Channel = new("global_channel", "Global Channel", Importance: 3, "Worldwide notifications");

    private Node? _banner;

    public NotificationScheduler Scheduler { get; } = new(Channel);

    /// <summary>
    /// Both bounds belong to the day: 08:00 and 20:59 are day, 07:59 and 21:00 are night.
    /// </summary>
    public static bool IsNightTime(DateTime localTime) => localTime.Hour is < FirstDayHour or > LastDayHour;

    public static int GenerateNotificationId(int hour, int minute) => hour * 100 + minute;

    public static int GetChestNotificationId(int slotKey) => slotKey + FirstChestId;

    public static string GetChestNotificationKey(int slotKey) => FormattableString.Invariant($"chest_notify_{slotKey}");

    public static DateTime GetNextLocalTimeFromUTCHour(int hour, int minute) => Device.ToLocalTime(NextUtcTime(hour, minute));

    public static (TimeSpan Span, DateTime LocalTime) GetTimeUntilUTC(int hour, int minute)
    {
        var span = NextUtcTime(hour, minute) - Time.DeviceUtcNow;
        // A span below one minute is lengthened by a minute, so 20 seconds become 80; the local
        // time returned beside it is not shifted.
        return (span.TotalMinutes < 1 ? span + TimeSpan.FromMinutes(1) : span, GetNextLocalTimeFromUTCHour(hour, minute));
    }

    public override void ResetData() { }

    /// <summary>Builds the whole schedule anew.</summary>
    public void SetSchedule()
    {
        // Without consent this returns before CancelAll, so notices already scheduled remain;
        // CancelSchedule with isAll clears them.
        if (!AgreeManager.Instance.IsNotification)
            return;

        Scheduler.CancelAll();
        foreach (var hour in DataManager.Instance.SettingContents.PushTime)
            ScheduleGlobalNotification(LocalizeManager.GetText(TitleKey), LocalizeManager.GetText("MSG_DailyPusy"), hour, 0);

        // Nothing needs cancelling slot by slot here, as CancelAll has just emptied the schedule.
        SetWorkShopSchedule(isCancel: false);
    }

    /// <param name="isAll">Cancels everything; otherwise the schedule is rebuilt under the present consents.</param>
    /// <param name="isForce">Acts even while notifications are allowed.</param>
    public void CancelSchedule(bool isAll, bool isForce)
    {
        if (!isForce && AgreeManager.Instance.IsNotification)
            return;

        if (isAll)
            Scheduler.CancelAll();
        else
            SetSchedule();
    }

    /// <summary>A reminder at that UTC time of every day.</summary>
    public void ScheduleGlobalNotification(string title, string message, int hour, int minute) =>
        Send(new LocalNotification(GenerateNotificationId(hour, minute), title, message, NextUtcTime(hour, minute), TimeSpan.FromDays(1)));

    public void SetWorkShopSchedule(bool isCancel)
    {
        foreach (var (key, slot) in SealedTreasureBoxManager.Instance.Info.Slots)
        {
            // The cancel comes before the check below, so a box that is still counting down gets a
            // fresh notice and any other slot merely loses its old one.
            if (isCancel)
                CancelChestNotification(key);

            // Needs an opened slot that holds a box with at least one second left; a finished box
            // gets no notice.
            if (slot is { IsSlotOpened: true, ItemBoxInfo: not null } && slot.GetRemainingOpenTime() is >= 1 and var seconds)
                ScheduleChestNotification(key, Time.DeviceUtcNow.AddSeconds(seconds));
        }
    }

    public void ScheduleChestNotification(int slotKey, DateTime finishTimeUtc) =>
        ScheduleChestNotification(slotKey, finishTimeUtc, LocalizeManager.GetText(TitleKey), LocalizeManager.GetText("MSG_PushBoxOpen"));

    public void ScheduleChestNotification(int slotKey, DateTime finishTimeUtc, string title, string message) =>
        Send(new LocalNotification(GetChestNotificationId(slotKey), title, message, finishTimeUtc));

    public void CancelChestNotification(int slotKey) => Scheduler.Cancel(GetChestNotificationId(slotKey));

    // The clock is read only while something waits: the reading takes a lock, and this runs at every frame.
    protected override void Update()
    {
        // One banner at a time: while one is up, due notifications wait in the scheduler. The
        // field is never reset here, so the next banner depends on Obj giving null once the old
        // node has destroyed itself.
        if (_banner.Obj() is null && Scheduler.Scheduled.Count > 0 && Scheduler.TakeDue(Time.DeviceUtcNow) is { } due)
            _banner = Node.AddChild(Template.Build(new NotificationBanner(due)));
    }

    private static DateTime NextUtcTime(int hour, int minute)
    {
        var now = Time.DeviceUtcNow;
        var today = now.Date.AddHours(hour).AddMinutes(minute);
        // The comparison is strict, so a time equal to now moves to tomorrow. At 14:30 UTC, hour
        // 18 means today and hour 12 means tomorrow.
        return today > now ? today : today.AddDays(1);
    }

    private void Send(LocalNotification notification)
    {
        var consents = AgreeManager.Instance;
        // Night is judged by the device's local time although schedules are in UTC: a reminder for
        // 12:00 UTC falls at 21:00 on a device nine hours ahead and is dropped without night
        // consent. A daily reminder is judged once, by its first firing.
        if (consents.IsNotification && (consents.IsNightTimeNotification || !IsNightTime(Device.ToLocalTime(notification.FireTimeUtc))))
            Scheduler.Send(notification with { SmallIcon = SmallIcon });
    }
}
