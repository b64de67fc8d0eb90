/*
 * Keeps integer options by key and notes whether they differ from the file. LocalDatas creates a
 * store with IsLoad set, fills it from JSON, and uses IsChange to decide whether to write it.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.UserData.Options;

/// <summary>One store of integer options.</summary>
public sealed class OptionInfo(string name) : JsonDataBase
{
    [JsonPropertyName("VALUES")] private readonly Dictionary<int, int> _value = [];

    /// <summary>No option uses texts, but those found in a file are kept.</summary>
    [JsonPropertyName("VALUEST")] private readonly Dictionary<int, string> _stringValue = [];

    public string Name => name;

    public bool IsLoad { get; init; }

    /// <summary>The store differs from its file.</summary>
    public bool IsChange { get; set; }

    public int this[int key]
    {
        get => Get(key);
        set => Set(key, value);
    }

    public int Get(int key)
    {
        if (!IsLoad)
            Debug.LogException(new InvalidOperationException($"LocalDatas({Name}).Get - Not Load, Id({NameOf(key)})"));
        // A key that was never stored reads as 0.
        return _value.GetValueOrDefault(key);
    }

    public void Set(int key, int value)
    {
        if (!IsLoad)
        {
            Debug.LogException(new InvalidOperationException($"LocalDatas({Name}).Set - Not Load, Id({NameOf(key)}) Value({value})"));
            return;
        }

        // Storing an equal value is no change, but a first 0 is, as the key was absent. An earlier
        // mark is kept.
        IsChange |= !_value.TryGetValue(key, out var stored) || stored != value;
        _value[key] = value;
    }

    public override bool ProcessDifferentVersions(string version, string json) => false;

    /// <summary>
    /// Both enums count from 0, so the store's name decides: key 1 is PushAlram in the common store
    /// and ChangeNickName in an account store.
    /// </summary>
    private Enum NameOf(int key) => Name == LocalDatas.CommonName ? (ECommonOpType)key : (EAccountOpType)key;
}
