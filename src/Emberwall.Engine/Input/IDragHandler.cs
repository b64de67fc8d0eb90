namespace Emberwall.Engine.Input;

/// <summary>A node or component that takes drags which start on its node or below it.</summary>
public interface IDragHandler
{
    /// <summary>Answering false passes the drag on to an enclosing handler.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    /// <summary>The finger went down on the node or below it, whoever takes the press.</summary>
    void OnTouched()
    {
    }

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}
