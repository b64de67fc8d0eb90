using Emberwall.Game.UI.Messages;
using Emberwall.Game.UI.Toolkit;
using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Game.Tests.UI;

/// <summary>Counts on the screens are grouped by thousands, with the marks of the player's language.</summary>
[Trait("Category", "Slow")]
public sealed class NumberMarksTests
{
    [Theory]
    [InlineData("en", "0/1,000", "1,310")]
    [InlineData("de", "0/1.000", "1.310")]
    [InlineData("ru", "0/1\u00A0000", "1\u00A0310")]
    public void TheEventHubGroupsItsCountsAsTheLanguageDoes(string language, string progress, string diamonds)
    {
        using HeadlessGame game = new(new PlayOptions { Language = language });
        OpenTheEventHub(game);
        game.Give((int)EItemID.Dia, 1310 - game.Count(EItemID.Dia));
        game.Wait(0.5);

        var texts = UiQuery.VisibleLabels().Select(label => label.PlainText).ToList();
        Assert.Contains(progress, texts);
        Assert.Contains(diamonds, texts);
    }

    [Theory]
    [InlineData("en", "31.50%", "1,936")]
    [InlineData("de", "31,50%", "1.936")]
    public void StatusValuesTakeTheLanguagesDecimalPointAndGroups(string language, string rate, string whole)
    {
        using HeadlessGame game = new(new PlayOptions { Language = language });
        ShotStage.MidGame(game);
        (string Percent, string Plain) texts = default;
        game.Do(() =>
        {
            var rows = DataManager.Instance.GetStatusMap().Values;
            texts = (ConvertDef.ConvertStatusValue(rows.First(row => row.Viewtype == "PER"), 3150),
                ConvertDef.ConvertStatusValue(rows.First(row => row.Viewtype is not ("PER" or "TEXT")), 1936));
        });
        var (percent, plain) = texts;
        Assert.Equal((rate, whole), (percent, plain));
    }

    [Fact]
    public void ANoticeOnAPageStaysClearOfItsHeader()
    {
        using HeadlessGame game = new();
        OpenTheEventHub(game);
        game.Tap("Tab_Pinball");
        game.Wait(0.5);

        var notice = UiQuery.Visible<Widget>().Single(widget => widget.Get<ToastMsnNode>() is not null && widget.IsLive);
        Assert.True(notice.ScreenRect.Max.Y <= Screen.Bounds.Max.Y - Theme.HeaderHeight,
            $"the notice reaches {Screen.Bounds.Max.Y - notice.ScreenRect.Max.Y} below the screen's top, into the header");
    }

    /// <summary>A player past the first stages, with the notices of the way there put away.</summary>
    private static void OpenTheEventHub(HeadlessGame game)
    {
        game.Lobby();
        game.Win(12);
        game.EnterLobby();
        for (int shown = 0; shown < 20 && game.TryUntil(() => game.Shows(game.Word("TapToClose")), 1); shown++)
            game.Tap(game.Word("TapToClose"));
        game.Tap("Lobby_Event");
    }
}
