namespace Emberwall.Engine.Timing;

/// <summary>
/// One setting of a timer that its clock lends for a single firing, as <see cref="Clock.Once"/> hands it out. The clock
/// takes the timer back once it has fired or been cancelled, and may lend it again at once; so this names the setting, not
/// the timer, and cancelling it after it is over touches nothing, whoever holds the timer by then.
/// </summary>
public readonly struct OneShot
{
    private readonly ClockTimer? timer;
    private readonly long serial;

    internal OneShot(ClockTimer timer)
    {
        this.timer = timer;
        serial = timer.Serial;
    }

    /// <summary>Whether it has fired or been cancelled, or was never set.</summary>
    public bool IsOver => timer is null || timer.Serial != serial || serial == ClockTimer.NotSet;

    /// <summary>Keeps it from firing, if it has not fired yet.</summary>
    public void Cancel()
    {
        if (!IsOver)
        {
            timer!.Clock.Cancel(timer);
        }
    }
}
