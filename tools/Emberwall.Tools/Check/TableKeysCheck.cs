namespace Emberwall.Tools.Check;

/// <summary>Every row has an id that no other row of its family uses; the loader would drop the later row without a word.</summary>
internal sealed class TableKeysCheck : IContentCheck
{
    public IEnumerable<Finding> Run(CheckedContent content)
    {
        Dictionary<(PagedTable Family, object Key), SourceRow> owners = [];
        foreach (SourceRow row in content.Rows)
        {
            if (row.Page.Table is not PagedTable table)
            {
                continue;
            }

            if (row.Key is null or "")
            {
                yield return row.Fault("has no usable Id");
            }
            else if (!owners.TryAdd((RootOf(table), row.Key), row))
            {
                SourceRow owner = owners[(RootOf(table), row.Key)];
                yield return row.Fault($"its Id is taken by row {owner.Number} of {owner.Page.File}");
            }
        }
    }

    private static PagedTable RootOf(PagedTable table) => table.Parent is { } parent ? RootOf(parent) : table;
}
