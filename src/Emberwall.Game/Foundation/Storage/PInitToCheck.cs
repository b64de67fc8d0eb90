namespace Emberwall.Game.Foundation.Storage;

/// <summary>The version of the program itself, which no settings file can change.</summary>
public static class PInitToCheck
{
    public static Version GetV() => Version.Parse(Device.Version);

    /// <summary>"version-code(build time)", where 1.3.0 has the code 10300.</summary>
    public static string GetFullV()
    {
        var version = GetV();
        var built = File.GetLastWriteTimeUtc(Path.Combine(AppContext.BaseDirectory, typeof(PInitToCheck).Module.ScopeName));
        return $"{version}-{version.Major * 10000 + version.Minor * 100 + version.Build}({built:HHmmMMdd})";
    }
}
