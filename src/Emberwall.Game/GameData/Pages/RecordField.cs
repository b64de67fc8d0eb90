using System.Collections.Concurrent;
using System.Reflection;

namespace Emberwall.Game.GameData.Pages;

/// <summary>One auto-property of a record class: a single value or a list of them.</summary>
public sealed class RecordField
{
    private readonly FieldInfo storage;
    private readonly Type? listType;

    /// <param name="property">An auto-property.</param>
    /// <param name="storage">Its backing field. Calling the setter by reflection would compile a stub for each of some 700 fields while the player waits.</param>
    internal RecordField(PropertyInfo property, FieldInfo storage)
    {
        this.storage = storage;
        Name = property.Name;
        Type type = property.PropertyType;
        ValueType = type.IsGenericType ? type.GenericTypeArguments[0] : type;
        listType = type.IsGenericType ? ListTypes.GetOrAdd(ValueType, static entry => typeof(List<>).MakeGenericType(entry)) : null;
    }

    private static ConcurrentDictionary<Type, Type> ListTypes { get; } = new();

    public string Name { get; }

    /// <summary>The type of the value, or of a list's entries.</summary>
    public Type ValueType { get; }

    public bool IsList => listType is not null;

    public object Get(object record) => storage.GetValue(record)!;

    internal void Set(object record, object value) => storage.SetValue(record, value);

    internal IList NewList() => (IList)Activator.CreateInstance(listType!)!;
}
