/*
 * Picks a converter by the target type and returns the boxed value, or null when the cell does not
 * fit, upon which the record mapper puts Empty in its place. Numbers and dates are parsed with the
 * invariant culture, so the device's language cannot change a result. The enum name tables are
 * built once per type and shared between threads, because pages may be parsed on a spare thread.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Emberwall.Game.GameData.Pages;

/// <summary>Converts single JSON values as forgivingly as spreadsheet exports need: numbers may be quoted, and texts may not be.</summary>
public static class CellReader
{
    /// <summary>
    /// Covers hh.mm.ss, so a dot before fractional seconds lies outside the rewritten part.
    /// </summary>
    private const int TimeLength = 8;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly ConcurrentDictionary<Type, Dictionary<string, object>> Members = new();

    /// <summary>The value as a <paramref name="type"/>, or null when it cannot be read as one.</summary>
    public static object? Read(JsonElement cell, Type type)
    {
        // An empty nullable boxes to a plain null, so each converter's failure reaches the caller
        // in the same form.
        if (type == typeof(int)) return ReadInt(cell);
        if (type == typeof(string)) return ReadText(cell);
        if (type.IsEnum) return ReadMember(cell, type);
        if (type == typeof(float)) return ReadFloat(cell);
        if (type == typeof(bool)) return ReadFlag(cell);
        if (type == typeof(BigInteger)) return ReadBigInteger(cell);
        throw new NotSupportedException($"A table cannot hold a {type.Name}.");
    }

    /// <summary>
    /// Strings are handled apart because they have no parameterless constructor; the other
    /// supported types give their zero value.
    /// </summary>
    public static object Empty(Type type) => type == typeof(string) ? "" : Activator.CreateInstance(type)!;

    /// <summary>
    /// An unquoted 1E3 or 5.0 fails TryGetInt32 and is read by way of BigInteger as 1000 or 5,
    /// while 5.5 and 3000000000 give null. Quoted text must be plain digits with an optional sign,
    /// so "1E3" in quotes gives null.
    /// </summary>
    private static int? ReadInt(JsonElement cell) => cell.ValueKind switch
    {
        JsonValueKind.Number when cell.TryGetInt32(out int value) => value,
        JsonValueKind.Number when ReadBigInteger(cell) is { } whole && whole >= int.MinValue && whole <= int.MaxValue => (int)whole,
        JsonValueKind.String when int.TryParse(cell.GetString(), NumberStyles.Integer, Invariant, out int value) => value,
        _ => null,
    };

    private static BigInteger? ReadBigInteger(JsonElement cell)
    {
        string? text = NumberText(cell);

        // A few characters such as 1E999999999 would otherwise take minutes to expand.
        if (text.AsSpan().ContainsAny('e', 'E') && double.TryParse(text, Invariant, out double size) && double.IsInfinity(size))
        {
            return null;
        }

        // The float style admits exponents and fractions, but the result must be whole: 1.5E3
        // gives 1500 and 1.5 gives null.
        return BigInteger.TryParse(text, NumberStyles.Float, Invariant, out BigInteger value) ? value : null;
    }

    /// <summary>
    /// Parsing turns an overflow such as 1E39 into infinity instead of failing, so the finite check
    /// is what rejects it, along with NaN.
    /// </summary>
    private static float? ReadFloat(JsonElement cell) =>
        float.TryParse(NumberText(cell), NumberStyles.Float, Invariant, out float value) && float.IsFinite(value) ? value : null;

    private static bool? ReadFlag(JsonElement cell) => cell.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => cell.GetDouble() != 0,
        JsonValueKind.String when bool.TryParse(cell.GetString(), out bool value) => value,
        _ => null,
    };

    private static object? ReadMember(JsonElement cell, Type type)
    {
        if (cell.ValueKind == JsonValueKind.String && MembersOf(type).TryGetValue(cell.GetString()!, out object? member))
        {
            return member;
        }

        // Reached for numbers, quoted numbers and unknown names. The number need not belong to a
        // declared member, so callers can receive an undefined enum value.
        return ReadInt(cell) is int value ? Enum.ToObject(type, value) : null;
    }

    private static Dictionary<string, object> MembersOf(Type type) =>
        Members.GetOrAdd(type, static type =>
        {
            // Both lists are in the order of the values, so no name has to be looked up.
            string[] names = Enum.GetNames(type);
            Array values = Enum.GetValues(type);
            Dictionary<string, object> members = new(names.Length);
            for (int i = 0; i < names.Length; i++)
            {
                members.TryAdd(names[i], values.GetValue(i)!);
            }

            return members;
        });

    private static string? ReadText(JsonElement cell) => cell.ValueKind switch
    {
        JsonValueKind.String => WithColonsInTime(cell.GetString()!),
        JsonValueKind.Number => cell.GetRawText(),
        JsonValueKind.True => bool.TrueString,
        JsonValueKind.False => bool.FalseString,
        _ => null,
    };

    /// <summary>Tables may write a time of day with dots, as in "2026-01-31T10.30.00".</summary>
    private static string WithColonsInTime(string text)
    {
        // Without a T this is 0; a second T also leaves the text as it is.
        int start = text.IndexOf('T') + 1;
        if (start == 0 || text.IndexOf('T', start) >= 0)
        {
            return text;
        }

        ReadOnlySpan<char> time = text.AsSpan(start, Math.Min(TimeLength, text.Length - start));
        // The part before the T must parse as a date, which spares ordinary text: "Type 1.5" has
        // nothing before its T and stays unchanged.
        return time.Contains('.') && DateTime.TryParse(text.AsSpan(0, start - 1), Invariant, out _)
            ? string.Concat(text.AsSpan(0, start), time.ToString().Replace('.', ':'), text.AsSpan(start + time.Length))
            : text;
    }

    private static string? NumberText(JsonElement cell) => cell.ValueKind switch
    {
        JsonValueKind.Number => cell.GetRawText(),
        JsonValueKind.String => cell.GetString(),
        _ => null,
    };
}
