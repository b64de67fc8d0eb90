namespace Emberwall.Protocol.Mail;

/// <summary>The attachments of one received post, and the number of that claim; the game keeps the numbers of the claims it has paid.</summary>
public sealed record PostReceipt(IReadOnlyList<ServerAttachment> PostItems, long ClaimId = 0);
