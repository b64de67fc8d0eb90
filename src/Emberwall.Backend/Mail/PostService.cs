namespace Emberwall.Backend.Mail;

/// <summary>Server mail. A post without a recipient is for every player, and each of them can claim it once.</summary>
internal sealed class PostService(Database database, Settlement settlement, TimeProvider time)
{
    public const string Author = "Emberwall";

    private const int MaxListed = 100;

    private const string Waiting = """
        FROM posts p WHERE (recipient = @owner OR recipient IS NULL) AND kind = @kind AND (expires_at IS NULL OR expires_at > @now)
        AND NOT EXISTS (SELECT 1 FROM post_claims c WHERE c.post = p.id AND c.owner = @owner)
        """;

    /// <summary>Stores a post; one that names a board is that board's reward.</summary>
    public static void Send(Sql sql, PostDraft draft, long? recipient, long now, string board = "") => sql.Execute(
        """
        INSERT INTO posts (id, kind, recipient, title, content, board, items, sent_at, expires_at)
        VALUES (@id, @kind, @recipient, @Title, @Content, @board, @items, @now, @expiresAt)
        """,
        new
        {
            id = sql.Next("post", now),
            kind = (long)(board == "" ? ServerPostKind.Admin : ServerPostKind.Rank),
            recipient,
            draft.Title,
            draft.Content,
            board,
            items = StoredJson.Write(draft.Items),
            now,
            expiresAt = now + draft.Lifetime?.Millis,
        });

    public async Task<PostListAnswer> List(Caller caller, PostQuery query)
    {
        RefusedException.ThrowIfMalformed(query.Limit < 1, "The limit must be positive");
        await settlement.CatchUp();
        var posts = database.Read(sql =>
            sql.Query<(long Id, string Title, string Content, string Board, string Items, long SentAt, long? ExpiresAt)>(
                $"SELECT id, title, content, board, items, sent_at, expires_at {Waiting} ORDER BY id DESC LIMIT @limit",
                new { owner = caller.Id, kind = (long)query.Kind, now = time.Now, limit = Math.Min(query.Limit, MaxListed) }));
        return new PostListAnswer([.. posts.Select(post => new ServerPost(
            Wire.TimeText(post.Id), post.Title, post.Content, Author, caller.Nickname, post.Board,
            SentDate: Wire.TimeText(post.SentAt), ReservationDate: Wire.TimeText(post.SentAt),
            ExpirationDate: post.ExpiresAt is { } expiry ? Wire.TimeText(expiry) : "", ItemGrant.ReadAttachments(post.Items)))]);
    }

    public async Task<PostReceipt> Receive(Caller caller, PostClaim claim)
    {
        var id = Wire.ParseTime(claim.InDate) ?? throw new RefusedException(Refusals.NoPost);
        var claimed = (await Claim(caller, claim.Kind, id, id, limit: 1))[0];
        return new PostReceipt(claimed.PostItems, claimed.ClaimId);
    }

    public async Task<PostReceipts> ReceiveAll(Caller caller, PostQuery query)
    {
        var claimed = await Claim(caller, query.Kind, long.MinValue, long.MaxValue, Math.Max(query.Limit, 1));
        return new PostReceipts([.. claimed.Select(claim => claim.PostItems)], [.. claimed.Select(claim => claim.ClaimId)]);
    }

    /// <summary>
    /// The caller's newest numbered claims with what each gave, newest first, so that the game can pay any whose reward it never
    /// stored. Only claims younger than the records are listed: older ones may have gone with their expired posts, and a list
    /// that skipped them would reach back to claims that the game no longer remembers paying.
    /// </summary>
    public PostClaims Claims(Caller caller) => new(database.Read(sql =>
        sql.Query<(long Id, string Items, long Kind)>(
                """
                SELECT c.id, c.items, p.kind FROM post_claims c JOIN posts p ON p.id = c.post
                WHERE c.owner = @Id AND c.id > @since AND c.items IS NOT NULL ORDER BY c.id DESC LIMIT @limit
                """,
                new { caller.Id, since = time.Now - Housekeeping.RecordLifetime.Millis, limit = PostClaims.MaxListed })
            .Select(claim => new ClaimedPost(ItemGrant.ReadAttachments(claim.Items), claim.Id, (ServerPostKind)claim.Kind))
            .ToList()));

    private Task<List<ClaimedPost>> Claim(Caller caller, ServerPostKind kind, long first, long last, int limit) =>
        database.Write(sql =>
        {
            var posts = sql.Query<(long Id, string Items)>(
                $"SELECT id, items {Waiting} AND id BETWEEN @first AND @last ORDER BY id DESC LIMIT @limit",
                new { owner = caller.Id, kind = (long)kind, now = time.Now, first, last, limit });
            RefusedException.ThrowIf(posts.Count == 0, Refusals.NoPost);
            List<ClaimedPost> claimed = [];
            foreach (var post in posts)
            {
                // The claim keeps what it gave in the transaction that takes the post, so the reward is never lost with the answer.
                var claimId = sql.Next("post_claim", time.Now);
                sql.Execute(
                    "INSERT INTO post_claims (post, owner, id, items) VALUES (@Id, @owner, @claimId, @Items)",
                    new { post.Id, owner = caller.Id, claimId, post.Items });
                claimed.Add(new ClaimedPost(ItemGrant.ReadAttachments(post.Items), claimId, kind));
            }

            return claimed;
        });
}
