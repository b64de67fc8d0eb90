using System.Text.Json.Serialization;

namespace Emberwall.Game.UserData.Account;

/// <summary>A player's account details and progress, and the run-time choice of the battle to play.</summary>
public sealed class AccountInfo
{
    [JsonPropertyName("NICK")] private string? _nickName;
    [JsonPropertyName("PFI")] private int _profileIndex;
    [JsonPropertyName("CTCD")] private string? _countryName;
    [JsonPropertyName("CTTM")] private string? _createTime;
    [JsonPropertyName("LLTM")] private string? _lastLoginTime;
    [JsonPropertyName("PLV")] private int _playerLevel;
    [JsonPropertyName("BPW")] private long _battlePower;
    [JsonPropertyName("LSID")] private int _lastNormalStageId;
    [JsonPropertyName("LSHID")] private int _lastHardStageId;
    [JsonPropertyName("DELD")] private string? _accountDeleteTime;
    [JsonPropertyName("CSID")] private int _castleId;
    [JsonPropertyName("SEKID")] private int _sentialKnightId;
    [JsonPropertyName("SEAID")] private int _sentialArcherId;
    [JsonPropertyName("ERST")] private long _endedRunSaveTime;

    public EBattleType CurrentType { get; set; }

    public EBattleLevelType CurrentLevelType { get; set; }

    /// <summary>The next battle restores the run file instead of starting a new run.</summary>
    public bool LoadStage { get; set; }

    public int CurrentStageId { get; set; }

    /// <summary>The normal stage that the last battle cleared for the first time, until the lobby has shown its follow-up.</summary>
    public int ClearStageId { get; set; }

    /// <summary>The level rose in the last battle, until the lobby has shown it.</summary>
    public bool LevelUp { get; set; }

    public bool IsChangeData { get; set; }

    public string NickName
    {
        get => _nickName ?? "";
        set => Change(ref _nickName, value);
    }

    public int ProfileIndex
    {
        get => _profileIndex;
        set
        {
            if (Change(ref _profileIndex, value))
                ChatManager.RefreshUserData();
        }
    }

    public string CountryName
    {
        get => _countryName ?? "";
        set => Change(ref _countryName, value);
    }

    public BackendCountry countryCode => CountryCodeUtils.GetBackendCountryCode(CountryName);

    public ECountryCode ECountryCode => CountryCodeUtils.GetCountryCode(CountryName);

    public DateTime CreateTime
    {
        get => Timer.GetUTCParse(_createTime);
        set => Change(ref _createTime, Timer.GetUTCToString(value));
    }

    public DateTime LastLoginTime
    {
        get => Timer.GetUTCParse(_lastLoginTime);
        set => Change(ref _lastLoginTime, Timer.GetUTCToString(value));
    }

    /// <summary>When a requested deletion takes effect; the earliest time when none is requested.</summary>
    public DateTime AccountDeleteTime
    {
        get => Timer.GetUTCParse(_accountDeleteTime);
        set => Change(ref _accountDeleteTime, Timer.GetUTCToString(value));
    }

    public int PlayerLevel
    {
        get => _playerLevel;
        set
        {
            if (!Change(ref _playerLevel, value))
                return;

            ChatManager.RefreshUserData();
            FLogHead.LogHead.SetValue(FLogTp.user_level, value);
        }
    }

    public long BattlePower
    {
        get => _battlePower;
        set => Change(ref _battlePower, value);
    }

    /// <summary>The highest normal stage cleared.</summary>
    public int LastNormalStageId
    {
        get => _lastNormalStageId;
        set
        {
            if (!Change(ref _lastNormalStageId, value))
                return;

            EventScheduleManager.Instance.SetOpenContent(value);
            TaskManager.AddValue(ETaskType.NewStageClear, 1);
            TaskManager.SetValue(ETaskType.ClearStage, value);
            ChatManager.RefreshUserData();
            FLogHead.LogHead.SetValue(FLogTp.best_stage, value);
        }
    }

    /// <summary>The last hard stage cleared; before any, the id just below the first.</summary>
    public int LastHardStageId
    {
        get => _lastHardStageId > 0 ? _lastHardStageId : DataManager.Instance.HardStageMaps.Keys.FirstOrDefault(1) - 1;
        set
        {
            if (Change(ref _lastHardStageId, value) && DataManager.Instance.GetHardStageData(value) is { } stage)
                ReportHardClear(stage);
        }
    }

    /// <summary>The item id of the castle skin in use.</summary>
    public int CastleId
    {
        get => _castleId;
        set => Change(ref _castleId, value);
    }

    /// <summary>The item id of the chosen form of the knights.</summary>
    public int SentialKnightId
    {
        get => _sentialKnightId;
        set => Change(ref _sentialKnightId, value);
    }

    /// <summary>The item id of the chosen form of the archers.</summary>
    public int SentialArcherId
    {
        get => _sentialArcherId;
        set => Change(ref _sentialArcherId, value);
    }

    /// <summary>The stamp of the last run file whose battle has paid out; a file left over with it is not resumed.</summary>
    public long EndedRunSaveTime
    {
        get => _endedRunSaveTime;
        set => Change(ref _endedRunSaveTime, value);
    }

    /// <summary>Part of the stored format only; the game never sets it.</summary>
    [JsonPropertyName("ADP")]
    private long[]? AdPoints { get; set; }

    public void SaveComplete() => IsChangeData = false;

    private static void ReportHardClear(FHardStage stage)
    {
        FLogHead.LogHead.SetValue(stage.Hidden ? FLogTp.best_hard_hstage : FLogTp.best_hard_stage, stage.Id);
        if (stage.Hidden)
            return;

        TaskManager.SetValue(ETaskType.ClearHardStage, stage.Id % 10000);
        TaskManager.SetValue(ETaskType.NewHardStageClear, 1);
    }

    private bool Change<T>(ref T stored, T value)
    {
        var differs = !EqualityComparer<T>.Default.Equals(stored, value);
        stored = value;
        IsChangeData |= differs;
        return differs;
    }
}
