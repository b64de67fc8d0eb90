namespace Emberwall.Protocol.Mail;

/// <summary>Some notices, with a continuation key when there are older ones.</summary>
public sealed record NoticePage(IReadOnlyList<ServerNotice> Rows, string? NextOffset = null) : ISiftedAnswer;
