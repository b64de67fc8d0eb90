namespace Emberwall.Game.GameData.Store;

/// <summary>One design table, named after its record class.</summary>
public abstract class Table(Type recordType)
{
    public string Name { get; } = recordType.Name[1..];

    public Type RecordType { get; } = recordType;

    /// <summary>The records in the order in which they were entered, those of derived tables included.</summary>
    public abstract IEnumerable<object> Records { get; }

    /// <summary>Starts over with a new, empty map or record; whoever holds the old one keeps its contents.</summary>
    public abstract void Clear();

    /// <summary>Enters a record here and in the tables of its base classes; false if any of them already had its key.</summary>
    public abstract bool Enter(object record);

    /// <summary>Loads the whole table in one call; <paramref name="readPage"/> gives a page's text by name, or null.</summary>
    public abstract void Load(Func<string, string?> readPage);

    /// <summary>Loads the table from the delivered pages as a routine; <paramref name="error"/> gets true for a bad page.</summary>
    public abstract IEnumerator LoadOverFrames(Action<bool> error, Action? progress);
}
