namespace Emberwall.Services.Notifications;

/// <summary>The heading under which an application's notifications are filed.</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
