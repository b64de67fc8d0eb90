/*
 * Holds at most one attendance track for each group and decides at the daily reset which groups
 * get a new one. Reset_Daily classes the player, drops entries whose track is gone from the
 * tables, then adds or replaces entries through Start. MeasureAbsence has to run before that
 * reset, because its result is used once and then cleared. Resets and claims raise _isChangeData,
 * and SaveCompleted lowers it.
 */
namespace Emberwall.Game.Events.Attendance;

/// <summary>The attendance calendars: for each group, the track that the player is on.</summary>
public sealed partial class AttendanceInfo : BaseUserInfoSingleton<AttendanceInfo>, IJsonFormat
{
    private OrderedDictionary<int, Info> _infos = [];
    private bool _isChangeData;
    private bool _isReturning;

    public override void Init() { }

    /// <summary>Sign-in calls this before it records the new login time; the reset that follows welcomes a returning player.</summary>
    public void MeasureAbsence(DateTime previousLogin) =>
        _isReturning = (Timer.NowUTC - previousLogin).Days >= DataManager.Instance.SettingContents.ReturningUserDay;

    public override void Reset_Daily()
    {
        // Judged before stale entries are removed, so a player who loses all of them below still
        // counts as Normal or Returning, not as New.
        var userType = _infos.Count == 0 ? EUserType.New : _isReturning ? EUserType.Returning : EUserType.Normal;
        _isReturning = false;

        foreach (var (group, _) in _infos.Where(entry => !entry.Value.HasTrack).ToArray())
            _isChangeData |= _infos.Remove(group);

        foreach (var (group, tracks) in DataManager.Instance.DicAttendanceDatas)
        {
            var isWelcomedBack = userType == EUserType.Returning && tracks.ContainsKey(userType);
            if (_infos.TryGetValue(group, out var entry) && !isWelcomedBack && !entry.IsDueToRepeat)
                continue;

            _isChangeData |= _infos.Remove(group);
            // Normal tracks step in only where the group lists none for this type. If the listed
            // tracks are all closed, the group is left without an entry and the next reset tries
            // again.
            Start(group, tracks.GetValueOrDefault(userType) ?? tracks.GetValueOrDefault(EUserType.Normal) ?? []);
        }
    }

    public OrderedDictionary<int, Info> GetInfos() =>
        new(_infos.Where(entry => !entry.Value.IsAllGetReward || entry.Value.LastRewardDay_LastDayCount <= Timer.DailyCount));

    public bool IsChangeDatas(int idx) => _isChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => _isChangeData = false;

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (InGameUtil.ToJson(_infos), true);

    public void ReadJson(string? json, int idx)
    {
        if (!string.IsNullOrEmpty(json))
            _infos = SavedChunk.Open(json, nameof(AttendanceInfo)).Read<OrderedDictionary<int, Info>>();
    }

    private void Start(int group, OrderedDictionary<int, DataManager.AttendanceData> tracks)
    {
        var rows = tracks.Values.Select(track => track.Info).OfType<FAttendanceInfo>();
        if (rows.LastOrDefault(row => DateWindow.Of(row.Sdate, row.Edate).IsOpen) is not { } open)
            return;

        _infos[group] = new Info { Group = open.Gp, UserType = open.Utp, InIndex = open.Inid };
        // Raised here as well because the setters skip unchanged values: a track whose three keys
        // are all 0 would otherwise raise no flag.
        _isChangeData = true;
    }
}
