using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Emberwall.Tools.Check;

/// <summary>The content under check, both as written and as the game would load it.</summary>
internal sealed partial class CheckedContent
{
    private readonly ILookup<(Type Record, object? Key), SourceRow> _rowsByKey;

    public CheckedContent(ContentFolder folder)
    {
        Folder = folder;
        Dictionary<string, Table> byName = Tables.InLoadOrder.ToDictionary(table => table.Name);
        List<SourcePage> pages = [];
        foreach (string path in folder.Files(TableSet.ContentPath, "*"))
        {
            string file = Path.GetRelativePath(folder.Root, path).Replace('\\', '/');
            Match name = PageFileName().Match(file);
            int number = name.Groups["page"].Success ? int.Parse(name.Groups["page"].Value, CultureInfo.InvariantCulture) : 0;
            if (byName.TryGetValue(name.Groups["table"].Value, out Table? table) && (table is PagedTable || number == 0))
            {
                pages.Add(new SourcePage(table, number, file, File.ReadAllText(path)));
            }
            else
            {
                StrayFiles.Add(file);
            }
        }

        Pages = [.. Tables.InLoadOrder.SelectMany(table => pages.Where(page => page.Table == table).OrderBy(page => page.Number))];
        _rowsByKey = Rows.ToLookup(row => (row.Page.Table.RecordType, row.Key));
        LoadReadableTables();
    }

    public ContentFolder Folder { get; }

    public TableSet Tables { get; } = new();

    /// <summary>In the order in which the game loads them.</summary>
    public IReadOnlyList<SourcePage> Pages { get; }

    public IEnumerable<SourceRow> Rows => Pages.SelectMany(page => page.Rows);

    /// <summary>The files among the tables that are no table's page.</summary>
    public List<string> StrayFiles { get; } = [];

    /// <summary>A finding that points at the file and row from which a record of <see cref="Tables"/> came.</summary>
    public Finding Fault(object record, string reason)
    {
        Type type = record.GetType();
        return _rowsByKey[(type, RecordLayout.Of(type).Find("Id")?.Get(record))].FirstOrDefault()?.Fault(reason)
            ?? new Finding($"{TableSet.ContentPath}/{type.Name[1..]}{JsonHelper.PageExtension}", null, reason);
    }

    [GeneratedRegex(@"^tables/(?<table>[A-Za-z]+)(_(?<page>[1-9][0-9]{0,5}))?\.json$")]
    private static partial Regex PageFileName();

    private void LoadReadableTables()
    {
        foreach (Table table in Tables.InLoadOrder)
        {
            try
            {
                table.Load(page => JsonHelper.ReadLocalPage(Folder.PathOf(TableSet.ContentPath), page));
            }
            catch (JsonException)
            {
                // The page and value checks name the fault; the other tables can still be checked.
            }
        }
    }
}
