namespace Emberwall.Protocol.Mail;

/// <summary>Every coupon the caller has used, each with what it gave, oldest first.</summary>
public sealed record CouponUses(IReadOnlyList<CouponAnswer> Uses);
