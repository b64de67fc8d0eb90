/*
 * Runs the chain of steps that takes a player from the server sign-in to a loaded, synchronized
 * game. LoginStep starts LoginChain as a routine, and the chain runs its steps strictly in order,
 * each inside Guarded. A step hands a failure to the chain's Report, an exception goes to
 * AbandonData, and either one ends the chain with the error passed to the caller. Steps wait for
 * callback-style services through a Reply that they yield, and announce themselves through
 * ProgressCallbackPrc.
 */
namespace Emberwall.Game.UserData.Saving;

public sealed partial class UserDataManager
{
    /// <summary>Sign-in has set up the chat's listeners; the overlay listens, and starts showing the chat's alarms.</summary>
    public static readonly HostEvent<Unit> ChatConnected = new();

    private const double StepPause = 0.05;

    /// <summary>
    /// Kept so that StopLoginStep can halt a chain that is still running; null again once the chain
    /// has succeeded or been stopped.
    /// </summary>
    private Routine? _loginStepCoroutine;
    private Action<EDATAPROGRESS, string?>? _mainProgressCallback;
    /// <summary>
    /// Besides filtering repeats, this tells CodeOf whether an exception came while saved data was
    /// being read into the modules.
    /// </summary>
    private EDATAPROGRESS _prvProgress;
    private string? _prvDataName;

    /// <summary>
    /// From InitNickname on, the values rise in the order in which LoginChain's steps report them,
    /// with gaps at 16 and 21. RefreshLeaderboardRankerList belongs to RefreshLeaderboardStep,
    /// which is not one of the chain's steps.
    /// </summary>
    public enum EDATAPROGRESS
    {
        None = 0,
        InitializeUserDatas = 1,
        GetServerUserData = 2,
        LocalDataRead = 3,
        CheckLastPlayTime = 4,
        CompareDatas = 5,
        LocalUserDatasUpload = 6,
        UserDataSynchronizing = 7,
        LocalDatasDelete = 8,
        SettingUserDatas = 9,
        InitNickname = 10,
        UserGrouping = 11,
        ClearLeaderboardListsData = 12,
        AttendanceRefresh = 13,
        RefreshManageData = 14,
        SynchronizeDataWithServer = 15,
        RefreshLeaderboardRankerList = 17,
        PostRefresh = 18,
        ChattingConnect = 19,
        Finish = 20,
        LeaderboardScoreRefresh = 22,
    }

    /// <summary>This sign-in withdrew a request to delete the account. The lobby says so and clears it.</summary>
    public bool IsAccountDeleteUser { get; set; }

    /// <summary>
    /// Holds the deletion time that was withdrawn, since the account's own field is cleared. It is
    /// not reset by a later sign-in, so it means something only while IsAccountDeleteUser is true.
    /// </summary>
    public DateTime TimeAccountDelete { get; private set; }

    /// <summary>Rebuilds and loads the player's data after the server sign-in. It may be run again after a failure.</summary>
    /// <param name="callback">Receives null on success, else the failing step's error.</param>
    public void LoginStep(Action<string?>? callback, Action<EDATAPROGRESS, string?>? progressCallback)
    {
        // An earlier chain is stopped first, or two of them would rebuild and load the same
        // modules at once.
        StopLoginStep();
        (_mainProgressCallback, _prvProgress, _prvDataName) = (progressCallback, EDATAPROGRESS.None, null);
        _loginStepCoroutine = Run(LoginChain(callback));
    }

    public void StopLoginStep()
    {
        _loginStepCoroutine?.Stop();
        _loginStepCoroutine = null;
    }

    /// <summary>
    /// Drops a report equal to the one just before it. SettingUserDatas with two different module
    /// names in turn is passed on twice, with the same name once.
    /// </summary>
    public void ProgressCallbackPrc(EDATAPROGRESS progress, string? dataName = null)
    {
        if (progress == _prvProgress && dataName == _prvDataName)
            return;

        NoteStep(string.IsNullOrEmpty(dataName) ? $"{progress}" : $"{progress}:{dataName}");
        (_prvProgress, _prvDataName) = (progress, dataName);
        _mainProgressCallback?.Invoke(progress, dataName);
    }

    /// <summary>
    /// Calls back only on failure; a caller knows of success by the routine ending without a call.
    /// </summary>
    public IEnumerator RefreshLeaderboardStep(Action<string?> errorCallback)
    {
        NoteStep("RefreshLeaderboard");
        ProgressCallbackPrc(EDATAPROGRESS.RefreshLeaderboardRankerList);
        Reply<string?> reply = new();
        LeaderboardManager.Instance.RefreshAllLeaderboardData(reply.Set, isRefresh: false);
        yield return reply;
        if (reply.Value is { } error)
        {
            NoteError("Refresh:" + error);
            errorCallback(error);
        }
    }

    /// <summary>Runs a flow with all that it nests, and turns an exception anywhere in it into an error.</summary>
    private IEnumerator Guarded(IEnumerator flow, Action<string?> errorCallback)
    {
        // The nesting is walked here, not left to the routine's runner, because only a MoveNext
        // called inside this try is caught. When a flow yields another flow, the inner one is
        // pushed and run to its end, then popped, and the outer one resumes.
        Stack<IEnumerator> nested = new([flow]);
        while (nested.TryPeek(out var current))
        {
            bool hasYielded;
            try
            {
                hasYielded = current.MoveNext();
            }
            catch (Exception error)
            {
                Debug.LogException(error);
                errorCallback(CodeOf(error));
                yield break;
            }

            // The yield stands outside the try because C# allows no yield return in a try block
            // that has a catch.
            if (!hasYielded)
                nested.Pop();
            else if (current.Current is IEnumerator inner)
                nested.Push(inner);
            else
                yield return current.Current;
        }
    }

    /// <summary>The code is shown to the player, who should learn that a failed load has cost nothing.</summary>
    private string CodeOf(Exception error) =>
        _prvProgress == EDATAPROGRESS.SettingUserDatas ? LocalizeManager.GetText("Error_SavedDataUnreadable") : error.GetType().Name;

    /// <summary>
    /// Being an iterator, it runs the action at its first MoveNext and not when the step list is
    /// built, so the action keeps its place in the order and its exceptions reach Guarded.
    /// </summary>
    private static IEnumerator AsStep(Action action)
    {
        action();
        yield break;
    }

    private IEnumerator LoginChain(Action<string?>? callback)
    {
        NoteStep("LoginStart");
        string? error = null;
        void Report(string? result) => error = result;

        (string ErrorPrefix, IEnumerator Flow)[] steps =
        [
            ("Manager:", InitializeUserDataStep()),
            ("Data:", ProcessDataStep(Report)),
            ("Data:", AsStep(ProcessAccountDeleteUser)),
            ("Nick:", InitializeNicknameStep(Report)),
            ("UserGrouping:", ExecuteUserGroupingStep(Report)),
            ("Board:", InitializeLeaderboardStep(Report)),
            ("Data:", RefreshAttendanceStep()),
            ("Data:", RefreshManageDataStep()),
            ("Sync:", SynchronizeServerDataStep(Report)),
            ("Post:", RefreshPostStep(Report)),
            ("Chat:", ConnectChatStep()),
            ("Complete:", AsStep(CompleteLoginStep)),
        ];
        // Building the list ran none of the steps; each starts when Guarded first moves it. The
        // error is looked at only after a step has ended, so a step that should stop early must
        // break off by itself after reporting.
        foreach (var (errorPrefix, flow) in steps)
        {
            yield return Guarded(flow, AbandonData);
            if (!string.IsNullOrEmpty(error))
            {
                NoteError(errorPrefix + error);
                callback?.Invoke(error);
                yield break;
            }
        }

        _loginStepCoroutine = null;
        callback?.Invoke(null);

        // A step that threw may have left a change half made, which quitting must not save.
        void AbandonData(string? result)
        {
            // Makes CanSave false and empties the pending chunks, so later saves collect nothing.
            // The journal file stays on disk. Errors that a step reports by itself do not come
            // this way and leave the save state alone.
            CloseSaves();
            error = result;
        }
    }

    private IEnumerator InitializeUserDataStep()
    {
        NoteStep("InitializeUserDatas");
        ProgressCallbackPrc(EDATAPROGRESS.InitializeUserDatas);
        AllDestroy();
        InitializeManagers();
        ResetData();
        yield return Wait.RealSeconds(StepPause);
    }

    private IEnumerator ProcessDataStep(Action<string?> errorCallback)
    {
        NoteStep("ProcessDataStep");
        yield return ProcessLocalDataAndServerDataCoroutine(errorCallback);
    }

    /// <summary>
    /// A deletion time still ahead counts as a request to withdraw: with one set for tomorrow, the
    /// time is copied out and the field goes back to MinValue, so the same check is false next
    /// time. A time already past changes nothing.
    /// </summary>
    private void ProcessAccountDeleteUser()
    {
        NoteStep("ProcessAccountDeleteUser");
        var account = UserAccountInfo.MyInfo.Account;
        IsAccountDeleteUser = account.AccountDeleteTime > Timer.NowUTC;
        if (!IsAccountDeleteUser)
            return;

        TimeAccountDelete = account.AccountDeleteTime;
        account.AccountDeleteTime = DateTime.MinValue;
        NoteStep("AccountDeleteUser");
    }

    private IEnumerator InitializeNicknameStep(Action<string?> errorCallback)
    {
        NoteStep("InitializeNickname");
        var player = ServerManager.PlayerServerInfo!;
        if (string.IsNullOrEmpty(player.Nickname))
        {
            // A nickname tells later sign-ins that this account has rows, so they are written first: a player who quits
            // before the first save must start afresh next time, not be told that their progress has gone.
            var first = new Reply<string?>();
            Save_ServerData(ToDataJsons(DataSaveType.Server), first.Set);
            yield return first;
            // Any error ends the sign-in here, lack of room included, unlike in
            // SynchronizeServerDataStep: the nickname must not be set while the rows are missing.
            if (first.Value is { } saveError)
            {
                errorCallback(saveError);
                yield break;
            }

            ProgressCallbackPrc(EDATAPROGRESS.InitNickname);
            var change = new Reply<ServerResult.Infos>();
            ServerManager.Instance.ChangeNickName(player.FUID, change.Set, isInitSetting: true);
            yield return change;
            if (!change.Value.IsSuccess)
            {
                errorCallback(change.Value.ErrorMessage);
                yield break;
            }
        }

        NoteStep($"Nickname:{player.Nickname}");
    }

    private IEnumerator InitializeLeaderboardStep(Action<string?> errorCallback)
    {
        NoteStep("InitializeLeaderboard");
        ProgressCallbackPrc(EDATAPROGRESS.ClearLeaderboardListsData);
        Reply<string?> boards = new();
        LeaderboardManager.Instance.GetLeaderboardList(boards.Set);
        yield return boards;
        if (boards.Value is { } error)
        {
            errorCallback(error);
            yield break;
        }

        // The callback carries no result, so this reply says only that the ranks have been
        // answered for.
        Reply<bool> ranks = new();
        LeaderboardManager.Instance.GetAllMyRank(() => ranks.Set(true));
        yield return ranks;
    }

    private IEnumerator RefreshAttendanceStep()
    {
        NoteStep("AttendanceRefresh");
        ProgressCallbackPrc(EDATAPROGRESS.AttendanceRefresh);
        // Must come before the last login time is refreshed: afterwards, a player away for three
        // days would seem to have been here just now.
        AttendanceInfo.Instance.MeasureAbsence(UserAccountInfo.MyInfo.Account.LastLoginTime);
        UserAccountInfo.Instance.RefreshMyInfoLastLoginTime();
        ResetTime(TimeType.Month | TimeType.Week | TimeType.Day);
        SetTimer();
        yield return Wait.RealSeconds(StepPause);
    }

    private IEnumerator RefreshManageDataStep()
    {
        NoteStep("RefreshManageData");
        ProgressCallbackPrc(EDATAPROGRESS.RefreshManageData);
        EngravingManager.Instance.ProcessResetVersionChange();
        yield return Wait.RealSeconds(StepPause);
    }

    private IEnumerator SynchronizeServerDataStep(Action<string?> errorCallback)
    {
        NoteStep("SynchronizeServerData");
        var changed = ToDataJsons(DataSaveType.Server);
        if (changed.Count > 0)
        {
            ProgressCallbackPrc(EDATAPROGRESS.SynchronizeDataWithServer);
            var save = new Reply<string?>();
            Save_ServerData(changed, save.Set);
            yield return save;

            // An account with no room left keeps what it could not send pending, as in play, and a later save sends it.
            errorCallback(ServerManager.IsNoRoomError(save.Value) ? null : save.Value);
        }

        // A save of given chunks never pushes the scores itself, so they are pushed here, even
        // when nothing had changed.
        PushScores();
    }

    private IEnumerator RefreshPostStep(Action<string?> errorCallback)
    {
        NoteStep("RefreshPost");
        ProgressCallbackPrc(EDATAPROGRESS.PostRefresh);
        Reply<bool> refreshed = new();
        NormalPostManager.Instance.RefreshAllPostList((_, success) => refreshed.Set(success), isRefresh: false, isTouchBlockView: true);
        yield return refreshed;
        // The post list answers with only a bool, so there is no better error text to pass on.
        if (!refreshed.Value)
            errorCallback("error");
    }

    private IEnumerator ConnectChatStep()
    {
        NoteStep("ConnectChat");
        ProgressCallbackPrc(EDATAPROGRESS.ChattingConnect);
        // The numbered notes stand between the calls, so the last one noted shows which call did
        // not return.
        NoteStep("ConnectChat_1");
        ChatUIInfoManager.Instance.SettingListeners();
        NoteStep("ConnectChat_2");
        ChatConnected.Raise(Unit.Default);
        NoteStep("ConnectChat_3");
        yield return Wait.RealSeconds(StepPause);
    }

    private void CompleteLoginStep()
    {
        NoteStep("Complete");
        // The callbacks go in before the timer starts, so that no update runs without them.
        Timer.SettingCallback(SetDailyChangeData, DailyChageDataSave);
        Timer.StartUpdate();
        FBAnalytics.EventFunnel(EFBLogFunnel.First_LoginEnd);
        ProgressCallbackPrc(EDATAPROGRESS.Finish);
        NoteStep("LoginComplete");
    }
}
