/*
 * Groups the chunk columns of several rows by name and settles which copy counts. The constructor
 * collects each copy with its row's dates, the indexer picks one, and Resolve applies the indexer
 * to all keys.
 */
namespace Emberwall.Game.Server.Requests;

/// <summary>The chunks found in an owner's rows. A chunk that lies in several rows is taken from the one written last.</summary>
internal sealed class ChunkRows
{
    private readonly OrderedDictionary<string, List<ServerManager.MyDataInfos>> _columns = [];

    public ChunkRows(IEnumerable<ColumnSet> rows)
    {
        foreach (var row in rows)
        {
            var updatedAt = row.TryGetValue(ColumnSet.UpdatedAt, out var time) ? time.Text : Timer.ToUTCString();
            // A column counts as a chunk when its name starts with an upper-case letter; an empty
            // name fails the pattern.
            foreach (var (name, value) in row.Where(column => column.Key is [var first, ..] && char.IsUpper(first)))
                _columns.GetOrCreate(name).Add(new ServerManager.MyDataInfos(updatedAt, row[ColumnSet.InDate].Text, value.Text));
        }
    }

    public ICollection<string> Keys => _columns.Keys;

    /// <summary>
    /// A lone copy is returned without parsing its date, so an unreadable date throws only where a
    /// chunk has several copies. On equal dates MaxBy keeps the copy added first.
    /// </summary>
    public ServerManager.MyDataInfos this[string key] =>
        _columns[key] is [var only] ? only : _columns[key].MaxBy(copy => Parse(copy.updatedAt))!;

    /// <summary>Each chunk's winning text. Duplicates are reported.</summary>
    public Dictionary<string, string> Resolve(string table)
    {
        var texts = Keys.ToDictionary(key => key, key => this[key].jsonValue);
        var duplicated = Keys.Where(key => _columns[key].Count > 1).ToList();
        if (duplicated.Count > 0)
            ServerManager.ReportError($"Error Same UserDataTable : {table} - {string.Join(", ", duplicated)}");
        return texts;
    }

    private static DateTime Parse(string time) => Timer.TryParseUTC(time) ?? throw new InvalidDataException($"A row is dated \"{time}\".");
}
