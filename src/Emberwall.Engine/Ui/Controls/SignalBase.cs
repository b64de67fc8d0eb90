namespace Emberwall.Engine.Ui.Controls;

/// <summary>
/// An event with two kinds of listener: a layout's wiring, which runs first and is there for good, and those that code
/// adds and clears. Changes made while it is being raised count from the next time.
/// </summary>
public abstract class SignalBase<TListener>
    where TListener : Delegate
{
    private int _wiredCount;

    private protected TListener[] Listeners { get; private set; } = [];

    public void Wire(TListener listener) => Listeners = [.. Listeners[.._wiredCount], listener, .. Listeners[_wiredCount++..]];

    public bool IsWired(TListener listener) => Array.IndexOf(Listeners, listener, 0, _wiredCount) >= 0;

    public void Add(TListener listener) => Listeners = [.. Listeners, listener];

    public void Remove(TListener listener) => Listeners = [.. Listeners.Where((other, i) => i < _wiredCount || !other.Equals(listener))];

    /// <summary>Removes every listener but the wiring.</summary>
    public void Clear() => Listeners = Listeners[.._wiredCount];
}
