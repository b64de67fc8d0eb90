namespace Emberwall.Protocol.Mail;

/// <summary>The attachments of several received posts, post by post, and the number of each claim in the same order.</summary>
public sealed record PostReceipts(IReadOnlyList<IReadOnlyList<ServerAttachment>> PostItems, IReadOnlyList<long>? ClaimIds = null);
