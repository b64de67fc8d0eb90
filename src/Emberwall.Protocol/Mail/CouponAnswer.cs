namespace Emberwall.Protocol.Mail;

/// <summary>What a coupon gave, and the number of that use; the game keeps the numbers of the uses it has paid.</summary>
public sealed record CouponAnswer(IReadOnlyList<ServerAttachment> ItemObject, long UseId = 0);
