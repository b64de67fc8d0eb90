/*
 * Checks the leaderboards from submitted score to displayed rank, with several headless games
 * sharing Ann's world as rivals. Scores come from stages reached or from direct submissions.
 * Boards are then read through Read, which gives one text of rank, name and score for each ranker,
 * or looked at on the screen. Tests that replace backend answers do so through the fixture's
 * single network intercept, which has to be cleared before real calls of that kind can pass again.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Social;

public sealed class RankingTests : SocialFixture
{
    [Trait("Category", "Slow")]
    [Fact]
    public void TheHigherStageLeadsAndOfTwoEqualsTheEarlier()
    {
        Bob.Reach(12);
        // Puts Bob's equal score clearly before Ann's, which is what decides the tie.
        Ann.Wait(3);
        Ann.Reach(12);
        Assert.All(
            LeaderboardManager.LeaderboardTypeMap[ELeaderboardMType.NormalSTAGE],
            board => Assert.Equal(["1 Bob 12", "2 Ann 12"], Read(Ann, board)));

        Ann.Reach(13);
        Assert.Equal(["1 Ann 13", "2 Bob 12"], Read(Ann, ELeaderboard.E2_STAGE_ALL));
        // Just E2 was read again after Ann took the lead, so it gives rank 1, while the others
        // keep the 2 from the reading before.
        Assert.Equal("""{"E1":"2","E2":"1","E5":"2"}""", LeaderboardManager.Instance.GetLeaderbaordMyRankJson());
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARankersProfileOpensFromTheBoardAndShowsTheirPurseOnlyToAGameMaster()
    {
        // Gives the difference, so that Bob ends with exactly 4321 whatever he started with.
        Bob.Give(EItemID.Dia, 4321 - Bob.Count(EItemID.Dia));
        Bob.Reach(12);
        Ann.Reach(10);
        Ann.Cleared(10);
        Ann.Lobby();
        Ann.Tap("ui_icon_menu");
        Ann.Tap("Lobby_Rank");
        Ann.Tap("Bob");
        Ann.Until("No runes equipped");
        Assert.False(Ann.Shows("Report") || Ann.Shows("Operator"));
        Assert.Null(PurseOfBob());

        Ann.Operate(backend => backend.SetMaster("Ann", true));
        // The new right is granted on the backend; Ann's game starts again before it is used.
        Ann.Restart();
        Ann.Lobby();
        Assert.Equal(4321, PurseOfBob()!.GetItem(EItemID.Dia).Count);

        InventoryOtherUser? PurseOfBob() =>
            Ann.Ask<InventoryOtherUser?>(done => UserAccountInfo.Instance.GetUserDataTable("Bob", (purse, _) => done(purse)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheLongestNameFitsItsStepOfThePodium()
    {
        const string Longest = "WWWWWWWWWWWWWWWWWWWW";
        // The rival's 12 beats Ann's 10, so the long name takes the first place.
        using var rival = new HeadlessGame(new PlayOptions { Seed = 3 }, Ann.World).As(Longest);
        rival.Reach(12);
        Ann.Reach(10);
        Ann.Cleared(10);
        Ann.Lobby();
        Ann.Tap("ui_icon_menu");
        Ann.Tap("Lobby_Rank");
        Ann.Until(Longest);
        // Looks at all visible labels, so a name that overflows anywhere on the screen fails the
        // test too.
        Ann.Do(() => Assert.DoesNotContain(UiQuery.VisibleLabels(), label => label.IsOverflowing));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EachTabAndFilterShowsItsOwnBoard()
    {
        // Kaito plays from another region than Ann, so the country filter must hide him although
        // he ranks above her.
        var abroad = new PlayOptions { Seed = 3, Region = "JP" };
        using var kaito = new HeadlessGame(abroad, Ann.World).As("Kaito");
        kaito.Reach(35);
        kaito.Do(() => ADragonManager.Instance.SetResult(1_234_567, 1));
        Ann.Reach(30);
        Ann.Cleared(30);
        Ann.Lobby();
        Ann.Tap("ui_icon_menu");
        Ann.Tap("Lobby_Rank");
        Ann.Until("Kaito");

        Ann.Tap("RankFilter");
        Ann.Tap("RankCountry");
        Ann.Wait(0.5);
        Assert.False(Ann.Shows("Kaito"));

        // The dragon score belongs to Kaito alone, so seeing it proves that this board is shown,
        // and its absence under Hard proves that the board changed.
        Ann.Tap("Dragon");
        Ann.Until("1,234,567");
        Ann.Tap("Hard");
        Ann.Until(LocalizeManager.GetText("UI_HardStageRanking"));
        Assert.False(Ann.Shows("1,234,567"));
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(400, 150)]
    public void ABoardIsReadInPagesUpToItsFirst150(int total, int read)
    {
        // Each page request gets these same 50 rows, so only the total and the cap end the
        // reading: a total of 100 takes two pages, while 400 stops after three, at 150.
        var rows = Enumerable.Range(1, 50).Select(rank => new BoardEntry($"Knight{rank}", "9", $"{rank}", "")).ToList();
        Answer("boards/page", System.Text.Json.JsonSerializer.Serialize(new BoardPage(rows, total), Wire.Json));

        Assert.Equal(read, Read(Ann, ELeaderboard.E8_PIN).Count());
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AScoreThatWasRefusedIsSentWithTheNextSave()
    {
        Refuse("boards/submit", Refusals.BeingSettled);
        Ann.Reach(12);
        // Lets submissions reach the backend again. The gold then gives an unrelated reason to
        // save, and that save must carry the refused score.
        Ann.Network.Intercept = null;
        Ann.Give(EItemID.Gold, 1);
        Ann.SaveToServer();

        Assert.Equal(["1 Ann 12"], Read(Ann, ELeaderboard.E2_STAGE_ALL));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ASettledBoardMailsItsRewardAndTakesALowerScoreInTheNewWeek()
    {
        SubmitRaid(5000);
        // A full week of hours passes, so the board with 5000 is settled and 40 counts as a first
        // score, not as a worse one.
        Ann.Skip(7 * 24);
        Ann.Wait(3);
        SubmitRaid(40);
        Assert.Equal(["1 Ann 40"], Read(Ann, ELeaderboard.E4_ADPT_ALL));

        // Fetches the posts anew, so that the reward is in the list before index 0 is taken.
        Ann.Ask<bool>(done => NormalPostManager.Instance.RefreshAllPostList((_, success) => done(success), true, false));
        var reward = NormalPostManager.Instance.GetPostItems(EPostType.Rank)[0];
        // Title and content must be keys of the text table, or the player would see raw keys.
        Assert.True(LocalizeManager.ContainsKey(reward.title) && LocalizeManager.ContainsKey(reward.content), reward.ToString());
        Assert.NotEmpty(Ann.Ask<List<ItemSInfo>?>(done => NormalPostManager.Instance.ReceivePostItem(reward, (items, _) => done(items)))!);

        void SubmitRaid(long points) =>
            Ann.Ask<bool>(done => LeaderboardManager.Instance.SetScore(ELeaderboardMType.ADPOINT, points, false, done));
    }

    /// <summary>
    /// The pairs probe the limits by date and title: E5_SM8 fits 2025-05-10 but not 2025-09-01, and
    /// E5_SM3_26 fits 2026-03-11 but not two days earlier. The ending _QA is tolerated and _1 is
    /// not.
    /// </summary>
    [Fact]
    public void AMonthBoardBelongsToThoseWhoStartedInThatMonthForAYear()
    {
        (string Title, string Created, ELeaderboard Board)[] cases =
        [
            ("E5_SM8", "2025-05-10", ELeaderboard.E5_SM),
            ("E5_SM8_25_QA", "2025-08-31", ELeaderboard.E5_SM),
            ("E5_SM8", "2025-09-01", ELeaderboard.NONE),
            ("E5_SM5_25", "2025-05-10", ELeaderboard.NONE),
            ("E5_SM3_26", "2026-03-11", ELeaderboard.E5_SM),
            ("E5_SM3_26", "2026-03-09", ELeaderboard.NONE),
            ("E5_SM3_26_1", "2026-03-11", ELeaderboard.NONE),
            ("E5_SM", "2020-01-01", ELeaderboard.E5_SM),
            ("e1_stage", "2027-01-01", ELeaderboard.NONE),
            ("9", "2027-01-01", ELeaderboard.NONE),
        ];

        Assert.All(cases, it =>
            Assert.Equal(it.Board, LeaderboardManager.ParseLeaderboardType(it.Title, Timer.GetUTCParse(it.Created)).Board));
        // Fields that are missing or unreadable become 0, so the result has six fields whatever
        // came in.
        Assert.Equal("7|12|0|0|0|0", new UserLeaderboardExtraData("7|12|junk").GetExtraData());
    }

    /// <summary>
    /// A missing answer or a missing list of rankers throws here and fails the test, so it cannot
    /// pass for an empty board.
    /// </summary>
    private static IEnumerable<string> Read(HeadlessGame game, ELeaderboard board) =>
        game.Ask<LeaderboardInfo?>(done => LeaderboardManager.Instance.GetRankingInfo(board, done))!
            .Rankers!.Select(ranker => $"{ranker.Rank} {ranker.Nickname} {ranker.Score}");
}
