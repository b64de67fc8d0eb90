namespace Emberwall.Protocol.Mail;

/// <summary>A coupon code, in any letter case.</summary>
public sealed record CouponRequest(string Code);
