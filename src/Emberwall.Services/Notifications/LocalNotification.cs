namespace Emberwall.Services.Notifications;

/// <summary>A message to show at a set time, once or at an interval.</summary>
public sealed record LocalNotification(int Id, string Title, string Text, DateTime FireTimeUtc, TimeSpan? RepeatInterval = null)
{
    public string SmallIcon { get; init; } = "";
}
