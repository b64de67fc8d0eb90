namespace Emberwall.Engine.Tests.Ui;

public sealed class RecyclingTests : UiTest, IListSource
{
    private readonly List<int> rows = [.. Enumerable.Range(0, 300)];
    private readonly ListView list;
    private int viewsMade;

    public RecyclingTests()
    {
        list = Show(new ListView { Source = this, Gap = 10 }.Height(600).AtBottom());
        list.Reset(rows.Count);
    }

    Widget IListSource.CreateView(int index)
    {
        viewsMade++;
        return new Label().Named(KindOf(index));
    }

    bool IListSource.CanReuse(Widget view, int index) => view.Name == KindOf(index);

    void IListSource.Fill(Widget view, int index) => ((Label)view).Height(40 + rows[index] % 5 * 45).Text = $"{rows[index]}";

    [Fact]
    public void AFewViewsServeEveryRowWithoutGapsOrMixingKinds()
    {
        Assert.True(list.GlideTo(299, 3, 0, 0));
        Assert.False(list.GlideTo(0, 3, 0, 0));
        while (list.IsGliding)
        {
            Test.Step();
            var items = list.VisibleItems.ToArray();
            Assert.All(items, item => Assert.Equal((KindOf(item.Index), $"{item.Index}"), (item.View.Name, ((Label)item.View).Text)));
            Assert.All(items.Zip(items[1..]), pair =>
                Assert.Equal(10, pair.First.View.ScreenRect.Bottom - pair.Second.View.ScreenRect.Top, 0.1f));
            Assert.True(items[0].View.ScreenRect.Top >= 589 && items[^1].View.ScreenRect.Bottom <= 11);
        }

        Assert.Equal(0, list.ViewOf(299)!.ScreenRect.Bottom, 0.1f);
        Assert.InRange(viewsMade, 5, 16);
    }

    [Theory]
    [InlineData(150, 0, 0, 600)]
    [InlineData(154, 0.5f, 0.5f, 410)]
    [InlineData(299, 0, 0, 220)]
    public void AJumpLandsExactlyThoughTheRowsWereNeverMeasured(int index, float viewportOffset, float pivot, float top)
    {
        list.JumpTo(index, viewportOffset, pivot);

        Assert.Equal(top, list.ViewOf(index)!.ScreenRect.Top, 0.1f);
        Assert.Equal((-1, 0), (list.SignedVisibility(0), list.SignedVisibility(index)));
    }

    [Fact]
    public void DraggingBackIntoUnmeasuredRowsMovesWithTheFinger()
    {
        list.JumpTo(150);

        Drag(new Vector2(360, 550), new Vector2(0, -400));

        Assert.Equal(200, list.ViewOf(150)!.ScreenRect.Top, 0.5f);
    }

    [Fact]
    public void TrimmingTheFrontAndAppendingLeaveTheViewStill()
    {
        list.JumpTo(299);
        List<(int, int)> notices = [];
        list.ItemsRefreshed.Add((count, previous) => notices.Add((count, previous)));

        rows.RemoveRange(0, 2);
        list.Remove(0, 2, keepEndEdge: true);
        rows.Add(300);
        list.Insert(298, 1);
        Test.Step(5);

        Assert.Equal(("299", 0), (((Label)list.ViewOf(297)!).Text, MathF.Round(list.ViewOf(297)!.ScreenRect.Bottom)));
        Assert.Equal(1, list.SignedVisibility(298));
        Assert.Equal([(298, 300), (299, 298)], notices);

        list.Reset(2);
        Assert.Equal((0, 2), (list.ScrollOffset, list.VisibleItems.Count()));
        list.Reset(0);
        list.JumpTo(0);
        Assert.Empty(list.VisibleItems);
    }

    [Fact]
    public void AGridFitsItsLanesAndFillsOnlyWhatShows()
    {
        List<int> filled = [];
        var grid = Show(new GridView { Gap = new Vector2(20), FillCell = (index, _) => filled.Add(index) }.Size(460, 300).AtLeft().AtTop());
        Assert.False(grid.IsInitialized);

        grid.CellTemplate = new Template("Cell", () => Box(100, 100));
        grid.Reset(1001);
        Assert.Equal(Enumerable.Range(0, 12), filled);
        AssertRect(grid.ViewOf(5)!, 120, 1060, 100, 100);

        grid.JumpTo(402);
        filled.Clear();
        grid.RefillVisible();
        Assert.Equal(Enumerable.Range(400, 12), filled);
        Assert.Equal(12, grid.Children.Count);
    }

    private string KindOf(int index) => rows[index] % 3 == 0 ? "Mine" : "Theirs";
}
