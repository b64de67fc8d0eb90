using System.Text;
using Microsoft.AspNetCore.Http;

namespace Emberwall.Backend.Content;

/// <summary>
/// The content server: the table files as they are on disk now, and the policy pages. Requests pick from fixed
/// names only.
/// </summary>
internal sealed class ContentLibrary(string folder)
{
    private const string Json = "application/json";
    private const string PolicyVersion = """{"version":20261226,"chkday":7}""";
    private static readonly TimeSpan RecheckInterval = TimeSpan.FromSeconds(1);
    private static readonly string[] Subfolders = ["tables", "settings"];

    private readonly Lock _gate = new();
    private ContentSnapshot? _snapshot;
    private string? _fingerprint;
    private long _checkedAt;

    /// <summary>The content as it was at most a second ago, for the many requests that only consult it.</summary>
    public ContentSnapshot Current
    {
        get
        {
            lock (_gate)
                return _snapshot is null || Environment.TickCount64 - _checkedAt > RecheckInterval.Millis ? Reload() : _snapshot;
        }
    }

    public Task Serve(HttpContext http)
    {
        var result = $"{http.Request.RouteValues["name"]}".Split('/') switch
        {
            ["policy_ver_check", "policy.json"] => Results.Text(PolicyVersion, Json),
            ["terms"] => Page("terms.html"),
            ["personal"] => Page("privacy.html"),
            ["Dev" or "Live", var file] => TableFile(file, prefix: ""),
            ["Dev_QA" or "Live_QA", var file] => TableFile(file, prefix: "QA_"),
            _ => Results.NotFound(),
        };
        return result.ExecuteAsync(http);
    }

    private IResult TableFile(string file, string prefix) =>
        file == prefix + "FVersion.json" ? Results.Text(Reload().VersionList, Json, Encoding.UTF8)
        : file == prefix + "LocalizeStringAdd.json" ? Results.Text(Current.TextOverrides, Json, Encoding.UTF8)
        : file == prefix + "Table.zip" ? Results.Bytes(Current.Archive(prefix), "application/zip")
        : Results.NotFound();

    private static IResult Page(string name) =>
        Results.Stream(typeof(ContentLibrary).Assembly.GetManifestResourceStream(name)!, "text/html; charset=utf-8");

    private ContentSnapshot Reload()
    {
        lock (_gate)
        {
            var files = Subfolders.Select(name => new DirectoryInfo(Path.Combine(folder, name))).Where(directory => directory.Exists)
                .SelectMany(directory => directory.EnumerateFiles("*.json")).OrderBy(file => file.FullName, StringComparer.Ordinal)
                .ToList();
            var fingerprint = string.Join('\n', files.Select(file => $"{file.Name} {file.Length} {file.LastWriteTimeUtc.Ticks}"));
            if (_snapshot is null || fingerprint != _fingerprint)
            {
                var byFolder = files.ToLookup(file => file.Directory!.Name);
                _snapshot = new ContentSnapshot(Read(byFolder["tables"]), Read(byFolder["settings"]));
            }

            (_fingerprint, _checkedAt) = (fingerprint, Environment.TickCount64);
            return _snapshot;
        }
    }

    /// <summary>
    /// Reads every page as a hosted server starts, so that a broken one stops it with the file's name, where it would
    /// otherwise fail the requests that come to need it.
    /// </summary>
    public static void Verify(string folder)
    {
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"There is no content folder at {folder}.");
        var tables = Path.Combine(folder, "tables");
        if (!Directory.Exists(tables))
            throw new DirectoryNotFoundException($"There is no table folder at {tables}.");
        var subfolders = Subfolders.Select(name => new DirectoryInfo(Path.Combine(folder, name))).Where(directory => directory.Exists).ToList();

        // A folder under a page's name would be passed over, and the table it stands for would be missing without a word.
        if (subfolders.SelectMany(directory => directory.EnumerateDirectories("*.json")).FirstOrDefault() is { } misplaced)
            throw new InvalidDataException($"The table page {misplaced.FullName} cannot be read: it is a folder.");
        foreach (var file in subfolders.SelectMany(directory => directory.EnumerateFiles("*.json"))
            .OrderBy(file => file.FullName, StringComparer.Ordinal))
        {
            try
            {
                var text = File.ReadAllText(file.FullName);
                ContentSnapshot.Check(text);
                var name = Path.GetFileNameWithoutExtension(file.Name);
                if (file.Directory!.Name == "settings")
                    ContentSnapshot.CheckServerSettings(name, text);
                else
                    ContentSnapshot.CheckGameSettings(name, text);
            }

            // A field named twice, in any letter case, is an ArgumentException of the reader.
            catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException or IOException
                or InvalidDataException or FormatException or OverflowException or UnauthorizedAccessException or ArgumentException)
            {
                throw new InvalidDataException($"The table page {file.FullName} cannot be read: {error.Message}", error);
            }
        }
    }

    private static Dictionary<string, string> Read(IEnumerable<FileInfo> files) =>
        files.ToDictionary(file => Path.GetFileNameWithoutExtension(file.Name), file => File.ReadAllText(file.FullName));
}
