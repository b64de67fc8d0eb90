/*
 * Plays battles through the real screens and measures where widgets end up, to catch marks that
 * cover words, rows that cut their cells and windows that move. A test enters a stage or the
 * lobby, brings up the screen in question, and compares screen rectangles; where something was
 * opened or tapped, it first waits a moment. Heights grow upwards, so a rectangle's Y is its lower
 * edge and Top its upper one. Several lookups use Single, so a widget that is missing or shown
 * twice fails the test before anything is measured.
 */
using Emberwall.Game.Battle.Screens.Results;

namespace Emberwall.Game.Tests.Battle;

/// <summary>Marks and panels that must not lie over what the player reads or fights.</summary>
[Trait("Category", "Slow")]
public sealed class ScreenLayoutTests : PlayedBattle
{
    private const int HiddenStage = 20001;
    private const int Raid = 30001;

    [Fact]
    public void TheWaveCountStaysInTheHeaderAboveTheRoad()
    {
        Game.EnterBattle(4);
        FightTo(3);

        var header = UiQuery.Visible<Widget>().Single(widget => widget.Name == "Header").ScreenRect;
        // The label is recognised by its ending, such as "/3" in a battle of three waves, so a
        // change in how the count is written breaks the lookup.
        var waves = UiQuery.VisibleLabels().Single(label => label.PlainText.EndsWith($"/{Battle.mMaxWave}", StringComparison.Ordinal)).ScreenRect;
        Assert.True(header.Contains(waves.Min) && header.Contains(waves.Max), $"{waves} is outside the header {header}");
    }

    [Fact]
    public void TheAutomaticPicksBarRunsUnderItsCardAndClearOfIt()
    {
        Game.EnterBattle(Raid);
        Game.FightUntil(() => Game.TopPopup is PopupCardSelect);
        Game.Tap(Game.Word("Battle_AutoPick"));
        Game.Wait(1);

        // Fails unless exactly one of the dealt cards carries a bar, which also proves that the
        // tap switched the automatic pick on.
        var card = Assert.Single(((PopupCardSelect)Game.TopPopup!).Dealt, cell => Widgets<Slider>(cell).Any());
        var bar = Widgets<Slider>(card).Single().ScreenRect;
        var face = card.Face.ScreenRect;
        Assert.True(bar.Top < face.Y && !bar.Overlaps(face), $"{bar} is not under the card {face}");
        // A card without reroll buttons passes, since the loop then has nothing to check.
        foreach (var reroll in Widgets<Widget>(card).Where(widget => widget.Name == "Reroll"))
        {
            Assert.False(bar.Overlaps(reroll.ScreenRect), $"{bar} lies over the button {reroll.ScreenRect}");
        }
    }

    [Fact]
    public void AFulfilledMissionsSparklesKeepOffItsWords()
    {
        Game.EnterBattle(HiddenStage);
        FightTo(20);
        // Ends the battle directly as a clear, so the result does not depend on how the fight
        // would have gone.
        Game.Do(() => Battle.EndProcess(EStageResultType.Clear));
        Game.Until(() => Game.TopPopup is PopupGameResult);
        Game.Wait(1.5);

        var rows = ((Widget)Game.TopPopup!.Node).Descendants<Widget>().Where(widget => widget.Name == nameof(UIGameResultMission)).ToList();
        // Just the centre comes from the screen; the size comes from the sparkle's own bounds. The
        // check thus does not hang on how large the sparkle happens to be drawn at this moment.
        var sparkles = rows.SelectMany(row => row.Descendants<Picture>()
                .Where(picture => picture.IsActive && picture.Sprite?.Name == "ui_sparkle")
                .Select(sparkle => (Row: row, Reach: Rect.FromCenter(sparkle.ScreenRect.Center, sparkle.Bounds.Size))))
            .ToList();

        // Without any sparkle the loop below would pass and prove nothing.
        Assert.NotEmpty(sparkles);
        foreach (var (row, reach) in sparkles)
        {
            var words = row.Descendants<Label>().First(label => label.PlainText.Length > 0).ScreenRect;
            Assert.False(reach.Overlaps(words), $"a sparkle at {reach} lies over the words {words}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void EveryRewardOfAResultLiesWholeInItsRowNoLargerThanACellAndCentred(int count)
    {
        Game.EnterBattle(4);
        FightTo(1);
        List<ItemSInfo> rewards = [.. DataManager.Instance.ItemMaps.Values.Where(item => item.Itype == EItemType.Currency).Take(count)
            .Select(item => new ItemSInfo(item.Id, 1_200))];
        // The popup is filled by hand, so the number of rewards is set by the test case and not by
        // the stage.
        Game.Do(() => UIBaseManager.Instance.PushPopup<PopupGameResult>(EUIName.GameResult).Set(true, 3, rewards, []));
        Game.Wait(1.5);

        var row = ((Widget)Game.TopPopup!.Node).Descendants<ScrollView>().First(view => view.Axis == Axis.Horizontal);
        var cells = row.Descendants<Widget>().Where(widget => widget.Get<UIBaseItem>() is not null && widget.IsLive).ToList();
        Assert.Equal(count, cells.Count);
        // One unit of slack absorbs rounding at the row's edges.
        var room = row.ScreenRect.Inflated(1);
        Assert.All(cells, cell => Assert.True(
            room.Contains(cell.ScreenRect.Min) && room.Contains(cell.ScreenRect.Max), $"{cell.ScreenRect} is cut by the row {room}"));
        Assert.All(cells, cell => Assert.InRange(cell.ScreenRect.Width, (float)IconSize.Large, (float)IconSize.Cell));
        // The midpoint between the outermost edges: cells reaching from 100 to 300 give 200, which
        // must lie within one unit of the row's centre.
        float middle = (cells.Min(cell => cell.ScreenRect.Left) + cells.Max(cell => cell.ScreenRect.Right)) / 2;
        Assert.InRange(middle, row.ScreenRect.Center.X - 1, row.ScreenRect.Center.X + 1);
    }

    /// <summary>The pause window stands still while the rewards that the waves bring crowd its row and shrink its cells.</summary>
    [Fact]
    public void ThePauseWindowStaysPutAsItsRewardsGrowMany()
    {
        Game.EnterBattle(14);
        var (fewer, few, fewRow) = PauseAt(2);
        // The pause has to be closed before the battle can be fought on to the second measurement.
        Game.Tap(Game.Word("Battle_Resume"));

        // The last wave earns every reward of the stage, each in its own cell.
        Game.Do(() => Battle.mCurWave.Value = Battle.mMaxWave);
        var (more, many, row) = PauseAt(4);

        // These two checks secure the premise: if the row did not gain cells and shrink them, an
        // unmoved window would show nothing.
        Assert.True(more.Count >= 6 && more.Count > fewer.Count, $"{fewer.Count} rewards, then {more.Count}");
        Assert.True(more[0].ScreenRect.Width < (float)IconSize.Cell, $"cells of {more[0].ScreenRect.Width} in a row of {row.Width}");
        // Compared without tolerance: both the row and the resume label must keep their exact
        // place and size.
        Assert.Equal((fewRow, few), (row, many));
        Assert.All(more, cell => Assert.InRange(cell.ScreenRect.Center.Y, row.Center.Y - 1, row.Center.Y + 1));

        (List<Widget> Cells, Rect Resume, Rect Row) PauseAt(int second)
        {
            // Fights on to the given second, opens the pause with the back button and measures it
            // after half a second. The resume label's rectangle stands for the window's position.
            FightTo(second);
            Game.Back();
            var pause = Opened<PopupPause>();
            Game.Wait(0.5);
            var cells = pause.Node.FindAll<UIBaseItem>().Where(cell => cell.Node.IsLive).Select(cell => (Widget)cell.Node).ToList();
            var window = (Widget)pause.Node;
            var row = window.Descendants<ScrollView>().First(view => view.Axis == Axis.Horizontal).ScreenRect;
            string resume = Game.Word("Battle_Resume");
            return (cells, window.Descendants<Label>().First(label => label.PlainText == resume).ScreenRect, row);
        }
    }

    /// <summary>
    /// Expects a component that sits on a Widget; the cast throws for another kind of node.
    /// </summary>
    private static IEnumerable<T> Widgets<T>(Component cell)
        where T : Widget => ((Widget)cell.Node).Descendants<T>();

    /// <summary>A new player is named by the account's id, longer than most names that players choose.</summary>
    [Fact]
    public void ANewPlayersIdReadsAtFullHeightOnTheLobbysHeader()
    {
        Game.Lobby();

        var name = UiQuery.VisibleLabels().Single(label =>
            label.Path.EndsWith("UILobbyMain/Profile", StringComparison.Ordinal) && label.PlainText == UserAccountInfo.MyInfo.Account.NickName);
        // Long names may shrink to fit, but to no less than four fifths of the style's size: at a
        // size of 30, down to 24.
        Assert.True(name.FittedSize >= 0.8f * name.Style.Size, $"\"{name.PlainText}\" shrinks to {name.FittedSize / name.Style.Size:0.00}");
    }
}
