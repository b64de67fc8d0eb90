/*
 * Checks the notice board on screen and the list behind it. The first test follows the new-notice
 * flag from publishing through opening to a restart; the second reads titles directly through
 * ReadTitles. Both act on Ann's game, with notices coming from the backend or from a canned
 * answer.
 */
namespace Emberwall.Game.Tests.Social;

[Trait("Category", "Slow")]
public sealed class NoticeTests : SocialFixture
{
    [Fact]
    public void ANoticeArrivesOnTheOpenBoardAsNewAndStaysSeenOnceOpened()
    {
        Assert.True(NoticeManager.Instance.IsNewNotice);
        Ann.Open(EUIName.Pop_Noti);
        Ann.Tap("Welcome to Emberwall!");
        Assert.False(NoticeManager.Instance.IsNewNotice);

        Ann.Operate(backend => backend.PublishNotice("The dragon stirs", "To arms"));
        Ann.Tap("Welcome to Emberwall!");
        Ann.Until("NEW");
        Ann.Tap("The dragon stirs");
        Ann.Until("To arms");

        Ann.Back();
        Ann.Wait(1);
        Ann.Open(EUIName.Pop_Noti);
        Ann.Until("To arms");
        Ann.Restart();
        // The flag is read after a restart, so having seen the notice must outlast the running
        // game.
        Ann.Lobby();
        Assert.False(NoticeManager.Instance.IsNewNotice);
    }

    [Fact]
    public void PagesAreReadUntilThereAreThirtyAndAMalformedNoticeIsPassedOver()
    {
        for (var number = 1; number <= 45; number++)
            Ann.Operate(backend => backend.PublishNotice($"Notice {number}", "Text"));

        // Newest first and cut at thirty: of 45 notices, 45 down to 16 remain.
        Assert.Equal(Enumerable.Range(16, 30).Reverse().Select(number => $"Notice {number}"), ReadTitles());

        Ann.Allow("malformed NoticeInfo");
        // The first row lacks nearly all its fields and must not cost the second its place.
        Answer("notices/list", """
            {"rows":[{"inDate":"a"},{"inDate":"b","isPublic":"y","postingDate":"","uuid":"","noticeTitle":"","author":"",
                "content":{"title":"Sound","content":"","imageKey":"","linkUrl":"","language":"en","fallback":true}}]}
            """);
        Assert.Equal(["Sound"], ReadTitles());
    }

    private IEnumerable<string> ReadTitles() => Ann
        .Ask<List<NoticeInfo>?>(done =>
            NoticeManager.Instance.GetNoticeList((_, notices) => done(notices), isForce: true, isLoginInit: true))!
        .Select(notice => notice.Title);
}
