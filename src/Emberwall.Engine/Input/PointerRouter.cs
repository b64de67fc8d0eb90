/*
 * Follows one press from Press through Move to Release, keeping the touched, pressed and dragged
 * nodes between the calls. A press goes to the nearest willing handler, while a drag is offered
 * from the touched node upwards and may take the press away. Release clears the three nodes, and
 * without a touched node Move does nothing. The wheel needs none of this state.
 */
namespace Emberwall.Engine.Input;

/// <summary>Turns the finger's movements into presses, clicks and drags on whatever lies under it.</summary>
internal sealed class PointerRouter
{
    /// <summary>How far the finger may stray, in canvas units, before its press becomes a drag.</summary>
    private const float DragThreshold = 12;

    private Vector2 _pressPoint;
    private Vector2 _lastPoint;
    private Node? _touched;
    private Node? _pressed;
    private Node? _dragged;
    private List<IDragHandler> _draggers = [];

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
        // Both points are set before the event is made, so its Delta is zero.
        _pressPoint = _lastPoint = point;
        var pointer = EventAt(point);
        _touched = pointer.Hit;
        _pressed = Handlers.Nearest<IPressHandler>(_touched);
        if (InputDevice.Current.Focus != _pressed as ITextTarget)
        {
            InputDevice.Current.Focus = null;
        }

        foreach (var node in Handlers.Upwards(_touched))
        {
            Handlers.Send<IDragHandler>(node, handler => handler.OnTouched());
        }

        Handlers.Send<IPressHandler>(_pressed, handler => handler.OnPointerDown(pointer));
    }

    public void Move(Vector2 point)
    {
        // After a press at (0, 0), a move to (8, 6) is 10 units away and ignored; (12, 5) is 13
        // away and may begin a drag, with a Delta of the whole (12, 5) because the last point was
        // not advanced.
        if (_touched is null || point == _lastPoint || (_dragged is null && Vector2.Distance(point, _pressPoint) < DragThreshold))
        {
            return;
        }

        var pointer = EventAt(point);
        if (_dragged is null)
        {
            BeginDrag(pointer);
        }

        // Still null when nobody wanted the drag; the next move then asks again. The node may also
        // have gone while the drag began.
        if (_dragged is { IsLive: true })
        {
            _lastPoint = point;
            SendDrag(handler => handler.OnDrag(pointer));
        }
    }

    public void Release(Vector2 point)
    {
        // The last stretch counts as movement, so a release beyond the threshold can still become
        // a drag instead of a click.
        Move(point);
        var pointer = EventAt(point);
        bool isClick = _dragged is null && Handlers.Nearest<IPressHandler>(pointer.Hit) == _pressed;
        Handlers.Send<IPressHandler>(_pressed, handler => handler.OnPointerUp(pointer));
        if (isClick)
        {
            Handlers.Send<IPressHandler>(_pressed, handler => handler.OnPointerClick(pointer));
        }
        else if (_dragged is { IsDestroyed: false })
        {
            SendDrag(handler => handler.OnEndDrag(pointer));
        }

        _touched = _pressed = _dragged = null;
    }

    private static Node? NodeAt(Vector2 point) =>
        UiQuery.WidgetAt(point) ?? (Overlap.UnderPointer<IPressHandler>(point) as Component)?.Node;

    private void BeginDrag(PointerEvent pointer)
    {
        foreach (var node in Handlers.Upwards(_touched))
        {
            _draggers = Handlers.On<IDragHandler>(node).FindAll(handler => handler.WantsDrag(pointer));
            if (_draggers.Count == 0)
            {
                continue;
            }

            _dragged = node;
            // Another node takes over, so the pressed one gets its up now and no click later. A
            // node that drags itself keeps its press until the release.
            if (_pressed != _dragged)
            {
                Handlers.Send<IPressHandler>(_pressed, handler => handler.OnPointerUp(pointer));
                _pressed = null;
            }

            SendDrag(handler => handler.OnBeginDrag(pointer));
            return;
        }
    }

    /// <summary>
    /// The handlers chosen at the start serve the whole drag; WantsDrag is not asked again.
    /// </summary>
    private void SendDrag(Action<IDragHandler> send) => _draggers.ForEach(handler => Log.Guard(handler, send));

    private PointerEvent EventAt(Vector2 point) => new(point, point - _lastPoint, _pressPoint, NodeAt(point));
}
