/*
 * Keeps a growable array of texts that the numeric getters and setters reach through the string
 * indexer, in invariant culture so that saved text reads the same under any locale. The Set, Add,
 * Remove and Clear methods flag the owner given to Init; before Init they still write but flag
 * nothing.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Kinds;

/// <summary>Texts that an item keeps beside its count, read and written as numbers by index.</summary>
public sealed class ItemOptionData
{
    [JsonPropertyName("OP")] private string?[]? _datas;
    private BaseItem? parent;

    public int Length => _datas?.Length ?? 0;

    /// <summary>Unlike the Set methods, writing here does not mark the item changed.</summary>
    public string? this[int index]
    {
        // An index out of range reads as null, which GetString turns into "" and the numeric
        // getters into zero.
        get => index >= 0 && index < Length ? _datas![index] : null;
        set
        {
            if (index < 0)
                return;
            // Skipped positions stay null: writing index 3 at length 1 leaves 1 and 2 null.
            if (index >= Length)
                Array.Resize(ref _datas, index + 1);
            _datas![index] = value;
        }
    }

    public void Init(BaseItem owner, ItemOptionData? source = null)
    {
        parent = owner;
        _datas = [.. source?._datas ?? []];
    }

    public string GetString(int index) => this[index] ?? "";

    public int GetInteger(int index) => Get<int>(index);

    public long GetInt64(int index) => Get<long>(index);

    public float GetFloat(int index) => Get<float>(index);

    public BigInteger GetBigInteger(int index) => Get<BigInteger>(index);

    public void SetString(int index, string value)
    {
        // Compared before the write. SetInteger(2, 0) on an empty list counts as a change, because
        // null differs from "0".
        if (index >= 0 && this[index] != value)
            MarkChanged();
        this[index] = value;
    }

    public void SetInteger(int index, int value) => SetString(index, Text(value));

    public void SetInt64(int index, long value) => SetString(index, Text(value));

    public void SetFloat(int index, float value) => SetString(index, Text(value));

    public void SetBigInteger(int index, BigInteger value) => SetString(index, Text(value));

    public bool Exists(string value) => _datas is not null && Array.IndexOf(_datas, value) >= 0;

    public bool Exists<T>(T value) where T : INumber<T> => Exists(Text(value));

    /// <summary>Appends the value unless it is already there.</summary>
    public void AddValue(string value)
    {
        if (!Exists(value))
            SetString(Length, value);
    }

    public void AddValue<T>(T value) where T : INumber<T> => AddValue(Text(value));

    public void RemoveValue(string value)
    {
        if (!Exists(value))
            return;
        // Drops all equal entries and closes the gaps, so later indexes shift: removing "7" from
        // "5", "7", "9" moves "9" to index 1.
        _datas = Array.FindAll(_datas!, text => text != value);
        MarkChanged();
    }

    public void RemoveValue<T>(T value) where T : INumber<T> => RemoveValue(Text(value));

    public void Clear()
    {
        if (Length == 0)
            return;
        _datas = [];
        MarkChanged();
    }

    private static string Text<T>(T value) where T : INumber<T> => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>
    /// Only missing or empty text gives zero; other text that is not a number makes Parse throw.
    /// </summary>
    private T Get<T>(int index) where T : INumber<T> =>
        this[index] is { Length: > 0 } text ? T.Parse(text, CultureInfo.InvariantCulture) : T.Zero;

    private void MarkChanged() => parent?.IsChange = true;
}
