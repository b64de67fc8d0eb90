namespace Emberwall.Engine.Storage;

/// <summary>The current host's data folder and the two preference files in it.</summary>
public sealed class LocalStorage
{
    private const string SettingsFile = "settings/storage.json";

    private static readonly HostLocal<LocalStorage> Local = new(() => new LocalStorage());

    private LocalStorage() { }

    public static LocalStorage Current => Local.Value;

    public FileStore Files { get; } = new(Host.Current.Options.DataFolder);

    /// <summary>The setting from which every password of local files comes; with another one, existing files cannot be read.</summary>
    public string Seed => field ??= JsonTree.Parse(Host.Current.Content.ReadText(SettingsFile)).Member("seed").AsText()
        ?? throw new InvalidOperationException($"{SettingsFile} gives no seed.");

    /// <summary>The file of the plain preferences, in the data folder: a JSON object of texts by key.</summary>
    public const string PlainPreferencesFile = "preferences.json";

    internal Preferences PlainPreferences => field ??= new Preferences(Files, PlainPreferencesFile);

    internal Preferences ProtectedPreferences => field ??= new Preferences(Files, "preferences.dat", Seed);
}
