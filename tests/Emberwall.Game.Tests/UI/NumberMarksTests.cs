/*
 * Runs the whole game without a window in a chosen language and checks how numbers are written on
 * screens, in the field and in the log. Each test starts its own HeadlessGame, brings it to the
 * needed state and compares texts. OpenTheEventHub is the shared way to the event screen, also
 * used by the test that measures where a notice lies.
 */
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
        // Gives the difference, so the total is 1310 whatever the player already had: an owner of
        // 300 gets 1010.
        game.Give((int)EItemID.Dia, 1310 - game.Count(EItemID.Dia));
        game.Wait(0.5);

        var texts = UiQuery.VisibleLabels().Select(label => label.PlainText).ToList();
        Assert.Contains(progress, texts);
        Assert.Contains(diamonds, texts);
    }

    /// <summary>A plain status value is grouped by thousands as every count is, and keeps no trailing zeros.</summary>
    [Theory]
    [InlineData("en", "31.50%", "1,936", "12.5")]
    [InlineData("de", "31,50%", "1.936", "12,5")]
    public void StatusValuesTakeTheLanguagesDecimalPoint(string language, string rate, string whole, string fraction)
    {
        using HeadlessGame game = new(new PlayOptions { Language = language });
        ShotStage.MidGame(game);
        (string Percent, string Whole, string Fraction) texts = default;
        game.Do(() =>
        {
            var rows = DataManager.Instance.GetStatusMap().Values;
            // A plain row is one that is shown neither as a percentage nor as text.
            var plain = rows.First(row => row.Viewtype is not ("PER" or "TEXT"));
            // Percent rows hold hundredths of a percent, so 3150 becomes 31.50% and keeps both
            // decimals, while 12.5 on a plain row gets no added zero.
            texts = (ConvertDef.ConvertStatusValue(rows.First(row => row.Viewtype == "PER"), 3150),
                ConvertDef.ConvertStatusValue(plain, 1936), ConvertDef.ConvertStatusValue(plain, 12.5f));
        });
        Assert.Equal((rate, whole, fraction), texts);
    }

    [Theory]
    [InlineData("en", "1,284")]
    [InlineData("de", "1.284")]
    [InlineData("ru", "1\u00A0284")]
    public void DamageNumbersInTheFieldAreGroupedAsTheLanguageDoes(string language, string number)
    {
        using HeadlessGame game = new(new PlayOptions { Language = language });
        game.UntilBattle();
        var numbers = SceneObjectPoolManager.Instance.FieldNumbers;
        game.Do(() =>
        {
            GameManager.Instance.mDamageView = true;
            numbers.Show(new Vector2(0, 2), DamageType.CRITICAL, 1284);
        });
        game.Wait(0.2);

        // The texts are read from the number pool by index, not through the label query that the
        // other tests use.
        Assert.Contains(number, Enumerable.Range(0, numbers.Count).Select(numbers.TextOf));
    }

    /// <summary>What the game writes for its own readers, the log and the crash report's trail, keeps the invariant marks.</summary>
    [Fact]
    public void TheLogKeepsItsOwnMarksWhileTheScreensSpeakGerman()
    {
        List<string> lines = [];
        using HeadlessGame game = new(new PlayOptions { Language = "de", Log = entry => lines.Add(entry.Text) });
        // The screens run in German, so a log line that took its marks from the player's language
        // would show 1.284 where the pattern wants 1,284.
        game.UntilBattle();
        Assert.Contains(": won", game.FightOn(), StringComparison.Ordinal);
        game.Wait(2);

        string damage = Assert.Single(lines, line => line.StartsWith("[DPS] ", StringComparison.Ordinal));
        // The line is a list of (name, number) pairs. Each number is grouped in threes by commas
        // and may end in capital letters, as in "(Bow, 1,284K)".
        Assert.Matches(@"^\[DPS\] \(\w+, \d{1,3}(,\d{3})*[A-Z]*\)(, \(\w+, \d{1,3}(,\d{3})*[A-Z]*\))*$", damage);
        // Small numbers have no mark and would meet the pattern in any language, so at least one
        // must reach the thousands.
        Assert.Matches(@"\d,\d{3}", damage);
        // Holds for each such line that was logged, and passes when there was none.
        Assert.All(lines.Where(line => line.Contains("Save_ServerData Time", StringComparison.Ordinal)),
            line => Assert.Matches(@"Time : \d+(\.\d{1,2})? seconds$", line));
    }

    [Fact]
    public void ANoticeOnAPageStaysClearOfItsHeader()
    {
        using HeadlessGame game = new();
        OpenTheEventHub(game);
        game.Tap("Tab_Pinball");
        game.Wait(0.5);

        var notice = UiQuery.Visible<Widget>().Single(widget => widget.Get<ToastMsnNode>() is not null && widget.IsLive);
        // Y grows upwards here, so Max.Y is the notice's top edge, and it must stay below the
        // header's lower edge.
        Assert.True(notice.ScreenRect.Max.Y <= Screen.Bounds.Max.Y - Theme.HeaderHeight,
            $"the notice reaches {Screen.Bounds.Max.Y - notice.ScreenRect.Max.Y} below the screen's top, into the header");
    }

    /// <summary>A player past the first stages, with the notices of the way there put away.</summary>
    private static void OpenTheEventHub(HeadlessGame game)
    {
        game.Lobby();
        game.Win(12);
        game.EnterLobby();
        // Waits up to a second for each notice and taps it away. The loop ends at the first wait
        // that finds none, or after 20 taps, so it cannot run forever.
        for (int shown = 0; shown < 20 && game.TryUntil(() => game.Shows(game.Word("TapToClose")), 1); shown++)
            game.Tap(game.Word("TapToClose"));
        game.Tap("Lobby_Event");
    }
}
