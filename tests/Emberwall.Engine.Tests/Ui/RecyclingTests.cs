/*
 * Checks that list and grid views show long data through a few reused views and stay exact about
 * positions. The test class is itself the list's source: the list asks it for views, offers old
 * ones for reuse and has them filled from the shared rows, whose heights and kinds differ by
 * value. Rows must be changed before the list is told, since filling reads them by their new
 * index. The list is 600 high at the bottom of the screen, so its edges are at 0 and 600.
 */
namespace Emberwall.Engine.Tests.Ui;

public sealed class RecyclingTests : UiTest, IListSource
{
    private readonly List<int> _rows = [.. Enumerable.Range(0, 300)];
    private readonly ListView _list;
    /// <summary>
    /// Counts created views only, not refills, which is how a test can tell reuse from creation.
    /// </summary>
    private int _viewsMade;

    public RecyclingTests()
    {
        _list = Show(new ListView { Source = this, Gap = 10 }.Height(600).AtBottom());
        _list.Reset(_rows.Count);
    }

    Widget IListSource.CreateView(int index)
    {
        _viewsMade++;
        return new Label().Named(KindOf(index));
    }

    /// <summary>
    /// A view keeps the name it was created with, so it may serve only rows of that kind.
    /// </summary>
    bool IListSource.CanReuse(Widget view, int index) => view.Name == KindOf(index);

    /// <summary>
    /// Heights run from 40 to 220 by the row's value: row 154 gives 154 % 5 = 4, so 40 + 4 * 45 =
    /// 220.
    /// </summary>
    void IListSource.Fill(Widget view, int index) => ((Label)view).Height(40 + _rows[index] % 5 * 45).Text = $"{_rows[index]}";

    [Fact]
    public void AFewViewsServeEveryRowWithoutGapsOrMixingKinds()
    {
        Assert.True(_list.GlideTo(299, 3, 0, 0));
        // A glide is already under way, so a second one is refused and the first keeps its target.
        Assert.False(_list.GlideTo(0, 3, 0, 0));
        while (_list.IsGliding)
        {
            Test.Step();
            var items = _list.VisibleItems.ToArray();
            Assert.All(items, item => Assert.Equal((KindOf(item.Index), $"{item.Index}"), (item.View.Name, ((Label)item.View).Text)));
            Assert.All(items.Zip(items[1..]), pair =>
                Assert.Equal(10, pair.First.View.ScreenRect.Bottom - pair.Second.View.ScreenRect.Top, 0.1f));
            // The first and last items may stop short of the edges by one gap of 10, with 1 for
            // rounding; more would be a hole.
            Assert.True(items[0].View.ScreenRect.Top >= 589 && items[^1].View.ScreenRect.Bottom <= 11);
        }

        Assert.Equal(0, _list.ViewOf(299)!.ScreenRect.Bottom, 0.1f);
        Assert.InRange(_viewsMade, 5, 16);
    }

    [Theory]
    [InlineData(150, 0, 0, 600)]
    [InlineData(154, 0.5f, 0.5f, 410)]
    [InlineData(299, 0, 0, 220)]
    public void AJumpLandsExactlyThoughTheRowsWereNeverMeasured(int index, float viewportOffset, float pivot, float top)
    {
        // Row 154 is 220 high: its middle goes to the viewport's middle at 300, so its top is at
        // 410. Row 299 cannot reach the top, because the content ends there; its bottom rests at 0
        // and its top at 220.
        _list.JumpTo(index, viewportOffset, pivot);

        Assert.Equal(top, _list.ViewOf(index)!.ScreenRect.Top, 0.1f);
        Assert.Equal((-1, 0), (_list.SignedVisibility(0), _list.SignedVisibility(index)));
    }

    [Fact]
    public void DraggingBackIntoUnmeasuredRowsMovesWithTheFinger()
    {
        _list.JumpTo(150);

        // Row 150 starts with its top at 600, and the finger moves down by 400, which uncovers
        // earlier rows whose heights the list has not yet seen.
        Drag(new Vector2(360, 550), new Vector2(0, -400));

        Assert.Equal(200, _list.ViewOf(150)!.ScreenRect.Top, 0.5f);
    }

    [Fact]
    public void TrimmingTheFrontAndAppendingLeaveTheViewStill()
    {
        _list.JumpTo(299);
        List<(int, int)> notices = [];
        _list.ItemsRefreshed.Add((count, previous) => notices.Add((count, previous)));

        _rows.RemoveRange(0, 2);
        // The old row 299 now has index 297 and must stay with its bottom at 0.
        _list.Remove(0, 2, keepEndEdge: true);
        _rows.Add(300);
        _list.Insert(298, 1);
        Test.Step(5);

        Assert.Equal(("299", 0), (((Label)_list.ViewOf(297)!).Text, MathF.Round(_list.ViewOf(297)!.ScreenRect.Bottom)));
        Assert.Equal(1, _list.SignedVisibility(298));
        // Each notice holds the new count and the one before it.
        Assert.Equal([(298, 300), (299, 298)], notices);

        // The two rows left are 130 and 175 high and fit into 600, so there is nothing to scroll.
        _list.Reset(2);
        Assert.Equal((0, 2), (_list.ScrollOffset, _list.VisibleItems.Count()));
        _list.Reset(0);
        _list.JumpTo(0);
        Assert.Empty(_list.VisibleItems);
    }

    [Fact]
    public void AGridFitsItsLanesAndFillsOnlyWhatShows()
    {
        List<int> filled = [];
        var grid = Show(new GridView { Gap = new Vector2(20), FillCell = (index, _) => filled.Add(index) }.Size(460, 300).AtLeft().AtTop());
        Assert.False(grid.IsInitialized);

        grid.CellTemplate = new Template("Cell", () => Box(100, 100));
        grid.Reset(1001);
        // Four lanes fit exactly, 4 * 100 + 3 * 20 = 460, and three rows reach into the height of
        // 300, which makes 12 cells.
        Assert.Equal(Enumerable.Range(0, 12), filled);
        // Cell 5 is in the second row and second lane: 120 from the left, and its bottom is at
        // 1280 - 120 - 100 = 1060.
        AssertRect(grid.ViewOf(5)!, 120, 1060, 100, 100);

        // Index 402 belongs to the row that begins at 400, so whole rows from there are filled.
        grid.JumpTo(402);
        filled.Clear();
        grid.RefillVisible();
        Assert.Equal(Enumerable.Range(400, 12), filled);
        Assert.Equal(12, grid.Children.Count);
    }

    private string KindOf(int index) => _rows[index] % 3 == 0 ? "Mine" : "Theirs";
}
