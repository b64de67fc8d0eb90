using System.Globalization;

namespace Emberwall.Game.Foundation.Core;

/// <summary>The game's one clock: the server's time carried on by real time, the UTC calendar on it, and the time scale.</summary>
public static partial class Timer
{
    /// <summary>A paused game still creeps, so that nothing divides by a frame of no length.</summary>
    private const float PausedScale = 1e-7f;

    private static readonly HostLocal<ClockState> Local = new(() => new ClockState());

    /// <summary>A server time has arrived.</summary>
    public static bool IsSetting => State._isSetting;

    /// <summary>The counters follow the clock and day changes are looked for.</summary>
    public static bool IsUpdate => State._isUpdate;

    /// <summary>Midnight has passed, and the resets that belong to it have not run yet.</summary>
    public static bool IsDayChangePending => IsSetting && State.Previous.Day < GetDailyCount(NowUTC);

    /// <summary>One instant for the whole frame; the device's own clock until the first server time.</summary>
    public static DateTime NowUTC => State is { _isSetting: true } state ? state._nowUTC : Time.DeviceUtcNow;

    public static DateTime NowLocal => Device.ToLocalTime(NowUTC);

    /// <summary>The calendar year itself; the other counters run from <see cref="InitTime"/>.</summary>
    public static int YearlyCount => State.Counters.Year;

    public static long MonthlyCount => State.Counters.Month;

    public static long WeeklyCount => State.Counters.Week;

    public static long DailyCount => State.Counters.Day;

    public static long Hour => Sec / ConstDef.HourSeconds;

    public static long Min => Sec / ConstDef.MinuteSeconds;

    public static long Sec => State.Counters.Second;

    /// <summary>Never exactly 0: setting that pauses the game with <see cref="TimeScaleZero"/>.</summary>
    public static float TimeScale
    {
        get => State._timeScale;
        set
        {
            if (value == 0)
            {
                TimeScaleZero();
                return;
            }

            Time.Scale = State._timeScale = value;
            FBCrashReport.SetCustomKey("TimeScale", Time.Scale.ToString("0.00", CultureInfo.InvariantCulture));
        }
    }

    private static ClockState State => Local.Value;

    public static void InitTimeScale() => TimeScale = 1;

    public static void TimeScaleZero()
    {
        TimeScale = PausedScale;
        Debug.LogWarning("TimeScale is Zero");
    }

    public static bool IsTimeScaleZero() => TimeScale <= PausedScale;

    /// <summary>The share of <paramref name="sec"/> real seconds that this frame covers.</summary>
    public static float RealDeltaTimeRatingSec(float sec) => Time.RealDelta / sec;

    /// <summary>Takes the first server time of a sign-in. Day changes are not looked for until <see cref="StartUpdate"/>.</summary>
    /// <param name="delayTime">How long the request took; the time is taken as it stands all the same.</param>
    public static void Initailize(DateTime serverTime, float delayTime = 0)
    {
        Receive(serverTime);
        RefreshTime();
        UpdateNowTime();
        BackupTime();
        State._isSetting = true;
        State._isUpdate = false;
        State._isDailyChageServerRequestCallback = false;
    }

    /// <summary>Takes a later server time; ignored unless the clock is set and updating.</summary>
    /// <param name="delayTime">How long the request took; the time is taken as it stands all the same.</param>
    public static void Setting(DateTime serverTime, float delayTime = 0)
    {
        if (!IsUpdate || !IsSetting)
        {
            return;
        }

        Receive(serverTime);
        Update();
    }

    public static void StartUpdate() => State._isUpdate = true;

    public static void StopUpdate() => State._isUpdate = false;

    public static void Update()
    {
        var state = State;
        if (!state._isSetting)
        {
            return;
        }

        RefreshTime();
        if (!state._isUpdate || state._isDailyChageServerRequestCallback)
        {
            return;
        }

        UpdateNowTime();
        // Without a hook the change waits, unmarked, until one is installed.
        if (state.Previous.Day < state.Counters.Day && state._dailyChangeCallback is { } confirmWithServer)
        {
            state._isDailyChageServerRequestCallback = true;
            confirmWithServer(CompleteDayChange);
        }
    }

    /// <summary>Unsets the clock and drops the listeners for a new sign-in; the hook and the counters stay.</summary>
    public static void ResetData()
    {
        var state = State;
        state._isSetting = state._isUpdate = state._isDailyChageServerRequestCallback = false;
        state._timerChangeCallbacks.Clear();
        state._dailyChangeCallbacksLate = null;
    }

    private static void Receive(DateTime serverTime)
    {
        State._recvServerTime =
            serverTime.Kind == DateTimeKind.Local ? serverTime.ToUniversalTime() : DateTime.SpecifyKind(serverTime, DateTimeKind.Utc);
        State._sinceTimeAtRecvSvTime = Time.Real.GetTimestamp();
    }

    private static void RefreshTime() => State._nowUTC = State._recvServerTime + Time.Real.GetElapsedTime(State._sinceTimeAtRecvSvTime);

    private static void UpdateNowTime() => State.Counters = CalendarCounters.At(State._nowUTC);

    private static void BackupTime() => State.Previous = State.Counters;

    private sealed class ClockState
    {
        public readonly List<TimerChangeCallback> _timerChangeCallbacks = [];
        public Action<Action>? _dailyChangeCallback;
        public Action? _dailyChangeCallbacksLate;
        public float _timeScale = 1;
        public DateTime _recvServerTime;
        public long _sinceTimeAtRecvSvTime;
        public DateTime _nowUTC;
        public CalendarCounters Counters;

        /// <summary>The counters at the last completed day change.</summary>
        public CalendarCounters Previous;

        public bool _isSetting;
        public bool _isUpdate;

        /// <summary>The hook has been called and has not handed back yet.</summary>
        public bool _isDailyChageServerRequestCallback;
    }
}
