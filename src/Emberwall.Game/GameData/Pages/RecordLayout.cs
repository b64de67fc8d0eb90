/*
 * Works out once per record type which properties a page can fill and which field stores each,
 * then keeps the result for later callers of Of. Building a layout asks Of for the base class
 * first, and so on up to object, which contributes nothing.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Emberwall.Game.GameData.Pages;

/// <summary>The fields of a record class in declaration order, those of its base class first.</summary>
public sealed class RecordLayout
{
    private static readonly ConcurrentDictionary<Type, RecordLayout> Layouts = new();

    private readonly Dictionary<string, RecordField> byName;

    private RecordLayout(Type type)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.DeclaredOnly;
        Dictionary<string, FieldInfo> storage = type.GetFields(Own | BindingFlags.NonPublic).ToDictionary(field => field.Name);
        // Computed and get-only properties drop out here. Reflection promises no order, so the
        // metadata token restores that of declaration.
        IEnumerable<RecordField> own = type.GetProperties(Own | BindingFlags.Public)
            .Where(property => property.CanWrite && storage.ContainsKey(BackingField(property)))
            .OrderBy(property => property.MetadataToken)
            .Select(property => new RecordField(property, storage[BackingField(property)]));
        Fields = type.BaseType is { } parent ? [.. Of(parent).Fields, .. own] : [];
        // Throws if two properties, inherited ones included, differ only in letter case.
        byName = Fields.ToDictionary(field => field.Name, StringComparer.OrdinalIgnoreCase);
    }

    public IReadOnlyList<RecordField> Fields { get; }

    private static string BackingField(PropertyInfo property) => $"<{property.Name}>k__BackingField";

    public static RecordLayout Of(Type type) => Layouts.GetOrAdd(type, static type => new RecordLayout(type));

    /// <summary>Finds a field whatever the letter case of <paramref name="name"/>.</summary>
    public RecordField? Find(string name) => byName.GetValueOrDefault(name);
}
