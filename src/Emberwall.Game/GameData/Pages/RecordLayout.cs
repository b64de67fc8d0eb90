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
        IEnumerable<RecordField> own = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(property => property.CanWrite)
            .OrderBy(property => property.MetadataToken)
            .Select(property => new RecordField(property));
        Fields = type.BaseType is { } parent ? [.. Of(parent).Fields, .. own] : [];
        byName = Fields.ToDictionary(field => field.Name, StringComparer.OrdinalIgnoreCase);
    }

    public IReadOnlyList<RecordField> Fields { get; }

    public static RecordLayout Of(Type type) => Layouts.GetOrAdd(type, static type => new RecordLayout(type));

    /// <summary>Finds a field whatever the letter case of <paramref name="name"/>.</summary>
    public RecordField? Find(string name) => byName.GetValueOrDefault(name);
}
