namespace Emberwall.Game.UserData.Saving;

// One save is on the wire at a time, retries included, so that an older text can never land on a newer one.
public sealed partial class UserDataManager
{
    private const string LogHeadKey = "FLogHead_00";
    private const string NotLoadedError = "EErrorCode.Error_UserDataNotLoaded";

    private readonly List<SaveRequest> _waitingSaves = [];
    private Dictionary<string, string>? _saveInFlight;
    private Dictionary<string, string>? _bkServerUpdateUserData;

    /// <summary>Whether the player has heard that the server has no room left for the account since a save last went through.</summary>
    private bool _isStorageFullTold;

    /// <summary>Whether the player has heard that the device refused to keep their files since one was last written.</summary>
    private bool _isLocalWriteFailureTold;

    /// <param name="updateUserData">
    /// None saves everything. Given chunks are sent with no local save and no mark cleared, beside whatever is still unacknowledged.
    /// </param>
    /// <param name="errorCallback">Receives null on success.</param>
    public void Save_ServerData(IReadOnlyDictionary<string, string>? updateUserData = null, Action<string?>? errorCallback = null)
    {
        if (!CanSave)
        {
            errorCallback?.Invoke(NotLoadedError);
            return;
        }

        if (updateUserData is not null)
        {
            SaveGivenChunks(updateUserData, errorCallback);
            return;
        }

        Save_LocalData();
        if (_serverUpdateUserData.Keys.All(key => key == LogHeadKey))
        {
            errorCallback?.Invoke(null);
            return;
        }

        _bkServerUpdateUserData = new(_serverUpdateUserData);
        AllSaveComplet();
        RequestServerSave(new SaveRequest(errorCallback, PushesScores: true));
    }

    /// <summary>Sends again whatever of the last full save is still unacknowledged.</summary>
    public void Resave_ServerData(Action<string?>? errorCallback)
    {
        if (_bkServerUpdateUserData is null)
        {
            errorCallback?.Invoke(null);
            return;
        }

        RequestServerSave(new SaveRequest(PushesScores: false, Callback: error =>
        {
            if (error is null)
                _bkServerUpdateUserData = null;
            errorCallback?.Invoke(error);
        }));
    }

    /// <summary>Saves to the server and calls back no sooner than <paramref name="delay"/> real seconds from now.</summary>
    public void Save_ServerDataTimer(IReadOnlyDictionary<string, string>? updateUserData, Action<string?>? errorCallback, float delay) =>
        Run(Save_ServerDataCoroutine(updateUserData, errorCallback, delay));

    public IEnumerator Save_ServerDataCoroutine(
        IReadOnlyDictionary<string, string>? updateUserData, Action<string?>? errorCallback, float delay)
    {
        var start = Time.Real.Now;
        var save = new Reply<string?>();
        Save_ServerData(updateUserData, save.Set);
        yield return save;

        var elapsed = Time.Real.Now - start;
        Debug.LogWarningFormat("Save_ServerDataCoroutine Save_ServerData Time : {0:0.##} seconds", elapsed);
        yield return Pace(delay - elapsed);
        errorCallback?.Invoke(save.Value);
    }

    public void AllSaveComplet()
    {
        foreach (var module in DataInfoSingletons.OfType<IJsonFormat>())
            module.SaveCompleted();
    }

    /// <summary>
    /// The chunks stay pending and in the journal, and every later save tries them again; the player hears of it once. When the
    /// journal could not be written either, the player has already heard that the device keeps nothing, which says more.
    /// </summary>
    private void TellNoRoom(string? error)
    {
        if (_isStorageFullTold || _isLocalWriteFailureTold)
            return;
        _isStorageFullTold = true;
        LoginManager.Instance.TellInPlay(LocalizeManager.GetText(error switch
        {
            // Only the built-in server's disk is the player's; a hosted server's is full on its operator's machine.
            ServerManager.DiskFullError when GameServices.ServerOnThisDevice => "MSG_DiskFull",
            ServerManager.DiskFullError => "MSG_ServerDiskFull",
            _ => "MSG_StorageFull",
        }));
    }

    private static void PushScores() => LeaderboardManager.Instance.SetAllScore();

    private static void Answer(SaveRequest[] requests, string? error)
    {
        if (error is null && requests.Any(request => request.PushesScores))
            Log.Guard(PushScores);
        foreach (var request in requests)
            Log.Guard(() => request.Callback?.Invoke(error));
    }

    private void SaveGivenChunks(IReadOnlyDictionary<string, string> chunks, Action<string?>? errorCallback)
    {
        if (chunks.Count == 0)
        {
            errorCallback?.Invoke(null);
            return;
        }

        foreach (var (key, text) in chunks.ToArray())
        {
            if (!_serverUpdateUserData.TryGetValue(key, out var pending) || SaveClock.TimeOf(pending) <= SaveClock.TimeOf(text))
                _serverUpdateUserData[key] = text;
        }

        // These reach the server without the journal, so a start after a kill may find them there before any local save holds them.
        SaveTrail.Note(SaveTrail.Writing, chunks.Keys.ToDictionary(key => key, key => _serverUpdateUserData[key]));
        RequestServerSave(new SaveRequest(errorCallback, PushesScores: false));
    }

    private void RequestServerSave(SaveRequest request)
    {
        _waitingSaves.Add(request with { Player = ServerManager.PlayerServerInfo });
        SendWaitingSaves();
    }

    private void SendWaitingSaves()
    {
        // A save that waited behind one whose answer signed the player out has no row ids left to write to, and would add second
        // rows to the account. What it held is in the journal, which the next sign-in of the account takes up.
        // Their callers still hear that nothing was written, as they would from the write itself, so that a screen holding the
        // loading blocker for its save lets go of it.
        var dropped = _waitingSaves.FindAll(request => request.Player is null || request.Player != ServerManager.PlayerServerInfo);
        if (dropped.Count > 0)
        {
            _waitingSaves.RemoveAll(dropped.Contains);
            Answer([.. dropped], ServerManager.SignedOutError);
        }

        if (_saveInFlight is not null || _waitingSaves.Count == 0)
            return;

        var requests = _waitingSaves.ToArray();
        _waitingSaves.Clear();
        var sent = _saveInFlight = new(_serverUpdateUserData);
        ServerManager.Instance.SaveUserData(sent, error => OnServerSaved(sent, requests, error));
    }

    private void OnServerSaved(Dictionary<string, string> sent, SaveRequest[] requests, string? error)
    {
        // After a restart the row ids are gone, and the journal takes what is left to the next sign-in.
        if (_saveInFlight != sent || ServerManager.PlayerServerInfo is null)
            return;

        _saveInFlight = null;
        if (error is null)
        {
            foreach (var (key, _) in sent.Where(chunk => _serverUpdateUserData.GetValueOrDefault(chunk.Key) == chunk.Value))
                _serverUpdateUserData.Remove(key);
            _isStorageFullTold = false;
        }
        else if (ServerManager.IsNoRoomError(error))
        {
            // Kept and sent again with a later save, and the player is told: an answer the game handles, not a fault to report.
            Debug.LogWarning($"Save_ServerData refused ({error}); the chunks stay pending and go up with a later save.");
            TellNoRoom(error);
        }
        else
        {
            CrashReport.LogException(new Exception("Save_ServerData Error : " + error));
        }

        Answer(requests, error);
        SendWaitingSaves();
    }

    private sealed record SaveRequest(Action<string?>? Callback, bool PushesScores)
    {
        /// <summary>Whose sign-in asked for the save.</summary>
        public PlayerServerInfo? Player { get; init; }
    }
}
