/*
 * Reads the downloaded rows into the data modules, one module after another. For each module,
 * SetSingleManagerDataStep picks the rows whose key contains its type name, verifies them and
 * reads them in two passes: first by index up to the module's own count, then whatever that pass
 * left over. The passes share _tempDataLoadCheckList, so they must run in this order and for one
 * module at a time.
 */
using System.Globalization;

namespace Emberwall.Game.UserData.Saving;

public sealed partial class UserDataManager
{
    private List<string> _tempDataLoadCheckList = [];

    private IEnumerator SetDataToManagersStep(Dictionary<string, string> serverUserDatas)
    {
        NoteStep("SetDataToManagers");
        foreach (var module in DataInfoSingletons.OfType<IJsonFormat>())
            yield return SetSingleManagerDataStep(module, serverUserDatas);
        // Set after the last module, because CanSave compares it with the current player: when a
        // module throws on the way, this is not reached and half-read data is not opened for
        // saving.
        _loadedPlayer = ServerManager.PlayerServerInfo;
        SaveTrail.Note(SaveTrail.Loaded, serverUserDatas);
        NoteStep("SettingUserDatas:Completed");
    }

    private IEnumerator SetSingleManagerDataStep(IJsonFormat datainfo, Dictionary<string, string> serverUserDatas)
    {
        var name = datainfo.GetType().Name;
        NoteStep("SettingUserDatas:" + name);
        ProgressCallbackPrc(EDATAPROGRESS.SettingUserDatas, name);
        var chunks = FilterManagerData(serverUserDatas, name);
        foreach (var (key, text) in chunks)
            SavedChunk.Verify(text, key);

        yield return LoadSequentialManagerData(datainfo, chunks, name);
        yield return LoadRemainingManagerData(datainfo, chunks, name);
        yield return null;
    }

    private static SortedDictionary<string, string> FilterManagerData(Dictionary<string, string> serverUserDatas, string mngName)
    {
        NoteStep("FilterData:" + mngName);
        return new(serverUserDatas.Where(chunk => chunk.Key.Contains(mngName)).ToDictionary(), StringComparer.Ordinal);
    }

    private IEnumerator LoadSequentialManagerData(IJsonFormat jsonFormat, SortedDictionary<string, string> managerDatas, string mngName)
    {
        NoteStep("LoadSequential:" + mngName);
        _tempDataLoadCheckList = [];
        // The list has just been emptied, so the observer's rows are left to
        // LoadRemainingManagerData.
        if (jsonFormat is UserDataManagerObserver)
            yield break;

        // The count is asked every time: a module's first chunk may say how many follow.
        for (var idx = 0; idx < jsonFormat.GetChangeDataCount(); idx++)
        {
            var key = ChunkKey.Of(mngName, idx);
            if (!managerDatas.TryGetValue(key, out var text))
            {
                jsonFormat.ReadJson(null, idx);
                continue;
            }

            TagLog.Log("ReadJson : " + key, ETagLog.FILE);
            _tempDataLoadCheckList.Add(key);
            jsonFormat.ReadJson(text, idx);
            UserDataManagerObserver.Instance.AddManagerData(key);
        }

        yield return null;
    }

    private IEnumerator LoadRemainingManagerData(IJsonFormat jsonFormat, SortedDictionary<string, string> managerDatas, string mngName)
    {
        NoteStep("LoadRemaining:" + mngName);
        foreach (var (key, text) in managerDatas.Where(chunk => !_tempDataLoadCheckList.Contains(chunk.Key)))
        {
            // The index is what follows the last underscore: FLogHead_00 gives 0. A key that does
            // not end in a number is passed over.
            if (!int.TryParse(key.Split('_')[^1], CultureInfo.InvariantCulture, out var idx))
                continue;

            TagLog.Log("ReadJson : " + key, ETagLog.FILE);
            jsonFormat.ReadJson(text, idx);
        }

        yield return null;
    }
}
