namespace Emberwall.Protocol.Mail;

/// <summary>Asks for notices, newest first, from the continuation key of the page before.</summary>
public sealed record NoticeQuery(int Limit, string? Offset = null);
