namespace Emberwall.Protocol.Mail;

/// <summary>What a coupon gave.</summary>
public sealed record CouponAnswer(IReadOnlyList<ServerAttachment> ItemObject);
