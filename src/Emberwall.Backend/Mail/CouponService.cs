namespace Emberwall.Backend.Mail;

/// <summary>Codes that give items: once to each player, and to no more players than the operator allowed.</summary>
internal sealed class CouponService(Database database, Counters counters, TimeProvider time)
{
    private readonly RateLimit _attempts = new(counters, "coupons", burst: 20, TimeSpan.FromSeconds(30));

    public static void Create(Sql sql, string code, IReadOnlyList<ItemGrant> items, int? uses, long? expiresAt)
    {
        var created = sql.Execute(
            """
            INSERT INTO coupons (code_hash, items, uses_left, expires_at) VALUES (@hash, @items, @uses, @expiresAt)
            ON CONFLICT DO NOTHING
            """,
            new { hash = HashOf(code), items = StoredJson.Write(items), uses, expiresAt });
        RefusedException.ThrowIfMalformed(created == 0, "There is a coupon with that code already");
    }

    public async Task<CouponAnswer> Redeem(Caller caller, CouponRequest request)
    {
        await _attempts.Demand(caller.InDate);
        var hash = HashOf(request.Code);
        return await database.Write(sql =>
        {
            var (items, usesLeft) = sql.Find<(string, long?)>(
                "SELECT items, uses_left FROM coupons WHERE code_hash = @hash AND (expires_at IS NULL OR expires_at > @Now)",
                new { hash, time.Now }) ?? throw new RefusedException(Refusals.NoSuchCoupon);
            var isFirstUse = sql.Execute(
                "INSERT INTO coupon_uses (code_hash, owner) VALUES (@hash, @Id) ON CONFLICT DO NOTHING", new { hash, caller.Id }) == 1;
            RefusedException.ThrowIf(!isFirstUse, Refusals.CouponAlreadyUsed);
            RefusedException.ThrowIf(usesLeft == 0, Refusals.CouponUsedUp);
            sql.Execute("UPDATE coupons SET uses_left = uses_left - 1 WHERE code_hash = @hash", new { hash });
            return new CouponAnswer(ItemGrant.ReadAttachments(items));
        });
    }

    private static string HashOf(string code) => Secrets.Hash(code.Trim().ToUpperInvariant());
}
