namespace Emberwall.Engine.Diagnostics;

/// <summary>Short facts about the run, for the shell to put in the log when the program dies.</summary>
public static class CrashMetadata
{
    private static readonly HostLocal<OrderedDictionary<string, string>> Local = new(() => []);

    public static IReadOnlyDictionary<string, string> Of(Host host) => Local.Of(host);

    public static void Set(string key, string value) => Local.Value[key] = value;
}
