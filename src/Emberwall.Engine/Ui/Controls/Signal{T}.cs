namespace Emberwall.Engine.Ui.Controls;

/// <summary>A control's event with one argument.</summary>
public class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value)
    {
        foreach (var listener in Listeners)
        {
            listener(value);
        }
    }
}
