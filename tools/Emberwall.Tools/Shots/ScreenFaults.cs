using Emberwall.Engine.Localization;
using Emberwall.Engine.Ui.Scrolling;
using Emberwall.Game.Battle.Screens;
using Emberwall.Game.UI.Messages;

namespace Emberwall.Tools.Shots;

/// <summary>Finds what is wrong with the texts and pictures that are on the screen.</summary>
internal static class ScreenFaults
{
    public static List<string> Find()
    {
        var labels = UiQuery.VisibleLabels();
        return
        [
            .. labels.Where(label => label.IsOverflowing).Select(label => $"\"{label.PlainText}\" overflows {label.Path}"),
            .. labels.SelectMany(label => label.MissingGlyphs.Select(glyph => $"\"{label.PlainText}\" has no glyph or icon for {glyph}")),
            .. Locales.Current.MissingKeys.Select(key => $"there is no text for the key {key}"),
            .. Sprites.Missing.Select(name => $"there is no sprite named {name}"),
            .. CutCells(),
            .. CutLines(),
            .. CoveredRibbons(),
            .. CoveredHeaders(),
            .. CoveredTitles(),
        ];
    }

    /// <summary>How far a cell may run past its list's edge before a player sees it cut.</summary>
    private const float CutSlack = 3;

    /// <summary>A row that shows more than this much of a cell looks as if it meant to show it whole, and cut it by mistake.</summary>
    private const float MostOfACell = 0.7f;

    /// <summary>
    /// The cells that their own list cuts where the player cannot tell that it scrolls: across the way it scrolls, at an end
    /// that it cannot scroll past, or at the end of a row that gives no sign of more.
    /// </summary>
    internal static IEnumerable<string> CutCells()
    {
        foreach (var list in UiQuery.Visible<Scroller>())
        {
            var view = list.ScreenRect;
            bool isColumn = list.Axis == Axis.Vertical;
            var hint = list.Parent?.Get<ScrollHint>();
            foreach (var cell in CellsOf(list).Where(cell => cell.IsLive && cell.Size.X > 0 && cell.Size.Y > 0))
            {
                // A cell that is still popping in is measured at its full size, where it is going to stand.
                var rect = Rect.FromCenter(cell.ScreenRect.Center, cell.Size);
                var (start, end, viewStart, viewEnd) = isColumn
                    ? (rect.Min.Y, rect.Max.Y, view.Min.Y, view.Max.Y)
                    : (rect.Min.X, rect.Max.X, view.Min.X, view.Max.X);
                var (side, sideEnd, viewSide, viewSideEnd) = isColumn
                    ? (rect.Min.X, rect.Max.X, view.Min.X, view.Max.X)
                    : (rect.Min.Y, rect.Max.Y, view.Min.Y, view.Max.Y);
                if (end <= viewStart || start >= viewEnd || sideEnd <= viewSide || side >= viewSideEnd)
                {
                    continue;
                }

                // The screen's y runs upward, so a column's end is at its bottom.
                bool cutLow = start < viewStart - CutSlack, cutHigh = end > viewEnd + CutSlack;
                var (cutAtStart, cutAtEnd) = isColumn ? (cutHigh, cutLow) : (cutLow, cutHigh);
                if (side < viewSide - CutSlack || sideEnd > viewSideEnd + CutSlack)
                {
                    yield return $"{cell.Path} is cut across by its list";
                }
                else if ((cutAtEnd && Hidden(atEnd: true)) || (cutAtStart && Hidden(atEnd: false)))
                {
                    yield return $"{cell.Path} is cut by its list with no sign that more lies beyond";
                }
                else if (!isColumn && (cutAtStart || cutAtEnd)
                    && (Math.Min(end, viewEnd) - Math.Max(start, viewStart)) / (end - start) > MostOfACell)
                {
                    yield return $"{cell.Path} is cut by its row just short of whole";
                }
            }

            // A row's sign of more fades its end: over a cell that the row shows whole, that cell looks cut.
            if (!isColumn && hint is not null)
            {
                foreach (var cell in CellsOf(list).Where(cell => cell.IsLive && hint.Fades(cell)))
                {
                    yield return $"{cell.Path} lies whole in its row but under its sign of more, so that it looks cut";
                }
            }

            // A column shows that it scrolls by the cut itself; a row needs a sign, and neither may cut what it cannot scroll to.
            bool Hidden(bool atEnd)
            {
                bool canScroll = atEnd ? list.ScrollOffset < list.MaxOffset - CutSlack : list.ScrollOffset > CutSlack;
                return !canScroll || (!isColumn && hint?.ShowsMore(atEnd) != true);
            }
        }
    }

    /// <summary>The views of a recycling list, or the children of the first widget in a scrolled content that holds more than one.</summary>
    private static IEnumerable<Widget> CellsOf(Scroller list)
    {
        if (list is Recycler recycler)
        {
            return recycler.VisibleItems.Select(item => item.View);
        }

        Widget holder = ((ScrollView)list).Content;
        while (holder.Children.OfType<Widget>().Where(child => child.IsActive).ToList() is { Count: 1 } only)
        {
            holder = only[0];
        }

        return holder.Children.OfType<Widget>();
    }

    /// <summary>Less than this share of a line's height may show or be hidden before the line reads as cut through.</summary>
    private const float LineSlack = 0.12f;

    /// <summary>
    /// The lines of text that an enclosing mask cuts through, so that the player sees the tops or the feet of their letters: a box
    /// too low for its text, or a list that stops in the middle of a line although it shows by a sign of its own that more lies
    /// beyond. A plain column that the player can scroll on shows that it scrolls by the cut itself.
    /// </summary>
    internal static IEnumerable<string> CutLines()
    {
        foreach (var label in UiQuery.VisibleLabels())
        {
            var shown = UiQuery.VisibleRect(label);
            if (shown.IsEmpty || shown.Height >= label.ScreenRect.Height - 1 || CutByScrolling(label, shown))
            {
                continue;
            }

            foreach (var (low, high) in label.ScreenLines())
            {
                float seen = Math.Min(high, shown.Top) - Math.Max(low, shown.Bottom), share = seen / (high - low);
                if (share > LineSlack && share < 1 - LineSlack)
                {
                    yield return $"\"{label.PlainText.ReplaceLineEndings(" ")}\" is cut through a line of its text {label.Path}";
                    break;
                }
            }
        }
    }

    /// <summary>Whether the cut is the edge of a column without a sign of more, at an end that the player can scroll on past.</summary>
    private static bool CutByScrolling(Label label, Rect shown)
    {
        // The screen's y runs upward: a cut at the bottom is towards the column's end.
        bool atEnd = shown.Bottom > label.ScreenRect.Bottom + 1;
        float edge = atEnd ? shown.Bottom : shown.Top;
        Scroller? list = null;
        for (var outer = label.Parent; outer is not null && list is null; outer = outer.Parent)
        {
            if (outer is Scroller { Axis: Axis.Vertical } column
                && Math.Abs((atEnd ? column.ScreenRect.Bottom : column.ScreenRect.Top) - edge) <= 1)
            {
                list = column;
            }
        }

        if (list is null || list.Parent?.Get<ScrollHint>() is not null)
        {
            return false;
        }

        return atEnd ? list.ScrollOffset < list.MaxOffset - CutSlack : list.ScrollOffset > CutSlack;
    }

    /// <summary>
    /// The notices that lie over the header of a page in use, where they hide its title, its currencies or its back button; a
    /// header that a dialog dims is free to cover.
    /// </summary>
    internal static IEnumerable<string> CoveredHeaders()
    {
        var frames = UiQuery.Visible<PopupFrame>();
        var notices = UiQuery.Visible<Widget>().Where(widget => widget.Get<ToastMsnNode>() is not null).ToList();
        for (int index = 0; index < frames.Count; index++)
        {
            if (frames[index].Header is not { } header || frames.Skip(index + 1).Any(above => above.Dims)
                || UiQuery.VisibleRect(header) is var bar && bar.IsEmpty)
            {
                continue;
            }

            foreach (var notice in notices.Where(notice => !UiQuery.VisibleRect(notice).Intersection(bar).IsEmpty))
            {
                yield return $"a notice covers the header of {NameOf(frames[index])}";
            }
        }
    }

    /// <summary>
    /// The titles that a notice lies over, such as a poster's name at the top of a page: lettering of a title's size or more,
    /// outside the notices, on a frame that no dialog above dims.
    /// </summary>
    internal static IEnumerable<string> CoveredTitles()
    {
        var frames = UiQuery.Visible<PopupFrame>();
        var notices = UiQuery.Visible<Widget>().Where(widget => widget.Get<ToastMsnNode>() is not null).ToList();
        if (notices.Count == 0)
        {
            yield break;
        }

        foreach (var label in UiQuery.VisibleLabels())
        {
            if (label.Style.Size < Theme.Title.Size || label.PlainText.Length == 0 || label.FindInParents<ToastMsnNode>() is not null
                || (FrameOf(label) is { } frame && frames.Skip(frames.IndexOf(frame) + 1).Any(above => above.Dims)))
            {
                continue;
            }

            var shown = UiQuery.VisibleRect(label);
            if (notices.Exists(notice => !UiQuery.VisibleRect(notice).Intersection(shown).IsEmpty))
            {
                yield return $"a notice covers the title \"{label.PlainText}\"";
            }
        }
    }

    private static PopupFrame? FrameOf(Node node)
    {
        for (Node? outer = node; outer is not null; outer = outer.Parent)
        {
            if (outer is PopupFrame frame)
            {
                return frame;
            }
        }

        return null;
    }

    private static string NameOf(PopupFrame frame) => frame.FindInParents<BaseUI>()?.UIName.ToString()
        ?? frame.FindInParents<UIBasePopup>()?.mPopupType.ToString() ?? frame.Path;

    /// <summary>The title ribbons of stacked popups that a popup above covers only in part, so that they peek out around it.</summary>
    internal static IEnumerable<string> CoveredRibbons()
    {
        var frames = UiQuery.Visible<PopupFrame>();
        for (int below = 0; below < frames.Count; below++)
        {
            if (frames[below].TitleRibbon is not { } ribbon || UiQuery.VisibleRect(ribbon) is var shown && shown.IsEmpty)
            {
                continue;
            }

            float area = shown.Width * shown.Height;
            foreach (var above in frames.Skip(below + 1))
            {
                float covered = above.Frame.Children.OfType<Widget>().Where(part => part.IsLive)
                    .Select(part => UiQuery.VisibleRect(part).Intersection(shown))
                    .Select(overlap => overlap.IsEmpty ? 0 : overlap.Width * overlap.Height).DefaultIfEmpty(0).Max();
                if (covered > area * 0.05f && covered < area * 0.9f)
                {
                    yield return $"the title of {NameOf(frames[below])} peeks out from under {NameOf(above)}";
                }
            }
        }
    }

    /// <summary>The texts that had to shrink below a fraction of their size to fit, smallest first.</summary>
    public static List<string> Shrunk(float below) =>
    [
        .. UiQuery.VisibleLabels()
            .Select(label => (Label: label, Scale: label.FittedSize / label.Style.Size))
            .Where(it => it.Scale < below - 0.001f)
            .OrderBy(it => it.Scale)
            .Select(it => $"{it.Scale:0.00} \"{it.Label.PlainText.ReplaceLineEndings(" ")}\" {it.Label.Path}"),
    ];
}
