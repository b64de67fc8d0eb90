/*
 * Runs leaderboards and random pools through the client calls a player makes, against a server
 * that each test starts with its own settings files. Scores go in through Score or Scoring and
 * come back through Page, GetMyRank or, once a week is settled, as Rank posts. Settling has no
 * explicit call here: the tests move the world's clock past a boundary and then make an ordinary
 * call, so the order of clock moves and calls matters.
 */
namespace Emberwall.Backend.Tests;

public sealed class BoardTests
{
    private static readonly (string, string) Tiers = ("tables/AccountGroup.json", """{"Items":[{"Id":1}]}""");
    /// <summary>
    /// An entry reads first rank, last rank, item, count: "2|9|1|50" gives ranks 2 to 9 fifty of
    /// item 1. Region pays for E3_ADPT and World for E4_ADPT_ALL.
    /// </summary>
    private static readonly (string, string) Rewards =
        ("settings/RaidRewards.json", """{"Region":["1|1|3|10"],"World":["1|1|1|600","2|9|1|50"]}""");

    [Theory, Stores]
    public async Task Ranks_are_exact_and_have_no_ties(Store store)
    {
        // Beyond 2^53 a double cannot tell Huge from Huge + 1, so a store or a conversion that
        // rounds would lose Cy's lead of one point.
        const long Huge = (1L << 60) + 1;
        await using var world = await World.Start(store);
        var (ada, bo, cy) = (await world.Player("Ada"), await world.Player("Bo"), await world.Player("Cy"));
        var uuid = (await ada.Board("E2_STAGE_ALL")).Uuid;
        await ada.GetMyRank(uuid).Fails("userRank not found");
        // Bo and Ada tie, and Bo came first. His repeat of the same score at the end must not move
        // him behind her.
        foreach (var (player, score) in new[] { (bo, Huge), (ada, Huge), (cy, Huge + 1), (bo, Huge) })
            await player.Score("E2_STAGE_ALL", score);
        // Renamed after scoring, so the page has to show the current nickname and not the one the
        // score was sent under.
        await cy.UpdateNickname("Cyrus").Succeeds();

        var page = await ada.Page("E2_STAGE_ALL");
        Assert.Equal(
            [new("Cyrus", $"{Huge + 1}", "1", "2|2|3|4|5|6"), new("Bo", $"{Huge}", "2", "2|2|3|4|5|6"),
                new("Ada", $"{Huge}", "3", "3|2|3|4|5|6")],
            page.Rows);
        Assert.Equal([page.Rows[2]], (await ada.GetMyRank(uuid).Gives<BoardPage>()).Rows);
        // Skipping two of three rows leaves one, though the limit is two; the total still counts
        // the whole board.
        var tail = await ada.Page("E2_STAGE_ALL", limit: 2, offset: 2);
        Assert.Equal((page.Rows[2], 3), (Assert.Single(tail.Rows), tail.TotalCount));
        Assert.Equal(Huge, (await ada.GetMyRows("RANK").Lists<ColumnSet>())[0]["stage"].Number);
        Assert.Empty((await ada.Page("E2_STAGE_ALL_QA")).Rows);
    }

    [Theory, Stores]
    public async Task A_week_is_settled_once_whenever_it_is_next_looked_at(Store store)
    {
        await using var world = await World.Start(store, Tiers, Rewards);
        var (ada, bo) = (await world.Player("Ada"), await world.Player("Bo"));
        foreach (var (player, score) in new[] { (ada, 900), (bo, 100) })
        {
            await player.Score("E3_ADPT", score);
            await player.Score("E4_ADPT_ALL", score);
            await player.Score("E2_STAGE_ALL", score);
        }

        // Bo moves to another group while Ada stays, which splits E3_ADPT: both are now first in
        // their own group, but still first and second on E4_ADPT_ALL.
        var tier = (await bo.GetGroups().Lists<UserGroup>())[1];
        await bo.JoinGroup(tier.Uuid, tier.Name).Succeeds();
        Assert.Equal("Bo", Assert.Single((await bo.Page("E3_ADPT")).Rows).Nickname);
        Assert.NotEmpty((await bo.Board("E3_ADPT")).RewardPostTitles);

        // The last second of a Sunday: the week is still open, so no post is due yet. Half an hour
        // later it is over, and scores are refused while it is counted.
        world.Clock.SetUtcNow(new DateTimeOffset(2027, 3, 14, 23, 59, 59, TimeSpan.Zero));
        Assert.Empty(await bo.Posts(ServerPostKind.Rank));
        world.Clock.Advance(TimeSpan.FromMinutes(30));
        await (await bo.Scoring("E4_ADPT_ALL", 5000)).Fails("Precondition Required ranking is being counted");
        world.Clock.Advance(TimeSpan.FromDays(16));
        // Three calls race to be the first to notice the ended week. A second settlement would
        // show below as extra items, and one that came after the new score as a missing 5000.
        await Task.WhenAll(bo.Score("E4_ADPT_ALL", 5000), ada.Posts(ServerPostKind.Rank), bo.Posts(ServerPostKind.Rank));

        foreach (var (player, expected) in new[] { (ada, "1x600 3x10"), (bo, "1x50 3x10") })
        {
            var receipts = await player.ReceiveAllPosts(ServerPostKind.Rank).Gives<PostReceipts>();
            Assert.Equal(expected,
                string.Join(' ', receipts.PostItems.SelectMany(post => post).Select(a => $"{a.Item.ItemId}x{a.ItemCount}").Order()));
        }

        // The old week's 900 and 100 are gone from the weekly board, while E2_STAGE_ALL keeps both
        // its scores.
        Assert.Equal("5000", Assert.Single((await ada.Page("E4_ADPT_ALL")).Rows).Score);
        Assert.Equal(2, (await ada.Page("E2_STAGE_ALL")).TotalCount);
    }

    [Fact]
    public async Task Month_boards_follow_the_account_and_the_pinball_board_follows_the_tables()
    {
        // The Pinball row leads through its Scid 8 to schedule 8. The Roulette row comes first and
        // leads to another schedule, so the lookup must go by Minitp.
        await using var world = await World.Start(
            Store.Sqlite,
            ("tables/EventMiniGame.json", """{"Items":[{"Id":1,"Scid":7,"Minitp":"Roulette"},{"Id":2,"Scid":8,"Minitp":"Pinball"}]}"""),
            ("tables/EventStepSchedule.json", """{"Items":[{"Id":7,"Resettype":"Day"},{"Id":8,"Resettype":6}]}"""),
            ("tables/SettingContents.json", """{"Pinball_Leaderboard_Reward":["1|3|500|2"]}"""));
        var early = await world.Player("Ada");
        await early.Score("E5_SM3_27", 4);
        await early.Score("E8_PIN", 4);
        world.Clock.Advance(TimeSpan.FromDays(14));
        Assert.Empty(await early.Posts(ServerPostKind.Rank));

        // Fourteen days brought no post, twenty-eight bring exactly one: item 500 from the pinball
        // reward, and nothing for the month board.
        world.Clock.Advance(TimeSpan.FromDays(14));
        Assert.Equal("500", Assert.Single(await early.Posts(ServerPostKind.Rank)).Items[0].Item.ItemId);
        // An account made now gets a different month board from Ada's, and hers cannot be reached
        // from it even by its uuid.
        var late = await world.Player("Bo");
        Assert.Empty((await late.Page("E5_SM4_27")).Rows);
        await late.GetMyRank((await early.Board("E5_SM3_27")).Uuid).Fails("leaderboard not found");
    }

    [Theory, Stores]
    public async Task A_random_pool_keeps_a_players_latest_number(Store store)
    {
        await using var world = await World.Start(store, ("settings/RandomPools.json", """{"Titles":["Rivals"]}"""));
        var client = await world.Player("Ada");
        var pool = Assert.Single(await client.GetRandomPools().Lists<RandomPool>());
        await client.SetRandomPoolValue(pool.RandomType, "other", 1).Fails("not found");
        await client.SetRandomPoolValue(pool.RandomType, pool.Uuid, 1).Succeeds();
        await client.SetRandomPoolValue(pool.RandomType, pool.Uuid, 2).Succeeds();
        // Reads the whole table without a filter, so a row left by the first value or by the
        // refused call would fail this too.
        Assert.Equal([2], world.Server.Database.Read(sql => sql.Query<long>("SELECT value FROM pool_values")));
    }
}
