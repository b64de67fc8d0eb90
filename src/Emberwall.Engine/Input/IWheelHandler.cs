namespace Emberwall.Engine.Input;

/// <summary>A node or component that takes the mouse wheel over its node.</summary>
public interface IWheelHandler
{
    /// <summary>Positive notches roll towards the start; answering false passes them on to an enclosing handler.</summary>
    bool OnWheel(float notches);
}
