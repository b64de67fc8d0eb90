using System.Globalization;
using System.Text.Json;

namespace Emberwall.Engine.Storage;

/// <summary>Small values by key in one file, plain or protected; every change is written at once.</summary>
public sealed class Preferences
{
    private readonly FileStore files;
    private readonly ProtectedFileStore? protection;
    private readonly string fileName;
    private readonly Dictionary<string, string> values = [];

    /// <param name="password">Protects the file when given.</param>
    public Preferences(FileStore files, string fileName, string? password = null)
    {
        this.files = files;
        this.fileName = fileName;
        protection = password is null ? null : new ProtectedFileStore(files, password);

        var result = Load();
        if (!result.Success && result.Error != FileError.FileNotFound)
        {
            Log.Error($"The preferences in {fileName} could not be read and were kept aside ({result}).");
        }
    }

    public static Preferences Plain => LocalStorage.Current.PlainPreferences;

    public static Preferences Protected => LocalStorage.Current.ProtectedPreferences;

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) != 0;

    public void Set(string key, string value)
    {
        if (values.TryGetValue(key, out var stored) && stored == value)
        {
            return;
        }

        values[key] = value;
        Save();
    }

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, bool value) => Set(key, value ? 1 : 0);

    public void Remove(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    private FileResult Load()
    {
        var result = protection is null ? files.Read(fileName, out var content) : protection.Read(fileName, out content);
        if (!result.Success)
        {
            return result;
        }

        try
        {
            foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, string>>(content) ?? [])
            {
                values[key] = value;
            }

            return result;
        }
        catch (JsonException error)
        {
            return files.ReportDamaged(fileName, error.Message);
        }
    }

    private void Save()
    {
        var content = JsonSerializer.SerializeToUtf8Bytes(values);
        var result = protection?.Write(fileName, content) ?? files.Write(fileName, content);
        if (!result.Success)
        {
            Log.Error($"The preferences in {fileName} could not be written ({result}).");
        }
    }
}
