/*
 * Creates, finds, renames and erases rows of the accounts table. The static methods take a Sql
 * that the caller already holds, so sign-up or withdrawal can combine them with other statements
 * in one write; the instance methods open their own read or write. Nicknames are looked up by
 * their upper-case key, while the spelling the player chose is kept for display.
 */
namespace Emberwall.Backend.Accounts;

/// <summary>Accounts: their names, their country and their end.</summary>
internal sealed class AccountService(Database database, LiveLinks links, TimeProvider time)
{
    private const int MaxNicknameLength = 20;
    private const int MaxGraceHours = 24 * 365;

    public static long Create(Sql sql, long now)
    {
        // The id doubles as the creation time in milliseconds: InDate and the month boards are
        // both derived from it, so it cannot become a plain counter.
        var id = sql.Next("account", now);
        sql.Execute("INSERT INTO accounts (id, gamer_id) VALUES (@id, @gamerId)", new { id, gamerId = Guid.NewGuid().ToString() });
        return id;
    }

    public static long IdOf(Sql sql, string nickname) => Holder(sql, nickname) ?? throw new RefusedException(Refusals.NoSuchPlayer);

    public static void Rename(Sql sql, long id, string nickname)
    {
        // A free name or the account's own name passes, so a player may change just the letter
        // case: "Ember" to "EMBER" finds the same id.
        RefusedException.ThrowIf(Holder(sql, nickname) is { } holder && holder != id, Refusals.NicknameTaken);
        sql.Execute(
            "UPDATE accounts SET nickname = @nickname, nickname_key = @key WHERE id = @id", new { id, nickname, key = KeyOf(nickname) });
    }

    /// <summary>
    /// Accounts that are not being withdrawn have a null erase_at, which no comparison matches, so
    /// they stay.
    /// </summary>
    public static void EraseWithdrawn(Sql sql, long now) => sql.Execute("DELETE FROM accounts WHERE erase_at <= @now", new { now });

    public AccountAnswer Find(string nickname) => database.Read(sql =>
    {
        var (id, gamerId, name) =
            sql.Find<(long, string, string)>(
                "SELECT id, gamer_id, nickname FROM accounts WHERE nickname_key = @key", new { key = KeyOf(nickname) })
            ?? throw new RefusedException(Refusals.NoSuchPlayer);
        return new AccountAnswer(new AccountSummary(Wire.TimeText(id), gamerId, name));
    });

    public Task SetNickname(Caller caller, NicknameRequest request)
    {
        var nickname = request.Nickname;
        RefusedException.ThrowIf(nickname == "", Refusals.NicknameEmpty);
        // Length counts UTF-16 units, so a character outside the basic plane, such as most emoji,
        // uses two of the 20.
        RefusedException.ThrowIf(nickname.Length > MaxNicknameLength, Refusals.NicknameTooLong);
        RefusedException.ThrowIf(nickname != nickname.Trim(), Refusals.NicknameBlank);
        RefusedException.ThrowIfMalformed(VisibleText.HoldsHidden(nickname), "A nickname must be made of visible characters");
        return database.Write(sql => Rename(sql, caller.Id, nickname));
    }

    public Task SetCountry(Caller caller, CountryRequest request) => database.Write(sql =>
        sql.Execute("UPDATE accounts SET country = @country WHERE id = @Id", new { country = request.Country.ToString(), caller.Id }));

    public async Task Withdraw(Caller caller, WithdrawRequest request)
    {
        // Both ends are allowed: 0 hours, and 8760 hours, which is 365 days.
        RefusedException.ThrowIfMalformed(request.GraceHours is < 0 or > MaxGraceHours, "The grace period is out of range");
        await database.Write(sql =>
        {
            // One reading of the clock serves both steps. With a grace of 0, erase_at equals now,
            // and the "<=" in EraseWithdrawn deletes the account within this same write.
            var now = time.Now;
            sql.Execute(
                "UPDATE accounts SET erase_at = @eraseAt WHERE id = @Id; DELETE FROM sessions WHERE account = @Id",
                new { eraseAt = now + TimeSpan.FromHours(request.GraceHours).Millis, caller.Id });
            EraseWithdrawn(sql, now);
        });
        // Reached only once the write has succeeded, when the sessions are already gone from the
        // store.
        links.SessionsChanged(caller.Id);
    }

    private static long? Holder(Sql sql, string nickname) =>
        sql.Find<long>("SELECT id FROM accounts WHERE nickname_key = @key", new { key = KeyOf(nickname) });

    /// <summary>Names that differ only in letter case are one name, so nobody can pass for a game master that way.</summary>
    private static string KeyOf(string nickname) => nickname.ToUpperInvariant();
}
