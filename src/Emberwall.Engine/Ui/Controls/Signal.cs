namespace Emberwall.Engine.Ui.Controls;

/// <summary>A control's event without arguments.</summary>
public class Signal : SignalBase<Action>
{
    public void Raise()
    {
        foreach (var listener in Listeners)
        {
            listener();
        }
    }
}
