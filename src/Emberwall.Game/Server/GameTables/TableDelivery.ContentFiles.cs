using System.Collections;
using System.IO.Compression;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.GameTables;

internal sealed partial class TableDelivery
{
    private const string OverridesTable = nameof(EDVERSION.LocalizeStringAdd);

    /// <summary>Leaves threads of the pool free for the answers that come in meanwhile.</summary>
    private const int UnpackingThreads = 4;

    /// <summary>Stamps a table text with the application's version, which the loaders insist on; a bad text stays as it is.</summary>
    private static string AddVersionToData(string text) => Stamped(text, out var fault) ?? Reported(fault!, text);

    /// <summary>The stamped text, or none with the reason; touches nothing else, so any thread may call it.</summary>
    private static string? Stamped(string text, out Exception? fault)
    {
        try
        {
            JsonDocumentOptions lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
            var page = JsonNode.Parse(text, documentOptions: lenient) as JsonObject ?? throw new JsonException("The text is no object.");
            page["Version"] = Device.Version;
            fault = null;
            return page.ToJsonText();
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            fault = error;
            return null;
        }
    }

    private static string Reported(Exception fault, string text)
    {
        ReportFault("버전 추가 중 오류: ", fault);
        return text;
    }

    private IEnumerator GetVersionData(Action<string?> callback) => FetchText("FVersion.json", callback);

    /// <summary>Answers with the text overrides, or with nothing unless they are of the version that the list names.</summary>
    private IEnumerator GetLocalizeStringAddData(Action<string?> callback) =>
        FetchText(OverridesTable + ".json", text => callback(text is not null && AreOverridesCurrent(text) ? text : null));

    /// <summary>Fills the page cache from the table archive and the text overrides.</summary>
    private IEnumerator FetchTitleDataFromServer(Action<Dictionary<string, string>?, string?> resultCallback)
    {
        JsonHelper.CachingDatas = [];
        string? overrides = null;
        var overridesFetch = manager.Run(GetLocalizeStringAddData(text => overrides = text));

        var transfer = Fetch("Table.zip");
        yield return transfer;
        var error = transfer.Result.Error;
        var pages = error is null ? Unpack(transfer.Result.Bytes, out error) : null;
        if (pages is null)
        {
            Debug.LogError("ZIP 다운로드 실패: " + error);
        }
        else
        {
            JsonHelper.CachingDatas = pages;
            Debug.Log("ZIP 다운로드 완료");
        }

        yield return overridesFetch;
        if (!string.IsNullOrEmpty(overrides))
            pages?[OverridesTable] = AddVersionToData(overrides);

        resultCallback(pages, error);
    }

    private static bool AreOverridesCurrent(string text)
    {
        var store = DataManager.Instance;
        try
        {
            if (store.LoadLocalizeStringAddDataFromJson(text) is { } page && page.DataVersion == store.GetFVersionData(OverridesTable)?.V)
            {
                Debug.Log("     LocalizeStringAdd.json is up to date.");
                return true;
            }

            Debug.LogWarning("     LocalizeStringAdd.json is outdated. Please update the local data.");
        }
        catch (JsonException error)
        {
            ReportFault("LocalizeStringAdd 데이터 처리 중 오류: ", error);
        }

        return false;
    }

    /// <summary>The stamped texts by bare file name, or nothing when the archive is damaged.</summary>
    private static Dictionary<string, string>? Unpack(byte[] bytes, out string? error)
    {
        try
        {
            Dictionary<string, string> pages = [];
            foreach (var entry in UnpackEntries(bytes))
            {
                if (entry.Damage is { } damage)
                    ExceptionDispatchInfo.Throw(damage);

                if (!pages.TryAdd(Path.GetFileNameWithoutExtension(entry.Name), entry.Stamped ?? Reported(entry.Fault!, entry.Text!)))
                    throw new InvalidDataException($"The archive holds {entry.Name} twice.");
            }

            error = null;
            return pages.Count > 0 ? pages : throw new InvalidDataException("The archive is empty.");
        }
        catch (Exception damage) when (damage is InvalidDataException or IOException)
        {
            error = damage.Message;
            return null;
        }
    }

    /// <summary>
    /// Reads, checks and stamps every file of the archive, answered in the archive's order. The cores take the files one by one,
    /// each through an archive reader of its own; what goes wrong with a file is handed back with it, not raised.
    /// </summary>
    private static UnpackedEntry[] UnpackEntries(byte[] bytes)
    {
        int count;
        using (var archive = new ZipArchive(new MemoryStream(bytes)))
            count = archive.Entries.Count(entry => entry.Name.Length > 0);

        var entries = new UnpackedEntry[count];
        int next = -1;
        Parallel.For(0, Math.Clamp(Environment.ProcessorCount - 1, 1, UnpackingThreads), _ =>
        {
            using var archive = new ZipArchive(new MemoryStream(bytes));
            var files = archive.Entries.Where(entry => entry.Name.Length > 0).ToArray();
            for (int index = Interlocked.Increment(ref next); index < files.Length; index = Interlocked.Increment(ref next))
            {
                var file = files[index];
                try
                {
                    string text = file.ReadCheckedText();
                    entries[index] = new UnpackedEntry(file.Name, text, Stamped(text, out var fault), fault, null);
                }
                catch (Exception damage) when (damage is InvalidDataException or IOException)
                {
                    entries[index] = new UnpackedEntry(file.Name, null, null, null, damage);
                }
            }
        });
        return entries;
    }

    private IEnumerator FetchText(string file, Action<string?> callback)
    {
        Debug.Log("Load TableData - " + file);
        var transfer = Fetch(file);
        yield return transfer;
        if (transfer.Result.IsSuccess)
            Debug.Log("     Complete TableData - " + file);
        else
            Debug.LogError("     Failed TableData - " + file);

        callback(transfer.Result.IsSuccess ? transfer.Result.Text : null);
    }

    private Task<Download> Fetch(string file)
    {
        var build = ProjectSetting.Instance;
        var folder = (build.IsLiveServer ? "Live" : "Dev") + (build.IsQA ? "_QA" : "");
        TaskCompletionSource<Download> transfer = new();
        Backend.Fetch($"{DataManager.Instance.SettingSystem.CDN_Url}/{folder}/{JsonHelper.CacheKey(file)}").Send(transfer.SetResult);
        return transfer.Task;
    }

    /// <param name="Stamped">The text with the version, or none when it is no JSON object (<paramref name="Fault"/> says why).</param>
    /// <param name="Damage">Why the file could not be read; then there is no text.</param>
    private readonly record struct UnpackedEntry(string Name, string? Text, string? Stamped, Exception? Fault, Exception? Damage);
}
