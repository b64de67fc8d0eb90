namespace Emberwall.Game.GameData.Store;

/// <summary>A table's records by key, in the order of entry; of two records with one key the first stays.</summary>
public sealed class KeyedTable<TKey, TRecord>(PagedTable? parent) : PagedTable(typeof(TRecord), parent)
    where TKey : notnull
    where TRecord : class, ITableRow<TKey>, new()
{
    private OrderedDictionary<TKey, TRecord> map = [];

    public IReadOnlyDictionary<TKey, TRecord> Map => map;

    public IReadOnlyList<TRecord> Rows => map.Values;

    public override IEnumerable<object> Records => map.Values;

    public override int Count => map.Count;

    public TRecord? Find(TKey? key) => key is not null && map.TryGetValue(key, out TRecord? record) ? record : null;

    public override void Reset() => map.Clear();

    public override void Clear() => map = [];

    public override bool Enter(object record)
    {
        var row = (TRecord)record;
        return map.TryAdd(row.Id, row) && Parent?.Enter(row) != false;
    }

    /// <summary>Parses a page and enters its records; an unreadable page raises before any is entered.</summary>
    public Wrapper<TRecord>? ReadPage(string? text)
    {
        Wrapper<TRecord>? page = TakeParsedAhead(text, out var parsed) ? (Wrapper<TRecord>?)parsed : JsonHelper.FromJsonWrapper<TRecord>(text);
        foreach (TRecord record in page?.Items ?? [])
        {
            if (record.Id is not "")
            {
                Enter(record);
            }
        }

        return page;
    }

    protected override Wrapper_MaxPage? EnterPage(string? text) => ReadPage(text);

    protected override Wrapper_MaxPage? ParsePage(string? text) => JsonHelper.FromJsonWrapper<TRecord>(text);
}
