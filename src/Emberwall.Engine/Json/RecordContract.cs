/*
 * Adjusts the serializer's contract for each type before it is first used. Apply leaves system and
 * anonymous types as they are, except that vector axes get lower-case names; for other object
 * types it rebuilds the member list, chooses how instances are made and lets derived records be
 * written whole. Members are gathered by reflection from the base type down, and their order there
 * becomes their order in the JSON.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Emberwall.Engine.Json;

/// <summary>
/// Decides what a saved record consists of: its public fields under their own names, and every field or property, private ones too,
/// that carries <see cref="JsonPropertyNameAttribute"/>. A member with <see cref="JsonIgnoreAttribute"/> is never saved.
/// </summary>
internal static class RecordContract
{
    /// <summary>
    /// DeclaredOnly makes each level list just its own members; the walk up the base types then
    /// also reaches private base fields, which reflection on the derived type would not return.
    /// </summary>
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Apply(JsonTypeInfo contract)
    {
        var type = contract.Type;
        // Lists, maps and types with a converter of their own have another kind and no member list
        // to rebuild.
        if (contract.Kind != JsonTypeInfoKind.Object || Nullable.GetUnderlyingType(type) is not null)
        {
            return;
        }

        if (type == typeof(Vector2) || type == typeof(Vector3))
        {
            foreach (var axis in contract.Properties)
            {
                axis.Name = axis.Name.ToLowerInvariant();
            }
        }
        else if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true && !IsAnonymous(type))
        {
            ListMembers(contract);
            if (!type.IsAbstract)
            {
                contract.CreateObject = Factory(type);
            }

            if (!type.IsSealed)
            {
                // Options that the type already has are kept.
                contract.PolymorphismOptions ??= WriteAsActualType(type);
            }
        }
    }

    /// <summary>
    /// An anonymous type has only unmarked properties and private fields, so listing its members by
    /// the rules here would write it as an empty object.
    /// </summary>
    private static bool IsAnonymous(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);

    private static void ListMembers(JsonTypeInfo contract)
    {
        var saved = new OrderedDictionary<string, MemberInfo>();
        foreach (var member in MembersBaseFirst(contract.Type))
        {
            var name = member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name
                ?? (member is FieldInfo { IsPublic: true } ? member.Name : null);
            if (name is not null && !member.IsDefined(typeof(JsonIgnoreAttribute)))
            {
                // When a derived member has the same saved name as a base one, it replaces it but
                // keeps the base member's place.
                saved[name] = member;
            }
        }

        contract.Properties.Clear();
        foreach (var (name, member) in saved)
        {
            contract.Properties.Add(Describe(contract, name, member));
        }
    }

    private static IEnumerable<MemberInfo> MembersBaseFirst(Type? type) =>
        type is null ? [] : [.. MembersBaseFirst(type.BaseType), .. type.GetFields(OwnMembers), .. type.GetProperties(OwnMembers)];

    private static JsonPropertyInfo Describe(JsonTypeInfo contract, string name, MemberInfo member)
    {
        if (member is FieldInfo field)
        {
            var stored = contract.CreateJsonPropertyInfo(field.FieldType, name);
            stored.Get = field.GetValue;
            stored.Set = field.SetValue;
            return stored;
        }

        var property = (PropertyInfo)member;
        var described = contract.CreateJsonPropertyInfo(property.PropertyType, name);
        // Without a getter the member is read from JSON but not written.
        described.Get = property.CanRead ? property.GetValue : null;
        if (property.CanWrite)
        {
            described.Set = property.SetValue;
        }
        else if (property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", OwnMembers) is { } backing)
        {
            // A get-only auto-property is filled through its compiler-made field. The field is
            // sought on the declaring type, as the flags exclude inherited members.
            described.Set = backing.SetValue;
        }

        return described;
    }

    /// <summary>
    /// A parameterless constructor of any visibility is used, so its defaults stay for members the
    /// JSON lacks. Without one, no constructor or initializer runs and such members are zero or
    /// null.
    /// </summary>
    private static Func<object> Factory(Type type) => type.GetConstructor(OwnMembers, Type.EmptyTypes) is { } constructor
        ? () => constructor.Invoke(null)
        : () => RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>A derived record held in a member of its base type is written whole; no type mark is added.</summary>
    private static JsonPolymorphismOptions? WriteAsActualType(Type type)
    {
        var options = new JsonPolymorphismOptions();
        foreach (var other in type.Assembly.GetTypes())
        {
            if (other != type && !other.IsAbstract && !other.ContainsGenericParameters && other.IsAssignableTo(type))
            {
                options.DerivedTypes.Add(new JsonDerivedType(other));
            }
        }

        // An empty list of derived types would be rejected by the serializer, so null is returned
        // instead.
        return options.DerivedTypes.Count > 0 ? options : null;
    }
}
