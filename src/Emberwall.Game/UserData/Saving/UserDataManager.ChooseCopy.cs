using Chunks = System.Collections.Generic.Dictionary<string, string>;

namespace Emberwall.Game.UserData.Saving;

public sealed partial class UserDataManager
{
    /// <summary>The time of the copy that sign-in chose.</summary>
    public DateTime LastGamePlayTime { get; private set; }

    /// <summary>The server held nothing of the player at sign-in. The lobby clears it.</summary>
    public bool NewAccount { get; set; }

    /// <summary>Reads the rows, uploads the journal if it is newer, retires it and loads the modules. Only a failure is reported.</summary>
    private IEnumerator ProcessLocalDataAndServerDataCoroutine(Action<string?> errorCallback)
    {
        Chunks serverUserDatas = [];
        string? error = null;
        yield return GetServerUserDataStep(serverUserDatas, result => error = result);
        if (error is not null)
        {
            errorCallback(error);
            yield break;
        }

        bool isJournalKept = false;
        yield return ProcessLocalDataUploadStep(
            new LocalUserDataInfo(), serverUserDatas, (rows, result) => (serverUserDatas, error) = (rows, result), () => isJournalKept = true);
        if (error is not null)
        {
            NoteError("LocalDataUpload:" + error);
            errorCallback(error);
            yield break;
        }

        // After the upload: an account whose only copy was its own journal has played before, and is not new.
        CheckNewAccount(serverUserDatas);

        if (!isJournalKept)
            yield return DeleteLocalDataStep();
        yield return SetDataToManagersStep(serverUserDatas);
    }

    private static IEnumerator GetServerUserDataCoroutine(Action<Chunks, string?> callback)
    {
        NoteStep("GetServerUserDataCoroutine");
        var read = new Reply<(Chunks Rows, string? Error)>();
        ServerManager.Instance.GetUserData(null, (rows, infos) =>
            read.Set((new(rows), infos.IsSuccess ? null : infos.ErrorMessage ?? "Unknown")));
        yield return read;

        var (chunks, error) = read.Value;
        if (error is null)
            NoteStep(chunks.Count > 0 ? $"GetServerData:Success:{chunks.Count}" : "GetServerData:Success:NoData");
        else
            NoteError("GetServerData:" + error);
        callback(chunks, error);
    }

    private IEnumerator GetServerUserDataStep(Chunks serverUserDatas, Action<string?> errorCallback)
    {
        NoteStep("GetServerUserData");
        ProgressCallbackPrc(EDATAPROGRESS.GetServerUserData);
        yield return GetServerUserDataCoroutine((rows, error) =>
        {
            serverUserDatas.Clear();
            foreach (var (key, text) in rows)
                serverUserDatas[key] = text;
            errorCallback(error);
        });
    }

    private void CheckNewAccount(Chunks serverUserDatas)
    {
        NoteStep("CheckNewAccount");
        NewAccount |= serverUserDatas.Count == 0;
        NoteStep(serverUserDatas.Count == 0 ? "NewAccount" : $"ExistingAccount:{serverUserDatas.Count}");
    }

    /// <remarks>
    /// An account that has no room left on the server for the journal would stop at this step however often the player tried
    /// again. So its journal is laid over the rows here instead, and stays, with its chunks pending, for a later save to send.
    /// </remarks>
    private IEnumerator ProcessLocalDataUploadStep(
        LocalUserDataInfo journal, Chunks serverUserDatas, Action<Chunks, string?> callback, Action keepJournal)
    {
        NoteStep("ProcessLocalDataUpload");
        Chunks newer = [];
        yield return CheckLocalDataStep(journal, serverUserDatas, chunks => newer = chunks);
        if (newer.Count == 0)
        {
            NoteStep("LocalDataUpload:NotRequired");
            callback(serverUserDatas, null);
            yield break;
        }

        string? error = null;
        yield return UploadLocalDataStep(newer, result => error = result);
        if (error is null)
        {
            yield return ResynchronizeServerDataStep(callback);
        }
        else if (ServerManager.IsNoRoomError(error))
        {
            NoteStep("LocalDataUpload:KeptOnDevice");
            Debug.LogWarning("The server has no room for this account's journal; it is kept on the device and sent again later.");
            TellNoRoom(error);
            keepJournal();
            Chunks laid = new(serverUserDatas);
            foreach (var (key, text) in newer)
                laid[key] = text;
            callback(laid, null);
        }
        else
        {
            callback(serverUserDatas, error);
        }
    }

    private IEnumerator CheckLocalDataStep(LocalUserDataInfo journal, Chunks serverUserDatas, Action<Chunks> callback)
    {
        NoteStep("CheckLocalData");
        yield return LoadDataChecking(journal, serverUserDatas, callback);
    }

    /// <summary>
    /// Reports the chunks to upload: the journal's when it is strictly later than the server's copy, or when the server holds
    /// nothing and the journal is this player's own; else none.
    /// </summary>
    private IEnumerator LoadDataChecking(LocalUserDataInfo journal, Chunks serverUserDatas, Action<Chunks> resultCallback)
    {
        NoteStep("LoadDataChecking");
        ProgressCallbackPrc(EDATAPROGRESS.LocalDataRead);
        NoteStep("LoadDataChecking:ReadLocalData");
        ReadFileLocalUserData(LocalDataPath, journal, out var localTime);
        yield return null;

        ProgressCallbackPrc(EDATAPROGRESS.CheckLastPlayTime);
        NoteStep("LoadDataChecking:CheckPlayTime");
        if (serverUserDatas.Count == 0)
        {
            NoteStep("LoadDataChecking:NewUser");
            LastGamePlayTime = Timer.NowUTC;

            // A new account whose first save never reached the server has its progress only in its own journal. Another
            // player's journal is passed over, as ever.
            if (journal.IsUserIDNotMatching || journal.ClientUserData.Count == 0)
            {
                resultCallback([]);
                yield break;
            }
        }
        else
        {
            var serverTime = LastGamePlayTime = GetLastServerUploadTime(serverUserDatas);
            NoteStep($"LoadDataChecking:Times:Local{localTime}:Server{serverTime}");
            if (journal.IsUserIDNotMatching || localTime <= serverTime)
            {
                NoteStep("LoadDataChecking:UseServerData:" + (journal.IsUserIDNotMatching ? "UserIDMismatch" : "ServerDataNewer"));
                resultCallback([]);
                yield break;
            }
        }

        yield return null;
        NoteStep("LoadDataChecking:UseLocalData");
        LastGamePlayTime = localTime;
        _saveClock.Pass(localTime);
        resultCallback(journal.ClientUserData);
    }

    private DateTime GetLastServerUploadTime(Chunks serverUserDatas)
    {
        NoteStep("GetLastServerUploadTime");
        if (serverUserDatas.Count == 0)
        {
            NoteStep("LastServerUploadTime:EmptyList");
            return default;
        }

        var times = serverUserDatas.Values.Select(SaveClock.TimeOf).ToList();
        times.ForEach(_saveClock.Pass);
        NoteStep($"LastServerUploadTime:{times.Max()}");
        return times.Max();
    }

    private static bool ReadFileLocalUserData(string key, LocalUserDataInfo journal, out DateTime lastTime)
    {
        NoteStep("ReadFileLocalUserData");
        journal.IsUserIDNotMatching = FileRead(key, out var text, out lastTime) == FILELOAD_ERROR.UserIDNotMatching;
        if (text.Length == 0)
        {
            NoteError("ReadFileLocalUserData:" + (journal.IsUserIDNotMatching ? $"UserIDNotMatching:{key}" : "EmptyJsonData"));
            return false;
        }

        try
        {
            foreach (var (chunkKey, chunk) in SavedChunk.Open(text, key).Read<Chunks>())
                (journal.ClientUserData[chunkKey], journal.ClientUserDataTime[chunkKey]) = (chunk, lastTime);
            NoteStep($"ReadFileLocalUserData:Success:{journal.ClientUserData.Count}");
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or System.Text.Json.JsonException)
        {
            NoteError("ReadFileLocalUserData:" + error.Message);
            CrashReport.LogException(error);
            return false;
        }
    }

    private IEnumerator UploadLocalDataStep(Chunks latestLocalUserDatas, Action<string?> errorCallback)
    {
        NoteStep($"LocalDataUpload:Required:{latestLocalUserDatas.Count}");
        ProgressCallbackPrc(EDATAPROGRESS.LocalUserDatasUpload);
        var upload = new Reply<string?>();
        SaveGivenChunks(latestLocalUserDatas, upload.Set);
        yield return upload;
        errorCallback(upload.Value);
    }

    private IEnumerator ResynchronizeServerDataStep(Action<Chunks, string?> callback)
    {
        NoteStep("ResynchronizeServerData");
        ProgressCallbackPrc(EDATAPROGRESS.UserDataSynchronizing);
        yield return GetServerUserDataCoroutine(callback);
    }

    private IEnumerator DeleteLocalDataStep()
    {
        NoteStep("DeleteLocalData");
        ProgressCallbackPrc(EDATAPROGRESS.LocalDatasDelete);
        Delect_LocalData();
        yield return Wait.RealSeconds(0.1);
    }

    /// <summary>The journal as sign-in found it.</summary>
    private sealed class LocalUserDataInfo
    {
        public Chunks ClientUserData { get; } = [];

        public Dictionary<string, DateTime> ClientUserDataTime { get; } = [];

        public bool IsUserIDNotMatching { get; set; }
    }
}
