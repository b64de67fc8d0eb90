/*
 * Holds texts by key in memory, filled once from a JSON file by the constructor and written back
 * whole by each call that changes something. Numbers and switches are stored as texts, a switch as
 * 1 or 0. With a password the file goes through the protected store, otherwise straight through
 * the file store. Failures to load or save are logged, not thrown.
 */
using System.Globalization;
using System.Text.Json;

namespace Emberwall.Engine.Storage;

/// <summary>Small values by key in one file, plain or protected; every change is written at once.</summary>
public sealed class Preferences
{
    private readonly FileStore _files;
    private readonly ProtectedFileStore? _protection;
    private readonly string _fileName;
    private readonly Dictionary<string, string> _values = [];

    /// <param name="password">Protects the file when given.</param>
    public Preferences(FileStore files, string fileName, string? password = null)
    {
        this._files = files;
        this._fileName = fileName;
        _protection = password is null ? null : new ProtectedFileStore(files, password);

        var result = Load();
        // A missing file is the normal state before the first save, so it is not logged.
        if (!result.Success && result.Error != FileError.FileNotFound)
        {
            Log.Error($"The preferences in {fileName} could not be read and were kept aside ({result}).");
        }
    }

    public static Preferences Plain => LocalStorage.Current.PlainPreferences;

    public static Preferences Protected => LocalStorage.Current.ProtectedPreferences;

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>
    /// The fallback travels as 1 or 0 and any number but 0 reads as true: a stored "2" gives true,
    /// while a stored "true" is no integer and gives the fallback.
    /// </summary>
    public bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) != 0;

    public void Set(string key, string value)
    {
        if (_values.TryGetValue(key, out var stored) && stored == value)
        {
            return;
        }

        _values[key] = value;
        Save();
    }

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, bool value) => Set(key, value ? 1 : 0);

    public void Remove(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    private FileResult Load()
    {
        var result = _protection is null ? _files.Read(_fileName, out var content) : _protection.Read(_fileName, out content);
        if (!result.Success)
        {
            return result;
        }

        try
        {
            // The whole text is parsed before the first value is copied, so malformed JSON leaves
            // the values empty; a file holding just null counts as an empty set.
            foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, string>>(content) ?? [])
            {
                _values[key] = value;
            }

            return result;
        }
        catch (JsonException error)
        {
            return _files.ReportDamaged(_fileName, error.Message);
        }
    }

    private void Save()
    {
        var content = JsonSerializer.SerializeToUtf8Bytes(_values);
        // The plain store is used only when there is no protection: a failed protected write still
        // yields a result, not null, so it does not fall through to writing the values
        // unencrypted.
        var result = _protection?.Write(_fileName, content) ?? _files.Write(_fileName, content);
        if (!result.Success)
        {
            Log.Error($"The preferences in {_fileName} could not be written ({result}).");
        }
    }
}
