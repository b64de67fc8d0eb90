namespace Emberwall.Services.Notifications;

/// <summary>The desktop's notification store. It lasts while the game runs, and the game shows what falls due in its own window.</summary>
public sealed class NotificationScheduler(NotificationChannel channel)
{
    private readonly List<LocalNotification> _scheduled = [];

    public NotificationChannel Channel => channel;

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    /// <summary>Replaces any notification with the same id.</summary>
    public void Send(LocalNotification notification)
    {
        Cancel(notification.Id);
        _scheduled.Add(notification);
    }

    public void Cancel(int id) => _scheduled.RemoveAll(notification => notification.Id == id);

    public void CancelAll() => _scheduled.Clear();

    /// <summary>One notification whose time has come, if any. A repeating one fires once however many turns were slept through.</summary>
    public LocalNotification? TakeDue(DateTime utcNow)
    {
        foreach (var notification in _scheduled)
        {
            if (notification.FireTimeUtc > utcNow)
                continue;

            _scheduled.Remove(notification);
            if (notification.RepeatInterval is { } interval)
            {
                var turns = Math.Floor((utcNow - notification.FireTimeUtc) / interval) + 1;
                _scheduled.Add(notification with { FireTimeUtc = notification.FireTimeUtc + interval * turns });
            }

            return notification;
        }

        return null;
    }
}
