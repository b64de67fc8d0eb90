/*
 * Exercises the ways a server gives things or news to players: posts, coupons, notices and the
 * push link. The operator creates something, a signed-in client collects it, and the answers are
 * compared with what the server lists afterwards. Time moves only when a test advances the world's
 * clock, so expiry is checked at exact moments. Some tests also go straight to the database, to
 * run the sweep or to undo schema steps before a restart. The theories run against the stores they
 * are given, while the push link tests use the default one.
 */
namespace Emberwall.Backend.Tests;

public sealed class MailTests
{
    private const ServerPostKind Admin = ServerPostKind.Admin;

    [Theory, Stores]
    public async Task A_post_reaches_its_players_once_and_before_it_expires(Store store)
    {
        await using var world = await World.Start(store);
        var (ada, eve) = (await world.Player("Ada"), await world.Player("Eve"));
        await world.Operator.SendPost(new PostDraft("For all", "", [new(1, 50)]));
        await world.Operator.SendPost(new PostDraft("Brief", "", [new(2, 1)], TimeSpan.FromHours(1)));
        await world.Operator.SendPost(new PostDraft("For Ada", "", [new(3, 7)]), "Ada");
        // Posts come newest first, so posts[0] is the one for Ada and posts[1] is the brief one,
        // which expires an hour after 12:00. A post without a lifetime has an empty expiry.
        var posts = await ada.Posts(Admin);
        Assert.Equal(["", "2027-03-10T13:00:00.000Z", ""], posts.Select(post => post.ExpirationDate));
        // Another player's post gets the same answer as one that does not exist.
        await eve.ReceivePost(Admin, posts[0].InDate).Fails("post not found");

        // Sixteen claims race for one post and exactly one may win, or the reward would be paid
        // twice.
        var attempts = await Task.WhenAll(Enumerable.Range(0, 16).Select(async _ => await ada.ReceivePost(Admin, posts[0].InDate)));
        Assert.StartsWith(
            """{"postItems":[{"item":{"ItemId":"3","ItemName":"","chartFileName":"Item"},"chartName":"Item","itemCount":7}],"claimId":""",
            Assert.Single(attempts, attempt => attempt.IsSuccess).Json);

        // The clock lands exactly on the expiry time, at which the post already counts as gone.
        world.Clock.Advance(TimeSpan.FromHours(1));
        await ada.ReceivePost(Admin, posts[1].InDate).Fails("post not found");
        // Only the post for all is left to Ada, as one is claimed and one expired. With nothing
        // left, the next call fails instead of answering with an empty list.
        Assert.Single((await ada.ReceiveAllPosts(Admin).Gives<PostReceipts>()).PostItems);
        await ada.ReceiveAllPosts(Admin).Fails("post not found");
        // Ada's claim of the shared post does not use it up for Eve.
        Assert.Equal("For all", Assert.Single(await eve.Posts(Admin)).Title);
    }

    [Theory, Stores]
    public async Task A_coupon_is_never_used_more_often_than_allowed(Store store)
    {
        await using var world = await World.Start(store);
        await world.Operator.CreateCoupon("Ember", [new(1, 100)], uses: 2, TimeSpan.FromDays(1));
        BackendClient[] players = [await world.Player("Ada"), await world.Player("Bo"), await world.Player("Cy")];
        // Fifteen tries run at once for two uses, with a code that differs in case and has a
        // trailing space but must still match.
        var results = await Task.WhenAll(
            players.Select(player => Task.WhenAll(Enumerable.Range(0, 5).Select(async _ => await player.UseCoupon("eMBER ")))));
        // Which players win is left to chance, so the counts are sorted: two players succeed once
        // each and the third never.
        Assert.Equal([0, 1, 1], results.Select(tries => tries.Count(result => result.IsSuccess)).Order());
        // A winner is told that they have already used the coupon, the loser that all its uses are
        // gone.
        foreach (var (player, tries) in players.Zip(results))
            await player.UseCoupon("EMBER").Fails(tries.Any(result => result.IsSuccess) ? "이미 사용하신 쿠폰입니다" : "전부 사용된 쿠폰입니다.");

        // After its full day the coupon is unknown even to a player who used it. Twenty failed
        // guesses are answered normally and the next one is turned away for its rate.
        world.Clock.Advance(TimeSpan.FromDays(1));
        for (var guess = 0; guess < 20; guess++)
            await players[0].UseCoupon("EMBER").Fails("coupon not found");
        await players[0].UseCoupon("EMBER").Fails("Too many", BackendFault.TooManyRequests);
    }

    [Theory, Stores]
    public async Task A_used_coupon_keeps_what_it_gave_for_its_player_alone(Store store)
    {
        await using var world = await World.Start(store);
        await world.Operator.CreateCoupon("Ember", [new(1, 50), new(2, 100)]);
        await world.Operator.CreateCoupon("Ash", [new(3, 7)]);
        var (ada, bo) = (await world.Player("Ada"), await world.Player("Bo"));
        var ember = await ada.UseCoupon("ember").Gives<CouponAnswer>();
        var ash = await ada.UseCoupon("ASH").Gives<CouponAnswer>();
        await ada.UseCoupon("EMBER").Fails("이미 사용하신 쿠폰입니다");

        var uses = (await ada.GetCouponUses().Gives<CouponUses>()).Uses;
        // Uses are listed oldest first, the reverse of post claims.
        Assert.Equal([ember.UseId, ash.UseId], uses.Select(use => use.UseId));
        Assert.True(ember.UseId > 0 && ash.UseId > ember.UseId);
        Assert.Equal(
            [[("1", 50), ("2", 100)], [("3", 7)]],
            uses.Select(use => use.ItemObject.Select(item => (item.Item.ItemId, item.ItemCount)).ToArray()));
        Assert.Empty((await bo.GetCouponUses().Gives<CouponUses>()).Uses);
    }

    [Theory, Stores]
    public async Task A_claimed_post_keeps_what_it_gave_for_its_player_alone(Store store)
    {
        await using var world = await World.Start(store);
        var (ada, bo) = (await world.Player("Ada"), await world.Player("Bo"));
        // The first post is claimed before the others are sent, so the later call for all posts
        // covers exactly two.
        await world.Operator.SendPost(new PostDraft("One", "", [new(1, 50)]));
        var one = await ada.ReceivePost(Admin, Assert.Single(await ada.Posts(Admin)).InDate).Gives<PostReceipt>();
        await world.Operator.SendPost(new PostDraft("Two", "", [new(2, 3)]));
        await world.Operator.SendPost(new PostDraft("Three", "", [new(3, 7), new(4, 1)]), "Ada");
        var all = await ada.ReceiveAllPosts(Admin).Gives<PostReceipts>();

        Assert.Equal(2, all.ClaimIds!.Count);
        // Both numbers must exceed the earlier claim's and differ, but their order within the one
        // call is left open.
        Assert.True(one.ClaimId > 0 && all.ClaimIds.All(id => id > one.ClaimId) && all.ClaimIds[0] != all.ClaimIds[1]);
        var claims = (await ada.GetPostClaims().Gives<PostClaims>()).Claims;
        Assert.Equal([.. all.ClaimIds.Order().Reverse(), one.ClaimId], claims.Select(claim => claim.ClaimId));
        // ClaimIds runs parallel to PostItems, so each reward is paired with its number before
        // sorting. If Two got claim 2 and Three got claim 3, the expected order is Three, Two,
        // One.
        Assert.Equal(
            [.. all.PostItems.Zip(all.ClaimIds).OrderByDescending(pair => pair.Second).Select(pair => Items(pair.First)), Items(one.PostItems)],
            claims.Select(claim => Items(claim.PostItems)));
        Assert.All(claims, claim => Assert.Equal(Admin, claim.Kind));
        Assert.Empty((await bo.GetPostClaims().Gives<PostClaims>()).Claims);
    }

    /// <summary>
    /// A claim outlives its post's expiry and the sweep after it, so that a reward whose answer was lost can still be paid; once
    /// it is older than the records it goes with its post and is no longer listed, nor is a claim of a post that never expires.
    /// </summary>
    [Theory, Stores]
    public async Task The_claim_of_an_expired_post_is_listed_until_the_records_lifetime(Store store)
    {
        await using var world = await World.Start(store);
        var ada = await world.Player("Ada");
        await world.Operator.SendPost(new PostDraft("Lasting", "", [new(1, 50)]));
        await world.Operator.SendPost(new PostDraft("Brief", "", [new(2, 3)], TimeSpan.FromHours(1)));
        var claimed = await ada.ReceiveAllPosts(Admin).Gives<PostReceipts>();
        // Moves the clock, runs the sweep directly at that time, then returns the claims still
        // listed. The steps add up from call to call.
        async Task<long[]> SweptClaims(TimeSpan after)
        {
            world.Clock.Advance(after);
            await world.Server.Database.Write(sql => Housekeeping.Sweep(sql, world.Clock.GetUtcNow().ToUnixTimeMilliseconds()));
            return [.. (await ada.GetPostClaims().Gives<PostClaims>()).Claims.Select(claim => claim.ClaimId)];
        }

        // Two hours in, the brief post has been expired for one hour.
        Assert.Equal(claimed.ClaimIds!.Order().Reverse(), await SweptClaims(TimeSpan.FromHours(2)));
        // In total this is one hour short of the record lifetime, and the next call goes one hour
        // past it.
        Assert.Equal(claimed.ClaimIds!.Order().Reverse(), await SweptClaims(Housekeeping.RecordLifetime - TimeSpan.FromHours(3)));
        Assert.Empty(await SweptClaims(TimeSpan.FromHours(2)));
        long Posts() => world.Server.Database.Read(sql => sql.Scalar<long>("SELECT COUNT(*) FROM posts"));
        // The row left is the lasting post. Ada is still not offered it again, although its claim
        // is no longer listed.
        Assert.Equal(1, Posts());
        Assert.Empty(await ada.Posts(Admin));
    }

    [Theory, Stores]
    public async Task A_database_from_before_post_rewards_were_kept_upgrades_and_still_refuses_its_old_claims(Store store)
    {
        await using var world = await World.Start(store);
        await world.Operator.SendPost(new PostDraft("Old", "", [new(1, 50)]));
        var ada = await world.Player("Ada");
        var old = Assert.Single(await ada.Posts(Admin));
        await ada.ReceivePost(Admin, old.InDate).Succeeds();
        // Puts the schema back by one step. The step's record must go along with its columns, or
        // the restart would take it as done and not add them again. This relies on the post claim
        // step being the newest one.
        await world.Server.Database.Write(sql =>
        {
            RemovePostClaimNumbers(sql);
            sql.Execute("DELETE FROM schema_steps WHERE step = (SELECT MAX(step) FROM schema_steps)");
        });

        await world.Restart();
        await ada.ReceivePost(Admin, old.InDate).Fails("post not found");
        // The old claim still blocks a second one, but what it gave was never stored, so it is not
        // listed.
        Assert.Empty((await ada.GetPostClaims().Gives<PostClaims>()).Claims);
        await world.Operator.SendPost(new PostDraft("New", "", [new(2, 5)]));
        var fresh = await ada.ReceivePost(Admin, Assert.Single(await ada.Posts(Admin)).InDate).Gives<PostReceipt>();
        Assert.Equal([fresh.ClaimId], (await ada.GetPostClaims().Gives<PostClaims>()).Claims.Select(claim => claim.ClaimId));
    }

    /// <summary>
    /// Reduces attachments to pairs of item and count, which compare by value.
    /// </summary>
    private static (string, long)[] Items(IReadOnlyList<ServerAttachment> attachments) =>
        [.. attachments.Select(item => (item.Item.ItemId, item.ItemCount))];

    private static void RemovePostClaimNumbers(Sql sql)
    {
        // The index goes first, because SQLite refuses to drop a column that an index still uses.
        sql.Execute("DROP INDEX post_claims_by_owner");
        sql.Execute("ALTER TABLE post_claims DROP COLUMN id");
        sql.Execute("ALTER TABLE post_claims DROP COLUMN items");
    }

    [Theory, Stores]
    public async Task A_database_from_before_coupon_rewards_were_kept_upgrades_and_still_refuses_its_old_uses(Store store)
    {
        await using var world = await World.Start(store);
        await world.Operator.CreateCoupon("Ember", [new(1, 50)]);
        await world.Operator.CreateCoupon("Ash", [new(3, 7)]);
        var ada = await world.Player("Ada");
        await ada.UseCoupon("EMBER").Succeeds();
        await world.Server.Database.Write(sql =>
        {
            sql.Execute("ALTER TABLE coupon_uses DROP COLUMN id");
            sql.Execute("ALTER TABLE coupon_uses DROP COLUMN items");
            RemovePostClaimNumbers(sql);
            // Undoes two steps, the coupon one and the post claim one after it: if the newest were
            // 9, records 8 and 9 would go. A step added later shifts this count.
            sql.Execute("DELETE FROM schema_steps WHERE step >= (SELECT MAX(step) - 1 FROM schema_steps)");
        });

        await world.Restart();
        await ada.UseCoupon("EMBER").Fails("이미 사용하신 쿠폰입니다");
        var ash = await ada.UseCoupon("ASH").Gives<CouponAnswer>();
        Assert.Equal([ash.UseId], (await ada.GetCouponUses().Gives<CouponUses>()).Uses.Select(use => use.UseId));
    }

    [Theory, Stores]
    public async Task Notices_come_in_pages_newest_first(Store store)
    {
        await using var world = await World.Start(store);
        var client = await world.Player("Ada");
        // With the welcome notice there are twelve, so the first page of ten holds 11 down to 2.
        for (var n = 1; n <= 11; n++)
            await world.Operator.PublishNotice($"{n}", "");
        var first = await client.GetNotices().Gives<NoticePage>();
        // Removing notice 2, the last row read, moves the later ones up. An offset that merely
        // counted ten rows would then skip notice 1, so it has to mark a position.
        await world.Operator.RemoveNotice(first.Rows[^1].InDate);
        var second = await client.GetNotices(10, first.NextOffset).Gives<NoticePage>();
        Assert.Equal(("11", 10), (first.Rows[0].Content.Title, first.Rows.Count));
        Assert.Equal(["1", "Notice_Welcome_Title"], second.Rows.Select(notice => notice.Content.Title));
        Assert.Null(second.NextOffset);
    }

    [Fact]
    public async Task The_push_link_opens_at_sign_in_and_again_after_a_restart()
    {
        await using var world = await World.Start();
        // The queue is a concurrent one because the push callbacks may run on other threads than
        // the test.
        var (client, heard) = (world.Device(), new System.Collections.Concurrent.ConcurrentQueue<string>());
        client.Push.OnAuthorized = (isOpen, _) => heard.Enqueue(isOpen ? "open" : "lost");
        client.Push.OnPost = post => heard.Enqueue(post.Title);
        client.Push.OnNotice = notice => heard.Enqueue(notice.Title);
        // Connecting before sign-in is allowed, and the link opens once the sign-in succeeds.
        client.Push.Connect();
        await client.SignInAsGuest("test").Succeeds();
        await World.Until(() => client.Traffic.IsIdle);
        Assert.Equal(["open"], heard);

        await world.Restart();
        await World.Until(() => heard.Contains("lost"));
        // The test makes no second Connect or sign-in, so the client has to reopen the link
        // itself, even three days later.
        world.Clock.Advance(TimeSpan.FromDays(3));
        await World.Until(() => client.Traffic.IsIdle);
        await world.Player("Eve");
        await world.Operator.SendPost(new PostDraft("For Eve", "", []), "Eve");
        await world.Operator.SendPost(new PostDraft("For all", "", []));
        await world.Operator.PublishNotice("News", "");
        // News is sent last, so waiting for it gives the earlier posts time to arrive. The exact
        // list then shows that Eve's post did not reach this client.
        await World.Until(() => heard.Contains("News"));
        Assert.Equal(["open", "lost", "open", "For all", "News"], heard);
    }

    [Fact]
    public async Task A_sign_in_elsewhere_closes_the_old_sessions_link_which_hears_no_more_mail()
    {
        await using var world = await World.Start();
        // Both devices share this secret store, so the second one signs in as the same player.
        var (secrets, heard) = (new MemorySecretStore(), new System.Collections.Concurrent.ConcurrentQueue<string>());
        var first = await world.Player("Ann", secrets);
        // Continuations run asynchronously so that the test does not resume inside the client's
        // callback.
        var lost = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        first.Push.OnPost = post => heard.Enqueue(post.Title);
        first.Push.OnAuthorized = (opened, reason) =>
        {
            // TrySetResult keeps the first reason and ignores later ones, where SetResult would
            // throw.
            if (!opened)
                lost.TrySetResult(reason);
        };
        first.Push.Connect();
        await World.Until(() => first.Traffic.IsIdle);
        // Hearing this post proves that the link worked, without which the later silence would
        // mean nothing.
        await world.Operator.SendPost(new PostDraft("Before", "", []), "Ann");
        await World.Until(() => heard.Contains("Before"));

        await world.Device(secrets).SignInAsGuest("test").Succeeds();
        Assert.Equal("The connection was lost", await lost.Task.WaitAsync(TimeSpan.FromSeconds(60)));
        await world.Operator.SendPost(new PostDraft("After", "", []), "Ann");
        await world.Operator.SendPost(new PostDraft("For all", "", []));
        // Silence cannot be awaited, so half a second of real time is left for a stray post to
        // turn up.
        await Task.Delay(500);
        Assert.Equal(["Before"], heard);
    }
}
