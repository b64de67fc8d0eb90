namespace Emberwall.Engine.Timing;

/// <summary>
/// One setting of a timer that its owner sets again and again, as <see cref="ClockTimer.After(double, Action)"/> and
/// <see cref="ClockTimer.Every(double, double, Action)"/> hand it out. Once the timer has been set anew, this names a
/// setting that is over: ending it then touches nothing, so a handle kept past its owner's use cannot stop a later one.
/// </summary>
public readonly struct TimerSetting : IDisposable
{
    private readonly ClockTimer? _timer;
    private readonly long _serial;

    internal TimerSetting(ClockTimer timer)
    {
        this._timer = timer;
        _serial = timer.Serial;
    }

    /// <summary>Whether it has fired its last, been ended or replaced by a later setting, or was never made.</summary>
    public bool IsOver => _timer is null || _serial == ClockTimer.NotSet || _timer.Serial != _serial;

    /// <summary>Ends this setting, if the timer still runs it.</summary>
    public void Dispose()
    {
        if (!IsOver)
        {
            _timer!.Stop();
        }
    }
}
