/*
 * Carries out the operator's changes to notices, mail, coupons, alerts, maintenance and players.
 * Nearly all public methods hand their work to Run, which makes the change in one database write
 * and then calls the announce delegate. Messages for players are queued through the same Sql as
 * the change they tell of, so both belong to one write. Bad input is refused by exception.
 */
namespace Emberwall.Backend.Operating;

/// <summary>
/// What an operator can do. It works through the store alone, so it serves beside a running server as well as
/// inside one.
/// </summary>
public sealed class Operator
{
    private readonly Database _database;
    private readonly TimeProvider _time;
    private readonly Func<Task> _announce;

    internal Operator(Database database, TimeProvider time, Func<Task> announce) =>
        (_database, _time, _announce) = (database, time, announce);

    /// <summary>Returns the notice's id.</summary>
    public async Task<string> PublishNotice(string title, string content, string link = "")
    {
        RefusedException.ThrowIfMalformed(
            link != "" && !(Uri.TryCreate(link, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"),
            "A link must be an http or https address");
        // Set inside the write and returned only after Run has finished, so a caller never gets
        // the id of a notice that failed to store.
        var id = "";
        await Run((sql, now) =>
        {
            id = NoticeService.Publish(sql, title, content, link, now);
            OutboxRelay.Queue(sql, OutboxKind.Notice, new NoticeAnnouncement(title, content), now);
        }).ConfigureAwait(false);
        return id;
    }

    /// <summary>
    /// An id that cannot be parsed is looked up as 0. Whenever no row is deleted, the caller gets a
    /// refusal instead of a silent success.
    /// </summary>
    public Task RemoveNotice(string id) => Run((sql, _) => RefusedException.ThrowIf(
        sql.Execute("DELETE FROM notices WHERE id = @id", new { id = Wire.ParseTime(id) ?? 0 }) == 0,
        Refusals.NotFound("There is no such notice")));

    /// <summary>Sends a post to one player, or to all when no nickname is given.</summary>
    public Task SendPost(PostDraft draft, string? nickname = null) => Run((sql, now) =>
    {
        Check(draft.Items, draft.Lifetime);
        // A null recipient addresses the post to every player, and the same value goes to the
        // queued announcement.
        long? recipient = nickname is null ? null : AccountService.IdOf(sql, nickname);
        PostService.Send(sql, draft, recipient, now);
        OutboxRelay.Queue(
            sql, OutboxKind.Post, new PostAnnouncement("once", draft.Title, draft.Content, PostService.Author), now, recipient);
    });

    public Task CreateCoupon(string code, IReadOnlyList<ItemGrant> items, int? uses = null, TimeSpan? lifetime = null) => Run((sql, now) =>
    {
        Check(items, lifetime);
        // Null uses means no limit: the comparison with 1 is then false and passes, while 0 is
        // refused.
        RefusedException.ThrowIfMalformed(string.IsNullOrWhiteSpace(code) || uses < 1, "A coupon needs a code and at least one use");
        CouponService.Create(sql, code, items, uses, now + lifetime?.Millis);
    });

    public Task Alert(ServiceAlert alert) => Run((sql, now) => QueueAlert(sql, alert, now));

    /// <summary>Also tells connected players when a window is planned or called off.</summary>
    public Task SetMaintenance(Maintenance maintenance) => Run((sql, now) =>
    {
        var hasWindow = maintenance.Start is not null || maintenance.End is not null;
        // A comparison with a null is false, so the negation also refuses a window that has only
        // one of its two times.
        RefusedException.ThrowIfMalformed(hasWindow && !(maintenance.Start < maintenance.End), "A window needs a start and a later end");
        // The stored plan must be read before it is overwritten below. A cancellation is sent only
        // if the old window's end is still ahead, so switching maintenance on or off without a
        // window calls off a planned one, but says nothing of one already over.
        if (maintenance is { Start: { } start, End: { } end })
            QueueAlert(sql, ServiceAlert.MaintenanceSoon(start, end), now);
        else if (Maintenance.Read(sql).End?.ToUnixTimeMilliseconds() > now)
            QueueAlert(sql, ServiceAlert.MaintenanceCancelled, now);
        maintenance.Write(sql);
    });

    /// <summary>Blocking also closes the player's links, takes them off the boards and deletes their chat messages.</summary>
    public Task SetBlocked(string nickname, bool isBlocked) => Run((sql, now) =>
    {
        var id = AccountService.IdOf(sql, nickname);
        sql.Execute("UPDATE accounts SET is_blocked = @flag WHERE id = @id", new { flag = isBlocked ? 1 : 0, id });
        // Unblocking only clears the flag; board entries and messages deleted by the block do not
        // come back.
        if (!isBlocked)
            return;
        OutboxRelay.Queue(sql, OutboxKind.SessionsChanged, id, now);
        sql.Execute("DELETE FROM board_entries WHERE owner = @id", new { id });
        foreach (var message in ChatHistory.DeleteFrom(sql, id))
            OutboxRelay.Queue(sql, OutboxKind.ChatDeletion, message, now);
    });

    public Task SetMaster(string nickname, bool isMaster) => Run((sql, _) => sql.Execute(
        "UPDATE accounts SET is_master = @flag WHERE id = @id", new { flag = isMaster ? 1 : 0, id = AccountService.IdOf(sql, nickname) }));

    /// <summary>
    /// Shared by posts and coupons. An empty item list passes, and so does a null lifetime, which
    /// means no expiry; a lifetime of zero is refused.
    /// </summary>
    private static void Check(IReadOnlyList<ItemGrant> items, TimeSpan? lifetime)
    {
        RefusedException.ThrowIfMalformed(items.Any(item => item.Count < 1), "An item's count must be positive");
        RefusedException.ThrowIfMalformed(lifetime <= TimeSpan.Zero, "A lifetime must be positive");
    }

    /// <summary>
    /// The alert is appended to the history of the alerts channel, and what Append returns is
    /// queued for delivery.
    /// </summary>
    private static void QueueAlert(Sql sql, ServiceAlert alert, long now)
    {
        var sender = new ChatPlayer(PostService.Author, "", "", new Dictionary<string, string>());
        OutboxRelay.Queue(sql, OutboxKind.ChatMessage, ChatHistory.Append(sql, ChatChannels.Alerts, null, sender, alert.Payload, now), now);
    }

    /// <summary>
    /// Announces only after the write has completed, so a change that throws is never announced.
    /// The time is read once inside the write and shared by all that the change stores.
    /// </summary>
    private async Task Run(Action<Sql, long> change)
    {
        await _database.Write(sql => change(sql, _time.Now)).ConfigureAwait(false);
        await _announce().ConfigureAwait(false);
    }
}
