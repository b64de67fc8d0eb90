namespace Emberwall.Game.Foundation.Core;

// Listeners are compared by object and method, so pass method groups: a lambda cannot be removed again.
public static partial class Timer
{
    /// <summary>Called at every day change with all the periods that turned.</summary>
    public static void ADD_TimeCallback(Action<TimeType> callback) => Add(new(TimeType.Day, CallbackTp: callback));

    public static void ADD_DailyChangeCallbacks(Action callback) => Add(new(TimeType.Day, callback));

    public static void ADD_WeeklyChangeCallbacks(Action callback) => Add(new(TimeType.Week, callback));

    public static void ADD_MonthChangeCallbacks(Action callback) => Add(new(TimeType.Month, callback));

    public static void ADD_YearChangeCallbacks(Action callback) => Add(new(TimeType.Year, callback));

    public static void Remove_TimeCallback(Action<TimeType> callback) =>
        State._timerChangeCallbacks.Remove(new(TimeType.Day, CallbackTp: callback));

    public static void Remove_DailyChangeCallbacks(Action callback) => State._timerChangeCallbacks.Remove(new(TimeType.Day, callback));

    public static void Remove_WeeklyChangeCallbacks(Action callback) => State._timerChangeCallbacks.Remove(new(TimeType.Week, callback));

    public static void Remove_MonthChangeCallbacks(Action callback) => State._timerChangeCallbacks.Remove(new(TimeType.Month, callback));

    public static void Remove_TimeChangeCallback(Action callback) =>
        State._timerChangeCallbacks.RemoveAll(listener => listener.Callback == callback);

    public static void ClearDateChageCallback() => State._timerChangeCallbacks.Clear();

    /// <summary>Sets what runs after all the listeners of a day change.</summary>
    public static void Set_DailyChangeCallbacksLate(Action? callback) => State._dailyChangeCallbacksLate = callback;

    /// <param name="dailyChangeGetTimeCallback">Confirms a new day with the server, then must run the action it is given, once.</param>
    public static void SettingCallback(Action<Action>? dailyChangeGetTimeCallback, Action? dailyChangeCallbacksLate)
    {
        State._dailyChangeCallback = dailyChangeGetTimeCallback;
        State._dailyChangeCallbacksLate = dailyChangeCallbacksLate;
    }

    private static void Add(TimerChangeCallback listener)
    {
        if (!State._timerChangeCallbacks.Contains(listener))
        {
            State._timerChangeCallbacks.Add(listener);
        }
    }

    private static void CompleteDayChange()
    {
        var state = State;
        RefreshTime();
        UpdateNowTime();
        if (state._isSetting && state.Previous.Day < DailyCount)
        {
            var turned = state.Counters.TurnedSince(state.Previous);
            foreach (var listener in state._timerChangeCallbacks.ToArray())
            {
                RunGuarded(() => listener.Notify(turned));
            }

            Debug.Log($"DailyChange : {state.Previous.Day} -> {DailyCount}");
            RunGuarded(state._dailyChangeCallbacksLate);
            BackupTime();
        }

        state._isDailyChageServerRequestCallback = false;
    }

    /// <summary>One failing listener must not cost the others their reset, nor the player the save.</summary>
    private static void RunGuarded(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception error)
        {
            Debug.LogException(error);
        }
    }
}
