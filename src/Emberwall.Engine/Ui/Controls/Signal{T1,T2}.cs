namespace Emberwall.Engine.Ui.Controls;

/// <summary>A control's event with two arguments.</summary>
public class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second)
    {
        foreach (var listener in Listeners)
        {
            listener(first, second);
        }
    }
}
