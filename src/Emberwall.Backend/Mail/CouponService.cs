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
            // The use keeps what it gave in the transaction that spends the code, so the reward is never lost with the answer.
            var useId = sql.Next("coupon_use", time.Now);
            var isFirstUse = sql.Execute(
                """
                INSERT INTO coupon_uses (code_hash, owner, id, items) VALUES (@hash, @Id, @useId, @items)
                ON CONFLICT DO NOTHING
                """,
                new { hash, caller.Id, useId, items }) == 1;
            RefusedException.ThrowIf(!isFirstUse, Refusals.CouponAlreadyUsed);
            RefusedException.ThrowIf(usesLeft == 0, Refusals.CouponUsedUp);
            sql.Execute("UPDATE coupons SET uses_left = uses_left - 1 WHERE code_hash = @hash", new { hash });
            return new CouponAnswer(ItemGrant.ReadAttachments(items), useId);
        });
    }

    /// <summary>The caller's numbered uses with what each gave, so that the game can pay any whose reward it never stored.</summary>
    public CouponUses Uses(Caller caller) => new(database.Read(sql =>
        sql.Query<(long Id, string Items)>(
                "SELECT id, items FROM coupon_uses WHERE owner = @Id AND id IS NOT NULL AND items IS NOT NULL ORDER BY id",
                new { caller.Id })
            .Select(use => new CouponAnswer(ItemGrant.ReadAttachments(use.Items), use.Id))
            .ToList()));

    private static string HashOf(string code) => Secrets.Hash(code.Trim().ToUpperInvariant());
}
