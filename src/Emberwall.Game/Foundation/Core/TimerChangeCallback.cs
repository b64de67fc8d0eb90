namespace Emberwall.Game.Foundation.Core;

/// <summary>One listener of the calendar: either an action for one period, or one that is told every period that turned.</summary>
internal sealed record TimerChangeCallback(TimeType TimeType, Action? Callback = null, Action<TimeType>? CallbackTp = null)
{
    public void Notify(TimeType turned)
    {
        if (turned.HasFlag(TimeType))
        {
            Callback?.Invoke();
        }

        CallbackTp?.Invoke(turned);
    }
}
