namespace Emberwall.Protocol.Mail;

/// <summary>Pushed to the players whom a new post is for.</summary>
public sealed record PostAnnouncement(string RepeatType, string Title, string Content, string Author);
