namespace Emberwall.Game.GameData.Store;

/// <summary>Builds the maps of the lookup indexes; keys and rows keep the order in which they are met.</summary>
internal static class Grouping
{
    public static OrderedDictionary<TKey, List<TRow>> Grouped<TRow, TKey>(this IEnumerable<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull =>
        rows.Grouped(key, group => group.ToList());

    public static OrderedDictionary<TKey, List<TRow>> Grouped<TRow, TKey>(
        this IEnumerable<TRow> rows, Func<TRow, TKey> key, Func<TRow, int> orderBy)
        where TKey : notnull =>
        rows.Grouped(key, group => group.OrderBy(orderBy).ToList());

    public static OrderedDictionary<TKey, TValue> Grouped<TRow, TKey, TValue>(
        this IEnumerable<TRow> rows, Func<TRow, TKey> key, Func<IEnumerable<TRow>, TValue> value)
        where TKey : notnull =>
        rows.GroupBy(key).Keyed(group => group.Key, group => value(group));

    public static OrderedDictionary<TKey, TRow> Keyed<TRow, TKey>(this IEnumerable<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull =>
        rows.Keyed(key, row => row);

    /// <summary>Maps keys that the tables promise to be unique; a repeated one is reported and skipped.</summary>
    public static OrderedDictionary<TKey, TValue> Keyed<TRow, TKey, TValue>(
        this IEnumerable<TRow> rows, Func<TRow, TKey> key, Func<TRow, TValue> value)
        where TKey : notnull
    {
        OrderedDictionary<TKey, TValue> map = [];
        foreach (TRow row in rows)
        {
            if (!map.TryAdd(key(row), value(row)))
            {
                Log.Error($"A table index skips a second {row?.GetType().Name} with the key {key(row)}");
            }
        }

        return map;
    }
}
