/*
 * Lays out rows, columns, grids and layers on a screen 720 wide and 1280 high and compares the
 * resulting rectangles, given as left, bottom, width and height with y running upwards. Show lays
 * a tree out once; after later changes to the tree, most tests step a frame before they measure
 * again.
 */
namespace Emberwall.Engine.Tests.Ui;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// Inside the padding are 520; the icon and two gaps leave 400, shared 1 to 3 as 100 and 300.
    /// With the icon hidden its gap goes too, and of the remaining 510 the capped spacer takes 200
    /// and the other 310.
    /// </summary>
    [Fact]
    public void ARowSharesWhatIsLeftByWeightAndClosesOverHiddenChildren()
    {
        Show(new Row(10, Box(100, 40).As(out var icon), new Spacer().As(out var one), new Spacer(3).As(out var three))
            .Pad(20).Size(560, 100).AtLeft().AtBottom());

        AssertRect(icon, 20, 30, 100, 40);
        AssertRect(one, 130, 20, 100, 60);
        AssertRect(three, 240, 20, 300, 60);

        icon.IsActive = false;
        three.MaxWidth(200);
        Test.Step();
        AssertRect(one, 20, 20, 310, 60);
    }

    /// <summary>
    /// Two boxes of 100 leave 520 spare in 720: Center puts 260 before them, End all of it, and
    /// Fill puts it between them.
    /// </summary>
    [Theory]
    [InlineData(Align.Start, 0, 100)]
    [InlineData(Align.Center, 260, 360)]
    [InlineData(Align.End, 520, 620)]
    [InlineData(Align.Fill, 0, 620)]
    public void JustifyPlacesTheSpareRoom(Align justify, float first, float second)
    {
        var row = Show(new Row(Box(100, 10), Box(100, 10)).Justify(justify));

        Assert.Equal([first, second], row.Children.Select(child => ((Widget)child).ScreenRect.Left));
    }

    /// <summary>
    /// The box keeps its 50 and the label gets the remaining 150, where its text needs two lines of
    /// 25.
    /// </summary>
    [Fact]
    public void InACrowdedRowTheLongTextGivesWayAndMakesTheRowTaller()
    {
        var row = Show(new Row(new Layers(Box(50, 10)).As(out var icon), new Label("one two three four five six", Body).As(out var label))
            .Width(200).AtTop());

        Assert.Equal((50, 150), (icon.Size.X, MathF.Round(label.Size.X)));
        Assert.Equal(2 * 25, row.Size.Y);
    }

    [Fact]
    public void ADialogFitsItsContentUntilItsCapAndThenScrolls()
    {
        var dialog = Show(new Column(Box(300, 50), new ScrollView(Box(300, 100).As(out var page)).As(out var scroll), Box(300, 50))
            .MaxHeight(400).Centered());
        int resizes = 0;
        dialog.SizeChanged += () => resizes++;
        AssertRect(dialog, 210, 540, 300, 200);

        page.Height(1000);
        Test.Step(3);
        // At the cap of 400 the two boxes leave 300 for the scroll view, so a page of 1000 can
        // scroll by 700. One resize over three frames shows that the layout settles without
        // swinging.
        Assert.Equal((400, 700, 1), (dialog.Size.Y, MathF.Round(scroll.MaxOffset), resizes));
    }

    /// <summary>
    /// Three columns overlapping by 20 make 260, two rows overlapping by 25 make 175, and the
    /// single last cell starts at (260 - 100) / 2 = 80.
    /// </summary>
    [Fact]
    public void AGridOverlapsWithNegativeGapsAndCentresItsLastRow()
    {
        var cells = Enumerable.Range(0, 4).Select(_ => Box(100, 100)).ToArray();
        var grid = Show(new Grid(3, cells).Gap(-20, -25).Justify(Align.Center).AtLeft().AtBottom());

        AssertRect(grid, 0, 0, 260, 175);
        AssertRect(cells[2], 160, 75, 100, 100);
        AssertRect(cells[3], 80, 0, 100, 100);
    }

    /// <summary>
    /// Only the face counts towards the plate: 100 plus twice the padding is 120. The badge sits in
    /// the plate's outer corner, past the padding, and the tip hangs by its top left corner from
    /// the plate's centre, moved by (10, -10).
    /// </summary>
    [Fact]
    public void BadgesFreeWidgetsAndTweensTakeNoRoom()
    {
        var plate = Show(new Layers(
            Box(100, 100).As(out var face),
            Box(20, 20).Floating().AtRight().AtTop().As(out var badge),
            Box(400, 40).Pivot(0, 1).At(10, -10).As(out var tip)).Pad(10).Centered());
        face.Offset(5, 0).Scaled(2);
        Test.Step();

        AssertRect(plate, 300, 580, 120, 120);
        AssertRect(face, 265, 540, 200, 200);
        AssertRect(badge, 400, 680, 20, 20);
        AssertRect(tip, 370, 590, 400, 40);

        // Position sets the badge's centre, and the rectangle follows without a frame in between.
        badge.Position = new Vector2(50, 60);
        AssertRect(badge, 40, 50, 20, 20);
    }

    /// <summary>
    /// The width stays 720 and the canvas grows to 1500, so a bar of 80 at the top starts at 1420.
    /// </summary>
    [Fact]
    public void ATallerScreenExtendsTheCanvas()
    {
        var bar = Show(new Layers().Height(80).AtTop());
        Screen.Height = 1500;
        Test.Step();

        AssertRect(bar, 0, 1420, 720, 80);
    }
}
