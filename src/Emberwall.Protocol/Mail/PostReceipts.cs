namespace Emberwall.Protocol.Mail;

/// <summary>The attachments of several received posts, post by post.</summary>
public sealed record PostReceipts(IReadOnlyList<IReadOnlyList<ServerAttachment>> PostItems);
