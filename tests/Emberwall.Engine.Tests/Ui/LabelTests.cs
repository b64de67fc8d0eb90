namespace Emberwall.Engine.Tests.Ui;

public sealed class LabelTests : UiTest
{
    [Theory]
    [InlineData("Deals <color=#FF0000>30%</color> more", "Deals 30% more")]
    [InlineData("<color=>odd</color></color> <color=green>tags", "odd tags")]
    [InlineData("1 < 2 <color=red>and</color> <b>3</b> <", "1 < 2 and <b>3</b> <")]
    [InlineData("a<br>b<sprite=coin>", "a\nb")]
    public void OnlyKnownTagsAreTakenOut(string text, string plain)
    {
        Assert.Equal(plain, new Label(text).PlainText);
        Assert.Equal(text, new Label(text).Plain().PlainText);
    }

    [Fact]
    public void ColoursNest()
    {
        ShapedText text = new("a<color=#FF0000>b<color=#0000FF>c</color>d</color>e", isRich: true, FontWeight.Bold, "en");

        Assert.Equal([null, Color.Red, Color.Blue, Color.Red, null], text.Clusters.Select(cluster => cluster.Color));
    }

    [Theory]
    [InlineData('a', 'b', false)]
    [InlineData(' ', 'b', true)]
    [InlineData(' ', '!', false)]
    [InlineData('-', '5', false)]
    [InlineData('城', '壁', true)]
    [InlineData('壁', '。', false)]
    [InlineData('「', '城', false)]
    [InlineData('성', '벽', false)]
    [InlineData('เ', 'ก', false)]
    public void LinesBreakAsEachScriptExpects(char before, char after, bool allowed) =>
        Assert.Equal(allowed, LineBreaks.IsAllowed(before, after));

    [Fact]
    public void ATextShrinksBeforeItSplitsAWordAndIsCutOnlyAtItsSmallest()
    {
        var label = Show(new Label("Go", Body).Size(100, 60));
        Assert.Equal((20, 1, false), Fit("Go"));
        Assert.Equal((20, 2, false), Fit("Go to the wall"));

        var (size, lines, overflows) = Fit("Unbreakable");
        Assert.InRange(size, 12, 19);
        Assert.Equal((1, false), (lines, overflows));
        Assert.Equal((10, 5, true), Fit(string.Concat(Enumerable.Repeat("far too long ", 20))));

        (float, int, bool) Fit(string text)
        {
            label.Text = text;
            return (label.FittedSize, label.LineCount, label.IsOverflowing);
        }
    }

    [Fact]
    public void ThePreferredHeightIsRightAtOnceEvenOnAHiddenScreen()
    {
        Show(new Column(new Label("", Body).As(out var label)).Width(100).Hidden());

        label.Text = "Go to the wall\nnow";

        Assert.Equal(3 * 25, label.PreferredHeight);
    }

    [Fact]
    public void WhatCannotBeShownIsReported() =>
        Assert.Equal(["\U0010FFFD", "no_such_icon"], new Label("Жé\n\U0010FFFD<sprite=no_such_icon>").MissingGlyphs);
}
