/*
 * Runs the game's mailbox through a headless game and checks it by two readings: how many rubies
 * Ann holds and which titles are still listed. Posts enter through the backend with Ann.Operate,
 * through the mailbox's own MakingPostItem, or as a canned network answer. They are claimed by
 * taps on the screen or by direct calls whose callback Ann.Ask turns into a return value. Tests
 * that claim everything and then compare rubies call ReceiveAll before taking the starting count,
 * so that posts already waiting cannot add to the sum.
 */
using Emberwall.Backend.Mail;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Social;

public sealed class MailTests : SocialFixture
{
    private const int Ruby = (int)EItemID.Ruby;

    private static NormalPostManager Mailbox => NormalPostManager.Instance;

    /// <summary>
    /// Rebuilt from the mailbox at each use, so a condition that polls it sees posts come and go.
    /// </summary>
    private static List<string> Titles => Mailbox.GetAllPostItems().ConvertAll(post => post.title!);

    [Trait("Category", "Slow")]
    [Fact]
    public void AnOperatorsPostArrivesWhileTheGameRunsAndIsReceivedOnce()
    {
        var rubies = Ann.Count(Ruby);
        Ann.Operate(backend => backend.SendPost(new PostDraft("A gift", "For you", [new(Ruby, 50)])));

        // Well before the half-hourly refresh would find it.
        PlayUntil(() => Titles.Contains("A gift"), seconds: 1500);

        Ann.Tap("Lobby_Mail");
        Ann.Tap("A gift");
        Ann.Tap("Claim");
        // The count rises only once the claim has been paid; killing the game before that would
        // test the interrupted claim, which the next test covers.
        Ann.Until(() => Ann.Count(Ruby) > rubies);
        Ann.Wait(1);
        Ann.Kill();
        Ann.Lobby();

        Assert.Equal(rubies + 50, Ann.Count(Ruby));
        Assert.DoesNotContain("A gift", Titles);
    }

    /// <summary>
    /// The game stopped just after a post was claimed, before or after it handled the answer: at the next start the post is
    /// either paid or still waiting, never neither, and it is paid once however often the game starts again.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("Claim", 0.0)]
    [InlineData("Claim", 0.1)]
    [InlineData("Claim", 0.5)]
    [InlineData("Claim All", 0.0)]
    [InlineData("Claim All", 0.2)]
    [InlineData("Claim All", 0.5)]
    public void APostsRewardOutlastsAKillRightAfterItIsClaimedAndIsPaidOnce(string button, double killedAfter)
    {
        // Claim All would also pay whatever else is waiting and spoil the exact +50 below.
        ReceiveAll();
        var rubies = Ann.Count(Ruby);
        Ann.Operate(backend => backend.SendPost(new PostDraft("A gift", "For you", [new(Ruby, 50)])));
        // Starting again fetches the new post at once, without playing on to a periodic refresh.
        Ann.Restart();
        Ann.Lobby();
        Ann.Tap("Lobby_Mail");
        // Claim belongs to an opened post, while Claim All is tapped on the list itself.
        if (button == "Claim")
            Ann.Tap("A gift");
        Ann.Tap(button);
        Ann.Wait(killedAfter);
        Ann.Kill();
        Ann.Lobby();
        Ann.Wait(2);
        // Both outcomes are allowed, but they must agree: starting from 200 rubies, a post still
        // listed means 200 and a post that is gone means 250.
        Assert.Equal(Titles.Contains("A gift") ? rubies : rubies + 50, Ann.Count(Ruby));

        // Claiming what is left brings both outcomes to the same end. A reward paid at the kill
        // and again here would show as +100.
        ReceiveAll();
        Ann.Restart();
        Ann.Lobby();
        Ann.Wait(2);
        Assert.DoesNotContain("A gift", Titles);
        Assert.Equal(rubies + 50, Ann.Count(Ruby));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ClaimAllTakesLocalAndServerPostsButNotOneThatHasExpired()
    {
        ReceiveAll();
        var rubies = Ann.Count(Ruby);
        // The three posts hold 1, 10 and 100 rubies, so the total tells which were paid: 101 is
        // Kept and A gift, while 111 would include the expired one.
        Mailbox.MakingPostItem("Kept", "", [new ItemSInfo(Ruby, 1)], null, 0, false);
        // Five minutes of life are long over after the restart one hour later.
        Mailbox.MakingPostItem(
            new UPostItem
            {
                title = "Late",
                Expiration_Date = Timer.NowUTC.AddMinutes(5),
                items = [UPostChartItem.Of(Ruby, 10)]
            }, null, true);
        Ann.Operate(backend => backend.SendPost(new PostDraft("A gift", "", [new(Ruby, 100)])));
        Ann.Wait(1);
        Ann.Restart(hoursLater: 1);
        Ann.Lobby();
        Assert.Equal(["A gift", "Kept"], Titles.Order());

        Ann.Tap("Lobby_Mail");
        Ann.Tap("Claim All");
        Ann.Tap("TapToClose");
        // The text of the empty list marks the end of the claim, so the rubies are counted after
        // it.
        Ann.Until("No mail right now.");
        Assert.Equal(rubies + 101, Ann.Count(Ruby));
    }

    [Fact]
    public void ReceivingALocalPostAgainGrantsNothing()
    {
        var rubies = Ann.Count(Ruby);
        Mailbox.MakingPostItem("Once", "", [new ItemSInfo(Ruby, 5)], null, 0, false);
        var post = Mailbox.GetAllPostItems()[0];
        // The same post object is handed in twice, one call finishing before the next begins. The
        // error is not checked, only that 5 rubies are added and not 10.
        for (var attempt = 0; attempt < 2; attempt++)
            Ann.Ask<string?>(done => Mailbox.ReceivePostItem(post, (_, error) => done(error)));

        Assert.Equal(rubies + 5, Ann.Count(Ruby));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EventPostsComeOnceOrOnceADayWhateverTheRestarts()
    {
        var rows = DataManager.Instance.EventPostMaps.Values;
        var daily = rows.Where(row => row.Posttp == EEventPostDeliveryType.Daily).Select(row => row.Titlekey).ToList();
        // Sorted on both sides, since only the set of titles matters at the first start.
        Assert.Equal(rows.Select(row => row.Titlekey).Order(), Titles.Order());
        ReceiveAll();

        Ann.Restart();
        Ann.Lobby();
        Assert.Empty(Titles);

        // Three days pass, yet each daily row is expected once and not three times; the one-time
        // rows stay away. This comparison is unsorted, so the posts must also come in table order.
        Ann.Restart(hoursLater: 72);
        Ann.Lobby();
        Assert.Equal(daily, Titles);
    }

    [Fact]
    public void AMalformedPostOrAttachmentIsPassedOver()
    {
        Ann.Allow("malformed UPostItem");
        // The list holds a bare number, a post whose title is an array, and a sound post. That one
        // has an item with a text id, a null and a good item, so just item 2 with count 3 may
        // survive.
        Answer("posts/list", """
            {"postList":[7,{"title":[]},{"title":"Sound","inDate":"x","items":[
                {"item":{"ItemId":"sword"},"itemCount":1},null,{"item":{"ItemId":"2"},"itemCount":3}]}]}
            """);
        Ann.Ask<string?>(done => ServerManager.Instance.GetPostList(EPostType.Admin, (error, _) => done(error), isRefresh: true));

        Assert.Equal("2:3", Assert.Single(Assert.Single(Mailbox.GetPostItems(EPostType.Admin)).GetItemSInfos()).ToString());
    }

    /// <summary>
    /// A unit is kept up to its full span: 3600 s is still 60m and one second more is 2h, just as
    /// 86,400 s is 24h and the next second 2d. The half second added to each case absorbs the time
    /// between setting the expiry and reading it.
    /// </summary>
    [Fact]
    public void TheTimeLeftIsRoundedUpToItsUnit()
    {
        (int Seconds, string Text)[] cases = [(-5, ""), (59, "1m"), (3600, "60m"), (3601, "2h"), (86_400, "24h"), (86_401, "2d")];

        Assert.Equal("No time limit", Item_MailList.GetTime(new UPostItem()));
        Assert.All(cases, it =>
            Assert.Equal(it.Text, Item_MailList.GetTime(new UPostItem { Expiration_Date = Timer.NowUTC.AddSeconds(it.Seconds + 0.5) })));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheDevelopersToolMailsItsValidRows()
    {
        using HeadlessGame dev = new HeadlessGame(new PlayOptions { DevBuild = true }).As("Dev");
        dev.Tap("Lobby_Mail");
        dev.Tap("ui_icon_edit");
        dev.Tap("ui_icon_edit");
        (string Field, string Text)[] entries =
            [("Title_Input", "Kit"), ("ID_Input_1", "2"), ("Count_Input_1", "9"), ("ID_Input_2", "987654321"), ("Count_Input_2", "1")];
        // Row 1 asks for 9 of item 2. Row 2 names an id that the tool is expected to drop, so the
        // post carries 2:9 alone.
        foreach (var (field, text) in entries)
        {
            dev.Tap(field);
            dev.Type(text);
        }

        dev.Tap("Send");
        dev.Tap("Confirm");
        dev.Tap("ui_icon_close");
        // The mailed post has no expiry, so this label shows that it is listed before index 0 is
        // read.
        dev.Until("No time limit");
        Assert.Equal("2:9", Assert.Single(Mailbox.GetAllPostItems()[0].GetItemSInfos()).ToString());
    }

    /// <summary>
    /// Fails on any reported error, so the claim must also succeed when nothing is waiting, as may
    /// happen after a post was already paid.
    /// </summary>
    private void ReceiveAll() => Assert.Null(Ann.Ask<string?>(done => Mailbox.ReceiveAllPostItems((_, error) => done(error))));
}
