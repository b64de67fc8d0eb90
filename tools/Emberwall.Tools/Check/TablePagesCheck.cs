/*
 * Reports stray files and unreadable pages, then checks the pages of each paged table as a group.
 * CheckTable first looks for a gap in the numbering, then compares the headers of the pages that
 * could be read. Settings files skip this group check.
 */
namespace Emberwall.Tools.Check;

/// <summary>Every file is a readable page of a known table, and the game will reach every page.</summary>
internal sealed class TablePagesCheck : IContentCheck
{
    public IEnumerable<Finding> Run(CheckedContent content) =>
    [
        .. content.StrayFiles.Select(file => new Finding(file, null, "is not a page of any table")),
        .. content.Pages.Where(page => page.Unreadable is not null).Select(page => page.Fault($"cannot be read: {page.Unreadable}")),
        .. content.Pages.Where(page => page.Table is PagedTable).GroupBy(page => page.Table).SelectMany(pages => CheckTable([.. pages])),
    ];

    private static IEnumerable<Finding> CheckTable(List<SourcePage> pages)
    {
        var table = (PagedTable)pages[0].Table;
        // Relies on the pages coming in order of number. Pages 0, 1 and 3 give a count of 4, and
        // page 2 is the gap.
        int count = pages[^1].Number + 1;
        foreach (int gap in Enumerable.Range(0, count).Except(pages.Select(page => page.Number)).Take(1))
        {
            yield return pages[^1].Fault($"is never reached, because {table.PageName(gap)} is missing");
        }

        // An unreadable page still fills its place in the numbering above, but it has no header to
        // compare.
        List<SourcePage> readable = pages.FindAll(page => page.Unreadable is null);
        foreach (SourcePage page in readable)
        {
            // An absent MaxPage reads as 0 and counts as 1, so a table of one page may leave it
            // out.
            if (Math.Max(1, page.Header<int>(nameof(Wrapper_MaxPage.MaxPage))) is int stated && stated != count)
            {
                yield return page.Fault($"MaxPage is {stated}, but the table has {count}");
            }

            if (page.Header<string>(nameof(Wrapper_MaxPage.Name)) is { } name && name != table.Name)
            {
                yield return page.Fault($"Name is \"{name}\", not \"{table.Name}\"");
            }

            if (DataVersion(page) != DataVersion(readable[0]))
            {
                yield return page.Fault($"DataVersion differs from that of {readable[0].File}");
            }

            if (page is { Number: 0, Rows: [] } && count > 1)
            {
                yield return page.Fault("has no rows, so the later pages are never read");
            }
        }
    }

    private static int DataVersion(SourcePage page) => page.Header<int>(nameof(Wrapper_MaxPage.DataVersion));
}
