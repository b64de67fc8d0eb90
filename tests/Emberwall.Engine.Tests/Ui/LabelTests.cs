/*
 * Follows label text from markup to fitted lines: tags are taken out, text is shaped into
 * clusters, breaks are chosen by script, and a label shrinks or wraps to its box. TextWrapper.Wrap
 * fills a list with lines given as cluster ranges and returns whether words stayed whole. The
 * wrapping tests measure a sample string in the same weight and language to get the box width, so
 * their expectations name text and not pixels.
 */
namespace Emberwall.Engine.Tests.Ui;

public sealed class LabelTests : UiTest
{
    /// <summary>
    /// Tags are taken out even when unbalanced or given an empty colour, and br turns into a line
    /// break. An unknown tag such as b, or a lone &lt;, stays as text.
    /// </summary>
    [Theory]
    [InlineData("Deals <color=#FF0000>30%</color> more", "Deals 30% more")]
    [InlineData("<color=>odd</color></color> <color=green>tags", "odd tags")]
    [InlineData("1 < 2 <color=red>and</color> <b>3</b> <", "1 < 2 and <b>3</b> <")]
    [InlineData("a<br>b<sprite=coin>", "a\nb")]
    public void OnlyKnownTagsAreTakenOut(string text, string plain)
    {
        Assert.Equal(plain, new Label(text).PlainText);
        // With Plain the markup is not read, so the text comes back unchanged.
        Assert.Equal(text, new Label(text).Plain().PlainText);
    }

    /// <summary>
    /// A closing tag returns to the enclosing colour and not to none: "d" is red again after the
    /// blue "c", and only "e" is back to null.
    /// </summary>
    [Fact]
    public void ColoursNest()
    {
        ShapedText text = new("a<color=#FF0000>b<color=#0000FF>c</color>d</color>e", isRich: true, FontWeight.Bold, "en");

        Assert.Equal([null, Color.Red, Color.Blue, Color.Red, null], text.Clusters.Select(cluster => cluster.Color));
    }

    /// <summary>
    /// A pair asks whether a line may end between its two characters. Chinese and Japanese break
    /// between letters, but closing marks, small kana and the long-vowel sign may not start a line,
    /// and an opening bracket may not end one. Korean and Thai letters are not parted without a
    /// space or mark, and a no-break space holds on both sides. A number may begin a line after a
    /// Chinese letter but keeps the unit behind it, as in 0 and 金.
    /// </summary>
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
    [InlineData('3', '\u00A0', false)]
    [InlineData('\u00A0', 's', false)]
    [InlineData('ง', '\u00A0', false)]
    [InlineData('\u00A0', 'ด', false)]
    [InlineData('得', '\u00A0', false)]
    [InlineData('。', '城', true)]
    [InlineData('城', '，', false)]
    [InlineData('す', '」', false)]
    [InlineData('城', '）', false)]
    [InlineData('（', '城', false)]
    [InlineData('カ', 'ー', false)]
    [InlineData('ト', 'ッ', false)]
    [InlineData('キ', 'ャ', false)]
    [InlineData('時', '々', false)]
    [InlineData('得', '1', true)]
    [InlineData('0', '金', false)]
    [InlineData('%', '的', true)]
    [InlineData('1', '0', false)]
    [InlineData('得', '１', true)]
    [InlineData('１', '０', false)]
    [InlineData('Ｈ', 'Ｐ', false)]
    [InlineData('￥', '1', false)]
    [InlineData('—', '—', false)]
    [InlineData('…', '…', false)]
    [InlineData('城', '—', true)]
    public void LinesBreakAsEachScriptExpects(char before, char after, bool allowed) =>
        Assert.Equal(allowed, LineBreaks.IsAllowed(before, after));

    /// <summary>
    /// The box is just wide enough for "burning for 3", so a break after the 3 would fit; the
    /// no-break space takes the 3 down with its unit instead.
    /// </summary>
    [Fact]
    public void ANumberStaysOnTheLineOfItsUnitAcrossANoBreakSpace()
    {
        var text = new ShapedText("burning for 3\u00A0s.", isRich: false, FontWeight.Bold, "en");
        var narrow = new ShapedText("burning for 3", isRich: false, FontWeight.Bold, "en");
        List<TextLine> lines = [];

        TextWrapper.Wrap(text, TextWrapper.WidthOf(narrow, 0, narrow.Clusters.Count), lines);

        // Line ranges count clusters. They can index the string directly here because this text
        // has one cluster per character.
        Assert.Equal(["burning for ", "3\u00A0s."], lines.Select(line => text.Text[line.Start..line.End]));
        var space = new ShapedText("3 s", isRich: false, FontWeight.Bold, "en");
        // Cluster 13 is the no-break space, after the 13 characters of "burning for 3"; it must be
        // as wide as an ordinary space.
        Assert.Equal(space.Clusters[1].Advance, text.Clusters[13].Advance);
    }

    // In the texts, | stands for a zero-width space and / for the end of a line; the box is as wide as its own text.
    [Theory]
    [InlineData("ยิง|แท่ง|น้ำแข็ง|ใส่|ศัตรู", "ยิงแท่งน้ำแข็งใส่ศั", "ยิงแท่งน้ำแข็งใส่/ศัตรู", true)]
    [InlineData("ยิง|แท่ง|น้ำแข็ง|ใส่|ศัตรู", "ยิงแท่งน้ำ", "ยิงแท่ง/น้ำแข็งใส่/ศัตรู", true)]
    [InlineData("ยิง|แท่ง|น้ำแข็ง", "ยิงแท่งน้ำแข็ง", "ยิงแท่งน้ำแข็ง", true)]
    [InlineData("พลัง|โจมตี+25%", "พลังโจมตี+2", "พลังโจมตี/+25%", true)]
    [InlineData("รับ 500 เพชร|ทันที", "รับ 500 เพชรทั", "รับ 500 เพชร/ทันที", true)]
    [InlineData("ดาเมจ|ลดลง\u00A015%", "ดาเมจลดลง 1", "ดาเมจ/ลดลง\u00A015%", true)]
    [InlineData("ยิง|เพิ่ม 1\u00A0ดอก", "ยิงเพิ่ม 1 ด", "ยิงเพิ่ม /1\u00A0ดอก", true)]
    [InlineData("สหราชอาณาจักร", "สหราชอา", "สหราชอา/ณาจักร", false)]
    [InlineData("แข็งแกร่ง", "แข็งแ", "แข็ง/แกร่ง", false)]
    [InlineData("เปลี่ยนแปลง", "เปลี่ยนแปล", "เปลี่ยน/แปลง", false)]
    [InlineData("ศักดิ์สิทธิ์", "ศักดิ์สิท", "ศักดิ์/สิทธิ์", false)]
    [InlineData("ตัวเรือ", "ตัวเรื", "ตัว/เรือ", false)]
    public void ThaiBreaksOnlyBetweenMarkedWords(string marked, string box, string expected, bool wordsAreWhole)
    {
        // Marked words move down whole, and +25% may start a line without a mark. An unmarked word
        // wider than the box is split and makes Wrap return false, but a vowel written before its
        // consonant stays with it: in a box as wide as แข็งแ the first line ends at แข็ง.
        var text = new ShapedText(marked.Replace('|', LineBreaks.ZeroWidthSpace), isRich: false, FontWeight.Bold, "th");
        List<TextLine> lines = [];

        Assert.Equal(wordsAreWhole, TextWrapper.Wrap(text, WidthOf(box), lines));

        var shown = lines.Select(line => Visible(line.Start, line.End)).ToList();
        Assert.Equal(expected, string.Join('/', shown));
        // A line's width leaves out trailing spaces, as in the row whose first line ends in one.
        Assert.Equal(shown.Select(line => WidthOf(line.TrimEnd())), lines.Select(line => line.Width));
        // The word marks take no width and draw nothing, so measuring the box without them is
        // fair.
        Assert.All(
            text.Clusters.Where(cluster => text.Text[cluster.TextIndex] == LineBreaks.ZeroWidthSpace),
            space => Assert.Equal((0f, 0), (space.Advance, space.GlyphCount)));

        // Turns a cluster range into text. A Thai cluster can hold several characters, so the
        // indices go through TextIndex, and an end equal to the cluster count stands for the end
        // of the text.
        string Visible(int start, int end) =>
            text.Text[text.Clusters[start].TextIndex..(end < text.Clusters.Count ? text.Clusters[end].TextIndex : text.Text.Length)]
                .Replace(LineBreaks.ZeroWidthSpace.ToString(), "");

        static float WidthOf(string plain)
        {
            var shaped = new ShapedText(plain, isRich: false, FontWeight.Bold, "th");
            return TextWrapper.WidthOf(shaped, 0, shaped.Clusters.Count);
        }
    }

    // As above, / stands for the end of a line, and the box is as wide as its own text.
    [Theory]
    [InlineData("守住城墙直到最后一刻", "守住城墙直到最后一", "守住城墙直到最后/一刻")]
    [InlineData("守住城墙直到最后一刻。", "守住城墙直到最后一刻", "守住城墙直到最后/一刻。")]
    [InlineData("守住城墙。直到最后一刻。", "守住城墙。", "守住城墙。/直到最后/一刻。")]
    [InlineData("城墙\n守住城墙直到最后一刻", "守住城墙直到最后一", "城墙/守住城墙直到最后/一刻")]
    [InlineData("守住（城墙）直到", "守住（", "守住/（城/墙）/直到")]
    [InlineData("射出1支箭", "射出1", "射出/1支箭")]
    [InlineData("获得100金币", "获得100金", "获得/100金币")]
    [InlineData("使用HP药水", "使用H", "使用/HP/药水")]
    [InlineData("スキルカードを選ぶ", "スキルカード", "スキルカード/を選ぶ")]
    [InlineData("スキルカードを選ぶ", "スキルカ", "スキル/カード/を選ぶ", false)]
    [InlineData("チョコレート", "チョコ", "チョコ/レート", false)]
    [InlineData("シャード：フロストボルト", "シャード：フロス", "シャード：/フロストボルト")]
    [InlineData("ザップ：チェイン\u200Bライトニング", "ザップ：チェイン", "ザップ：チェイン/ライトニング")]
    [InlineData("ザップ：チェイン・ライトニング", "ザップ：チェイン・ラ", "ザップ：チェイン・/ライトニング")]
    [InlineData("ちょっと待って", "ちょっ", "ちょっ/と待っ/て")]
    [InlineData("守住城墙", "守住", "守住/城墙")]
    [InlineData("守住城", "守住", "守住/城")]
    public void ChineseAndJapaneseKeepTheirMarksAndLeaveNoLetterAlone(string text, string box, string expected, bool wordsAreWhole = true)
    {
        // A last letter is not left alone if the line above can spare one: nine of the ten letters
        // of 守住城墙直到最后一刻 fit, but the break comes after eight. In 守住/城 the 城 stays alone, since
        // moving 住 down would only strand 守. In ちょっ/と待っ/て the small っ may not start a line, so て
        // stays alone.
        var shaped = new ShapedText(text, isRich: false, FontWeight.Bold, "zh-Hans");
        var boxed = new ShapedText(box, isRich: false, FontWeight.Bold, "zh-Hans");
        List<TextLine> lines = [];

        // False comes only from the rows where a katakana word is wider than the box and is cut;
        // breaks between Chinese letters do not count as split words.
        Assert.Equal(wordsAreWhole, TextWrapper.Wrap(shaped, TextWrapper.WidthOf(boxed, 0, boxed.Clusters.Count), lines));

        // The line break or zero-width space that ended a line still belongs to its range, so it
        // is trimmed before comparing.
        string shown = string.Join('\n', lines.Select(line => text[line.Start..line.End].TrimEnd('\n', LineBreaks.ZeroWidthSpace)));
        Assert.Equal(expected.Replace('/', '\n'), shown);
    }

    /// <summary>
    /// At size 20 a line is 25 high, so the box of 60 holds two. Text that can break wraps at full
    /// size, a single long word shrinks to stay on one line, and only at size 10 is the rest cut
    /// off and reported as overflow. The Thai pair differs just by its word mark, which turns
    /// shrinking into wrapping.
    /// </summary>
    [Fact]
    public void ATextShrinksBeforeItSplitsAWordAndIsCutOnlyAtItsSmallest()
    {
        var label = Show(new Label("Go", Body).Size(100, 60));
        Assert.Equal((20, 1, false), Fit("Go"));
        Assert.Equal((20, 2, false), Fit("Go to the wall"));

        var (size, lines, overflows) = Fit("Unbreakable");
        Assert.InRange(size, 12, 19);
        Assert.Equal((1, false), (lines, overflows));
        (size, lines, overflows) = Fit("ผู้พิทักษ์\u200Bกำแพง");
        Assert.Equal((20, 2, false), (size, lines, overflows));
        (size, lines, overflows) = Fit("ผู้พิทักษ์กำแพง");
        Assert.InRange(size, 12, 19);
        Assert.Equal((1, false), (lines, overflows));
        Assert.Equal((10, 5, true), Fit(string.Concat(Enumerable.Repeat("far too long ", 20))));

        (float, int, bool) Fit(string text)
        {
            label.Text = text;
            // The values are read straight after Text is set, with no frame in between, so these
            // properties must not wait for a layout pass.
            return (label.FittedSize, label.LineCount, label.IsOverflowing);
        }
    }

    /// <summary>
    /// wrapBelow is the share of the full size down to which the text shrinks on one line. At 0.5
    /// it may go down to 10 and fits before that; at 0.95 it would have to fit at 19, does not, and
    /// wraps into two lines at the full 20.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.95f, 2)]
    public void ATextShrinksOnItsLineBeforeItWrapsDownToWhereItIsTold(float wrapBelow, int lines)
    {
        var label = Show(new Label("Go to the wall", Body).Lines(2, wrapBelow).TextLeft().Width(100));

        Assert.Equal(lines, label.LineCount);
        Assert.InRange(label.FittedSize, lines == 1 ? 20 * wrapBelow : 20, lines == 1 ? 19 : 20);
        // The preferred height is reckoned from the full size even when the text has shrunk.
        Assert.Equal(lines * 20 * label.Style.LineHeight, label.PreferredHeight, 0.01f);
    }

    /// <summary>
    /// No frame is stepped after the text changes. In a width of 100 the first part wraps into two
    /// lines and "now" makes the third, so the height is 75.
    /// </summary>
    [Fact]
    public void ThePreferredHeightIsRightAtOnceEvenOnAHiddenScreen()
    {
        Show(new Column(new Label("", Body).As(out var label)).Width(100).Hidden());

        label.Text = "Go to the wall\nnow";

        Assert.Equal(3 * 25, label.PreferredHeight);
    }

    /// <summary>
    /// Characters that can be drawn and the line break are left out; a missing icon is reported by
    /// its name.
    /// </summary>
    [Fact]
    public void WhatCannotBeShownIsReported() =>
        Assert.Equal(["\U0010FFFD", "no_such_icon"], new Label("Жé\n\U0010FFFD<sprite=no_such_icon>").MissingGlyphs);
}
