namespace Emberwall.Game.UserData.Saving;

/// <summary>Owns the modules that hold the signed-in player's state: it drives them, saves them and loads them at sign-in.</summary>
public sealed partial class UserDataManager : MonoSingleton<UserDataManager>
{
    /// <summary>The kind of iOS build, for the mailbox's game log; this is none.</summary>
    public const int BuildiOSType = 0;

    private const string DayChangeReason = "UserDataManager.DailyChageDataSave";

    private readonly List<IUserDataInterface> _dataInfoSingletons = [];

    public List<IUserDataInterface> DataInfoSingletons => [.. _dataInfoSingletons];

    public void AddUserDataManager(IUserDataInterface module) => _dataInfoSingletons.Add(module);

    public void RemoveUserDataManager(IUserDataInterface module) => _dataInfoSingletons.Remove(module);

    /// <summary>Creates every module that saves. The order is that of every load, save and reset.</summary>
    public void InitializeManagers()
    {
        try
        {
            _ = EquipBagManager.Instance;
            _ = RuneBagManager.Instance;
            _ = CMDRelicBagManager.Instance;
            _ = InventoryManager.Instance;
            _ = SealedTreasureBoxManager.Instance;
            _ = EngravingManager.Instance;
            _ = UserAccountInfo.Instance;
            _ = FLogHead.Instance;
            _ = StageResultInfos.Instance;
            _ = AttendanceInfo.Instance;
            _ = EventPostManager.Instance;
            _ = NormalPostManager.Instance;
            _ = EventScheduleManager.Instance;
            _ = EventMiniGameManager.Instance;
            _ = GuideMissionManager.Instance;
            _ = DailyMissionEventManager.Instance;
            _ = CostumeRentalEventManager.Instance;
            _ = TaskManager.Instance;
            _ = ShopManager.Instance;
            _ = PurchasingLogManager.Instance;
            _ = LocalDatas.Instance;
        }
        catch (Exception error)
        {
            NoteError("Manager:" + error.Message);
            CrashReport.LogException(error);
            throw;
        }
    }

    public void AllDestroy()
    {
        CloseSaves();
        foreach (var module in DataInfoSingletons)
            module.Destroy();
        _dataInfoSingletons.Clear();
    }

    public override void ResetData() { }

    public override void OnDispose()
    {
        Timer.Remove_TimeCallback(ResetTime);
        AllDestroy();
    }

    public void SetTimer() => Timer.ADD_TimeCallback(ResetTime);

    public void ResetTime(TimeType timeType)
    {
        // Between a sign-out and the end of the next load the modules hold no player, and that sign-in resets them itself.
        if (!CanSave)
            return;

        // By index, here and in Update: a hook may bring another module into being.
        for (var i = 0; i < _dataInfoSingletons.Count; i++)
        {
            var module = _dataInfoSingletons[i];
            module.Reset_Daily();
            if (timeType.HasFlag(TimeType.Week))
                module.Reset_Weekly();
            if (timeType.HasFlag(TimeType.Month))
                module.Reset_Monthly();
        }
    }

    /// <summary>Has the server confirm a new day before anything is reset.</summary>
    public void SetDailyChangeData(Action callback) => ServerManager.Instance.GetTime(_ => callback());

    public void DailyChageDataSave()
    {
        ServerPopup.Block(DayChangeReason, true);
        Save_ServerData(null, _ => ServerPopup.Block(DayChangeReason, false));
    }

    protected override void Update()
    {
        for (var i = 0; i < _dataInfoSingletons.Count; i++)
            _dataInfoSingletons[i].Update();
    }

    protected override void OnQuit()
    {
        LogToBoth("-게임 종료-");
        Save_LocalData();
        if (ServerManager.PlayerServerInfo is null || ServerPopup.IsOpen || CurrentScene.Type != SceneType.Lobby)
            return;

        LogToBoth("게임 종료 - 서버데이타 저장 " + (_serverUpdateUserData.Count > 0 ? "가능" : "없음"));
        if (CanSave)
            RequestServerSave(new SaveRequest(null, PushesScores: false));
        LogToBoth("End - UserDataManager");
    }

    private static void LogToBoth(string line)
    {
        CrashReport.Log(line);
        Debug.Log(line);
    }

    private static void NoteStep(string step) => CrashReport.SetCustomKey("UserDataManagerLoginStep", step);

    private static void NoteError(string error) => CrashReport.SetCustomKey("UserDataManagerError", error);
}
