using System.Text.Json;

namespace Emberwall.Game.Items.Inventory;

/// <summary>
/// The numbers of the server's grants of one kind (coupon uses, claims of posts) whose rewards this account has stored. They are
/// kept in the currencies' chunk under one entry, so that a reward and the mark that it was paid are saved together.
/// </summary>
internal sealed class PaidGrants(string key, int? keepNewest = null)
{
    private readonly SortedSet<long> _numbers = [];

    public string Key => key;

    /// <summary>
    /// False while the account's save comes from a version that kept no such entry: that version stored the rewards of the
    /// grants that the server lists without a mark. A new account, or a save that lists its paid grants, knows them.
    /// </summary>
    public bool IsKnown { get; private set; } = true;

    public void Clear()
    {
        _numbers.Clear();
        IsKnown = true;
    }

    public bool Contains(long number) => _numbers.Contains(number);

    /// <summary>False when the grant was paid already.</summary>
    public bool Mark(long number)
    {
        if (!_numbers.Add(number))
            return false;
        KeepNewest();
        return true;
    }

    /// <summary>Takes every grant listed as paid when the save did not know them; true when it did, otherwise nothing changes.</summary>
    public bool Adopt(IEnumerable<long> numbers)
    {
        if (IsKnown)
            return false;
        _numbers.UnionWith(numbers);
        KeepNewest();
        IsKnown = true;
        return true;
    }

    /// <summary>A saved currencies' chunk is read: it knows nothing of these grants until its entry is read.</summary>
    public void StartReading() => IsKnown = false;

    public void Read(JsonElement saved)
    {
        IsKnown = true;
        _numbers.UnionWith(saved.Deserialize<long[]>() ?? []);
        KeepNewest();
    }

    /// <summary>Written even when empty, so that a later start tells this save from one of a version that kept none.</summary>
    public void WriteTo(OrderedDictionary<string, object> data)
    {
        if (IsKnown)
            data[key] = _numbers.ToArray();
    }

    private void KeepNewest()
    {
        while (_numbers.Count > keepNewest)
            _numbers.Remove(_numbers.Min);
    }
}
