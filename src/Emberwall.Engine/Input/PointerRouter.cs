namespace Emberwall.Engine.Input;

/// <summary>Turns the finger's movements into presses, clicks and drags on whatever lies under it.</summary>
internal sealed class PointerRouter
{
    /// <summary>How far the finger may stray, in canvas units, before its press becomes a drag.</summary>
    private const float DragThreshold = 12;

    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private Node? touched;
    private Node? pressed;
    private Node? dragged;
    private List<IDragHandler> draggers = [];

    public static void Wheel(Vector2 point, float notches)
    {
        foreach (var handler in Handlers.Upwards(UiQuery.WidgetAt(point)).SelectMany(Handlers.On<IWheelHandler>))
        {
            if (handler.OnWheel(notches))
            {
                return;
            }
        }
    }

    public void Press(Vector2 point)
    {
        pressPoint = lastPoint = point;
        var pointer = EventAt(point);
        touched = pointer.Hit;
        pressed = Handlers.Nearest<IPressHandler>(touched);
        if (InputDevice.Current.Focus != pressed as ITextTarget)
        {
            InputDevice.Current.Focus = null;
        }

        foreach (var node in Handlers.Upwards(touched))
        {
            Handlers.Send<IDragHandler>(node, handler => handler.OnTouched());
        }

        Handlers.Send<IPressHandler>(pressed, handler => handler.OnPointerDown(pointer));
    }

    public void Move(Vector2 point)
    {
        if (touched is null || point == lastPoint || (dragged is null && Vector2.Distance(point, pressPoint) < DragThreshold))
        {
            return;
        }

        var pointer = EventAt(point);
        if (dragged is null)
        {
            BeginDrag(pointer);
        }

        if (dragged is { IsLive: true })
        {
            lastPoint = point;
            SendDrag(handler => handler.OnDrag(pointer));
        }
    }

    public void Release(Vector2 point)
    {
        Move(point);
        var pointer = EventAt(point);
        bool isClick = dragged is null && Handlers.Nearest<IPressHandler>(pointer.Hit) == pressed;
        Handlers.Send<IPressHandler>(pressed, handler => handler.OnPointerUp(pointer));
        if (isClick)
        {
            Handlers.Send<IPressHandler>(pressed, handler => handler.OnPointerClick(pointer));
        }
        else if (dragged is { IsDestroyed: false })
        {
            SendDrag(handler => handler.OnEndDrag(pointer));
        }

        touched = pressed = dragged = null;
    }

    private static Node? NodeAt(Vector2 point) =>
        UiQuery.WidgetAt(point) ?? (Overlap.UnderPointer<IPressHandler>(point) as Component)?.Node;

    private void BeginDrag(PointerEvent pointer)
    {
        foreach (var node in Handlers.Upwards(touched))
        {
            draggers = Handlers.On<IDragHandler>(node).FindAll(handler => handler.WantsDrag(pointer));
            if (draggers.Count == 0)
            {
                continue;
            }

            dragged = node;
            if (pressed != dragged)
            {
                Handlers.Send<IPressHandler>(pressed, handler => handler.OnPointerUp(pointer));
                pressed = null;
            }

            SendDrag(handler => handler.OnBeginDrag(pointer));
            return;
        }
    }

    private void SendDrag(Action<IDragHandler> send) => draggers.ForEach(handler => Log.Guard(handler, send));

    private PointerEvent EventAt(Vector2 point) => new(point, point - lastPoint, pressPoint, NodeAt(point));
}
