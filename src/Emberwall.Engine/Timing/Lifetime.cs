namespace Emberwall.Engine.Timing;

/// <summary>
/// Timers and subscriptions that end together. A cleared lifetime can be used again, and may be cleared from inside one
/// of its own callbacks; a disposed one ends whatever is added to it at once.
/// </summary>
public sealed class Lifetime : IDisposable
{
    private readonly List<IDisposable> _members = [];
    private readonly List<OneShot> _shots = [];
    private readonly List<TimerSetting> _settings = [];
    private bool _isDisposed;

    /// <summary>Runs an action once, after so many seconds of game time.</summary>
    public IDisposable After(double seconds, Action action) => Add(Time.Game.After(seconds, action));

    /// <summary>Runs an action once, after so many seconds of game time, as <see cref="After"/> does, but allocates nothing.</summary>
    public void Once(double seconds, Action action) => Add(Time.Game.Once(seconds, action));

    /// <summary>Runs an action every so many seconds of game time.</summary>
    public IDisposable Every(double seconds, Action action, bool atOnce = false) => Add(Time.Game.Every(seconds, action, atOnce));

    public IDisposable EveryFrame(Action action) => Add(Time.Frames.Every(action));

    public IDisposable EveryFixedStep(Action action) => Add(Time.FixedSteps.Every(action));

    /// <inheritdoc cref="FrameTicker.Every(object, Action{object})"/>
    public IDisposable EveryFixedStep(object target, Action<object> step) => Add(Time.FixedSteps.Every(target, step));

    public T Add<T>(T member)
        where T : IDisposable
    {
        if (_isDisposed)
        {
            member.Dispose();
            return member;
        }

        if (_members.Count == _members.Capacity)
        {
            _members.RemoveAll(static member => member is ClockTimer { IsOver: true });
        }

        _members.Add(member);
        return member;
    }

    /// <summary>Cancels the firing with the lifetime; it may belong to other lifetimes too.</summary>
    public OneShot Add(OneShot shot)
    {
        if (_isDisposed)
        {
            shot.Cancel();
            return shot;
        }

        if (_shots.Count == _shots.Capacity)
        {
            _shots.RemoveAll(static shot => shot.IsOver);
        }

        _shots.Add(shot);
        return shot;
    }

    /// <summary>Ends the setting with the lifetime, if its timer still runs it then.</summary>
    public TimerSetting Add(TimerSetting setting)
    {
        if (_isDisposed)
        {
            setting.Dispose();
            return setting;
        }

        if (_settings.Count == _settings.Capacity)
        {
            _settings.RemoveAll(static setting => setting.IsOver);
        }

        _settings.Add(setting);
        return setting;
    }

    public void Clear()
    {
        while (_members.Count > 0)
        {
            var member = _members[^1];
            _members.RemoveAt(_members.Count - 1);
            member.Dispose();
        }

        // After the members, which may have added some as they ended; cancelling and stopping run nothing of anyone's.
        foreach (var shot in _shots)
        {
            shot.Cancel();
        }

        _shots.Clear();
        foreach (var setting in _settings)
        {
            setting.Dispose();
        }

        _settings.Clear();
    }

    public void Dispose()
    {
        _isDisposed = true;
        Clear();
    }
}
