namespace Emberwall.Protocol.Mail;

/// <summary>What a notice says.</summary>
public sealed record ServerNoticeText(string Title, string Content, string ImageKey, string LinkUrl, string Language, bool Fallback);
