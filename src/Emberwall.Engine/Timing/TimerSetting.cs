namespace Emberwall.Engine.Timing;

/// <summary>
/// One setting of a timer that its owner sets again and again, as <see cref="ClockTimer.After(double, Action)"/> and
/// <see cref="ClockTimer.Every(double, double, Action)"/> hand it out. Once the timer has been set anew, this names a
/// setting that is over: ending it then touches nothing, so a handle kept past its owner's use cannot stop a later one.
/// </summary>
public readonly struct TimerSetting : IDisposable
{
    private readonly ClockTimer? timer;
    private readonly long serial;

    internal TimerSetting(ClockTimer timer)
    {
        this.timer = timer;
        serial = timer.Serial;
    }

    /// <summary>Whether it has fired its last, been ended or replaced by a later setting, or was never made.</summary>
    public bool IsOver => timer is null || serial == ClockTimer.NotSet || timer.Serial != serial;

    /// <summary>Ends this setting, if the timer still runs it.</summary>
    public void Dispose()
    {
        if (!IsOver)
        {
            timer!.Stop();
        }
    }
}
