/*
 * Feeds small hand-built screens to the checks of ScreenFaults, and asserts that each reports its
 * fault and leaves a sound screen alone. A test puts widgets up through Show, which stacks a
 * canvas on the current scene and plays half a second, then reads the lines of text that the check
 * returns. Canvases stay up until the test ends, and their order decides which covers which. xUnit
 * builds the class anew for each case, so each starts on its own TestHost.
 */
using Emberwall.Engine.Ui.Scrolling;
using Emberwall.Game.Battle.Screens;
using Emberwall.Game.UI.Messages;
using Emberwall.Tools.Shots;

namespace Emberwall.Game.Tests.Shots;

/// <summary>The checks of the screens' pictures, each fed a screen that has its fault and one that has not.</summary>
public sealed class ScreenFaultTests : IDisposable
{
    /// <summary>
    /// The sizes and expected faults in the inline data are worked out from Side and Gap, so a
    /// change here means working them out again.
    /// </summary>
    private const float Side = 120;
    private const float Gap = 10;

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Three cells of 120 with gaps of 10 take 380 of a row or column; the width is across a column.</summary>
    [Theory]
    [InlineData(Axis.Horizontal, 400, 130, false, null)]
    [InlineData(Axis.Horizontal, 300, 130, false, "is cut by its list with no sign that more lies beyond")]
    [InlineData(Axis.Horizontal, 400, 100, false, "is cut across by its list")]
    [InlineData(Axis.Horizontal, 300, 130, true, null)]
    [InlineData(Axis.Vertical, 130, 300, false, null)]
    [InlineData(Axis.Vertical, 100, 400, false, "is cut across by its list")]
    public void ACellThatItsListCutsIsReportedAndAWholeOneIsNot(Axis axis, float width, float height, bool hinted, string? fault)
    {
        var cells = Enumerable.Range(0, 3).Select(_ => new Layers().Size(Side));
        // The third cell spans 260 to 380, so a length of 300 cuts it. Only the row without a hint
        // is expected to be reported for that; the column of 300 is not. A breadth of 100 is less
        // than the cell's 120 and is a fault on either axis.
        var view = new ScrollView(axis == Axis.Horizontal ? new Row(Gap, cells) : new Column(Gap, cells), axis);
        Show(hinted ? ScrollHint.Over(view, Color.Black).Size(width, height) : view.Size(width, height));

        string[] found = [.. ScreenFaults.CutCells()];

        if (fault is null)
        {
            Assert.Empty(found);
        }
        else
        {
            Assert.Contains(found, line => line.EndsWith(fault, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ARibbonThatAnotherPopupCoversInPartIsReportedAndAFreeOneIsNot()
    {
        // A dialog whose ribbon spans 1088 to 1192 of the screen's height, and a sheet that rises over it to about 1144.
        Show(Kit.Modal("Gear_Compare", new Layers().Size(200, 960)));
        // The dialog must pass alone first, which shows that the later report comes from the
        // sheet.
        Assert.Empty(ScreenFaults.CoveredRibbons());

        Show(Kit.Sheet("Gear_Merge", new Layers().Size(200, 1030)), order: 1);
        Assert.Contains(ScreenFaults.CoveredRibbons(), line => line.Contains("peeks out from under", StringComparison.Ordinal));
    }

    /// <summary>Three lines of text, 30 high each with gaps of 10, in a column of the given height.</summary>
    [Theory]
    [InlineData(110, true, false)]
    [InlineData(95, true, true)]
    [InlineData(95, false, false)]
    public void ALineThatItsListCutsThroughIsReportedUnlessTheColumnShowsItScrolls(float height, bool hinted, bool isCut)
    {
        // The lines read +10%, +20% and +30%. The third spans 80 to 110, so a height of 110 just
        // holds it and 95 cuts it in the middle, which is why the assertion names +30%.
        var lines = Enumerable.Range(1, 3).Select(line => new Label($"Arrow damage +{line}0%", Theme.Body).Height(30));
        var view = new ScrollView(new Column(Gap, lines));
        Show(hinted ? ScrollHint.Over(view, Color.Black, fadeLength: 0).Size(300, height) : view.Size(300, height));

        string[] found = [.. ScreenFaults.CutLines()];

        if (isCut)
        {
            Assert.Contains(found, line => line.StartsWith("\"Arrow damage +30%\" is cut through a line", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(found);
        }
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(Theme.HeaderHeight + 14, false)]
    public void ANoticeOverTheHeaderOfAPageIsReportedAndOneBelowItIsNot(float fromTop, bool covers)
    {
        // The page has order 0 and the strip order 1, so the notice lies over the header. At 14
        // from the top it starts inside the header, and at HeaderHeight + 14 it starts below it.
        Show(Kit.Page("Lobby_Event", new Layers().Size(200, 400)));
        var strip = new Column(6).AtTop().Margin(top: fromTop);
        Show(strip, order: 1);
        Template.Of<ToastMsnNode>().Create(strip).Show("Clear stage 7-4 to unlock.", null);
        // Show played its half second before the notice existed, so the notice needs time of its
        // own before the check.
        _host.Play(0.5);

        Assert.Equal(covers, ScreenFaults.CoveredHeaders().Any(line => line.StartsWith("a notice covers the header", StringComparison.Ordinal)));
    }

    [Fact]
    public void ANoticeOverAHeaderThatADialogDimsIsNotReported()
    {
        Show(Kit.Page("Lobby_Event", new Layers().Size(200, 400)));
        // The dialog's order lies between the page's and the notice's. The notice sits 14 from the
        // top, where it would be reported if no dialog were open.
        Show(Kit.Modal("Gear_Compare", new Layers().Size(200, 300)), order: 1);
        var strip = new Column(6).AtTop().Margin(top: 14);
        Show(strip, order: 2);
        Template.Of<ToastMsnNode>().Create(strip).Show("Power : 1,284 (+96)", null);
        _host.Play(0.5);

        Assert.Empty(ScreenFaults.CoveredHeaders());
    }

    /// <summary>A page that puts a poster's title first, under its header; a notice just under the header covers it.</summary>
    [Theory]
    [InlineData(false, Theme.HeaderHeight + 14, true)]
    [InlineData(false, 14, false)]
    [InlineData(true, Theme.HeaderHeight + 14, false)]
    public void ANoticeOverATitleIsReportedUnlessADialogDimsIt(bool dimmed, float fromTop, bool covers)
    {
        Show(Kit.Page("Lobby_Event", new Label("Merchants' Favour", Theme.Title).AtTop().AtLeft()));
        if (dimmed)
            Show(Kit.Modal("Gear_Compare", new Layers().Size(200, 300)), order: 1);
        var strip = new Column(6).AtTop().Margin(top: fromTop);
        Show(strip, order: 2);
        Template.Of<ToastMsnNode>().Create(strip).Show("Clear stage 7-4 to unlock.", null);
        _host.Play(0.5);

        // The whole line is compared, so the title's text must match the label above exactly.
        Assert.Equal(covers, ScreenFaults.CoveredTitles().Any(line => line == "a notice covers the title \"Merchants' Favour\""));
    }

    private void Show(Widget widget, int order = 0)
    {
        Scene.Current.AddChild(new Canvas(order, widget));
        _host.Play(0.5);
    }
}
