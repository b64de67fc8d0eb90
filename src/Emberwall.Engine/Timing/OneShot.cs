namespace Emberwall.Engine.Timing;

/// <summary>
/// One setting of a timer that its clock lends for a single firing, as <see cref="Clock.Once"/> hands it out. The clock
/// takes the timer back once it has fired or been cancelled, and may lend it again at once; so this names the setting, not
/// the timer, and cancelling it after it is over touches nothing, whoever holds the timer by then.
/// </summary>
public readonly struct OneShot
{
    private readonly ClockTimer? _timer;
    private readonly long _serial;

    internal OneShot(ClockTimer timer)
    {
        this._timer = timer;
        _serial = timer.Serial;
    }

    /// <summary>Whether it has fired or been cancelled, or was never set.</summary>
    public bool IsOver => _timer is null || _timer.Serial != _serial || _serial == ClockTimer.NotSet;

    /// <summary>Keeps it from firing, if it has not fired yet.</summary>
    public void Cancel()
    {
        if (!IsOver)
        {
            _timer!.Clock.Cancel(_timer);
        }
    }
}
