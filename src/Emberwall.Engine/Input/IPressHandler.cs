namespace Emberwall.Engine.Input;

/// <summary>A node or component that takes presses on its node and on descendants that take none themselves.</summary>
public interface IPressHandler
{
    /// <summary>When false, presses go on to an enclosing handler.</summary>
    bool TakesPresses => true;

    void OnPointerDown(PointerEvent pointer)
    {
    }

    /// <summary>Ends every press, wherever the finger lifts, and also when an enclosing view takes it over as a drag.</summary>
    void OnPointerUp(PointerEvent pointer)
    {
    }

    /// <summary>Follows <see cref="OnPointerUp"/> when the finger lifts over the node it pressed and did not drag.</summary>
    void OnPointerClick(PointerEvent pointer)
    {
    }
}
