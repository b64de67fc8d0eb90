namespace Emberwall.Game.UserData.Saving;

// The pending update holds the newest text of every chunk that the server has not acknowledged, and the journal file is a copy of it.
// So the server's rows with the journal laid over them are always the state of the last local save, whatever became of any request.
public sealed partial class UserDataManager
{
    public const string LocalDataPath = "LocalGameDatas";

    private const double ShortestPace = 0.1;

    private readonly Dictionary<string, string> _serverUpdateUserData = [];
    private readonly SaveClock _saveClock = new();
    private PlayerServerInfo? _loadedPlayer;

    public enum DataSaveType
    {
        Local = 0,
        Server = 1,
    }

    /// <summary>True from the end of loading until the player signs out; at any other time a save would store defaults.</summary>
    public bool CanSave => _loadedPlayer is not null && _loadedPlayer == ServerManager.PlayerServerInfo;

    /// <summary>The chunks that the server has yet to acknowledge, or none.</summary>
    public IReadOnlyDictionary<string, string>? GetUpdateUserData() => _serverUpdateUserData.Count > 0 ? _serverUpdateUserData : null;

    public void Save_LocalData()
    {
        var changed = ToDataJsons(DataSaveType.Local);
        if (changed.Count == 0)
            return;

        foreach (var (key, text) in changed)
            _serverUpdateUserData[key] = text;
        SaveTrail.Note(SaveTrail.Writing, changed);
        using (SaveStamps.HoldTime(_saveClock.Last))
            FileWrite(LocalDataPath, InGameUtil.ToJson(_serverUpdateUserData));
        Log.Info(SaveTrail.Written);
    }

    /// <summary>The text of every changed chunk, all dated alike; both kinds of save collect the same.</summary>
    public Dictionary<string, string> ToDataJsons(DataSaveType dataSaveType)
    {
        Dictionary<string, string> chunks = [];
        if (!CanSave)
            return chunks;

        var time = _saveClock.Next;
        using var sameTime = SaveStamps.HoldTime(time);
        var observer = UserDataManagerObserver.Instance;
        foreach (var module in DataInfoSingletons.OfType<IJsonFormat>().Where(module => module != observer))
        {
            foreach (var idx in ChangedChunks(module))
            {
                var key = ChunkKey.Of(module.GetType().Name, idx);
                (chunks[key], var isLast) = module.WriteLocalJson(idx);
                observer.AddManagerData(key);
                if (isLast)
                    break;
            }
        }

        if (observer.IsChangeDatas(0))
            chunks[UserDataManagerObserver.Key] = observer.WriteLocalJson(0).Json;
        if (chunks.Count > 0)
            _saveClock.Pass(time);
        return chunks;
    }

    /// <summary>Whether any module other than <paramref name="t"/> has a changed chunk.</summary>
    public bool IsChangeData(IJsonFormat? t) =>
        DataInfoSingletons.OfType<IJsonFormat>().Any(module => module != t && ChangedChunks(module).Any());

    /// <summary>Discards what the server has not got. Nothing more is saved until the player's data has been loaded again.</summary>
    public void Delect_LocalData()
    {
        CloseSaves();
        FileDelete(LocalDataPath);
    }

    /// <summary>Saves locally and calls back when <paramref name="delay"/> real seconds have passed.</summary>
    public void Save_LocalDataTimer(float delay, Action? completeCallback) => Run(Save_LocalDataCoroutine(delay, completeCallback));

    private static IEnumerable<int> ChangedChunks(IJsonFormat module)
    {
        for (var idx = 0; idx < Math.Min(module.GetChangeDataCount(), ChunkKey.MaxChunks); idx++)
        {
            if (module.IsChangeDatas(idx))
                yield return idx;
        }
    }

    private static Wait Pace(double secondsLeft) => Wait.RealSeconds(secondsLeft > 0 ? secondsLeft : ShortestPace);

    private IEnumerator Save_LocalDataCoroutine(float delay, Action? completeCallback)
    {
        Save_LocalData();

        // The clock still shows the start of this frame, so the time that the save took is part of the wait.
        yield return Pace(delay);
        completeCallback?.Invoke();
    }

    private void CloseSaves()
    {
        _loadedPlayer = null;
        _serverUpdateUserData.Clear();
        _bkServerUpdateUserData = null;
        _saveInFlight = null;
        _waitingSaves.Clear();
        _isStorageFullTold = false;
        _isLocalWriteFailureTold = false;
    }
}
