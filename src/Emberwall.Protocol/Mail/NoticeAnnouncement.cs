namespace Emberwall.Protocol.Mail;

/// <summary>Pushed to every player when a notice is published.</summary>
public sealed record NoticeAnnouncement(string Title, string Content);
