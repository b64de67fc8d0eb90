namespace Emberwall.Backend.Rows;

/// <summary>
/// How much an account may make the server keep: its rows and its game logs, counted in UTF-8 bytes. A late-game save with
/// full bags is about 100 kB, so the whole allowance is some forty of them; logs, which live for 90 days, may take a quarter
/// of it and never crowd the saves out. A write that would go over is refused, so the game keeps it and tries again later.
/// </summary>
internal static class StorageQuota
{
    public const long Bytes = 4 << 20;
    public const long LogBytes = 1 << 20;

    public static long RowBytes(Sql sql, long owner) =>
        sql.Scalar<long>("SELECT CAST(COALESCE(SUM(size), 0) AS BIGINT) FROM cells WHERE owner = @owner", new { owner });

    public static long LogBytesOf(Sql sql, long owner) =>
        sql.Find<long>("SELECT log_bytes FROM accounts WHERE id = @owner", new { owner }) ?? throw new RefusedException(Refusals.Withdrawn);

    /// <summary>Refuses a change that leaves the account over its allowance, unless it shrank what the account holds.</summary>
    public static void Require(long before, long after) =>
        RefusedException.ThrowIf(after > Bytes && after > before, Refusals.StorageFull);
}
