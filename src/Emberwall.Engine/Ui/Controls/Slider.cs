namespace Emberwall.Engine.Ui.Controls;

/// <summary>A value along a track. The player can drag it, unless it is not interactable: then it is a gauge.</summary>
public class Slider : Widget, IPressHandler, IDragHandler
{
    private float _value;

    /// <param name="track">Lies behind and gives the slider its size.</param>
    /// <param name="bar">Is stretched over the filled part.</param>
    /// <param name="handle">Rides the end of the filled part; it needs a fixed size.</param>
    public Slider(Widget? track, Widget bar, Widget? handle = null)
        : base(track, bar, handle)
    {
        Bar = bar;
        Handle = handle;
        Show();
    }

    /// <summary>Raised on every change, whether a drag or code made it.</summary>
    public Signal<float> Changed { get; } = new();

    public Widget Bar { get; }

    public Widget? Handle { get; }

    public float Min { get; private set; }

    public float Max { get; private set; } = 1;

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            float before = this._value;
            SetWithoutNotice(value);
            if (this._value != before)
            {
                Changed.Raise(this._value);
            }
        }
    }

    public float Fraction => Max > Min ? (_value - Min) / (Max - Min) : 0;

    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, Math.Max(min, max));
        Value = _value;
    }

    public void SetWithoutNotice(float newValue)
    {
        _value = float.IsNaN(newValue) ? Min : Math.Clamp(WholeNumbers ? MathF.Round(newValue) : newValue, Min, Max);
        Show();
    }

    bool IPressHandler.TakesPresses => IsInteractable;

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Follow(pointer);

    bool IDragHandler.WantsDrag(PointerEvent pointer) => IsInteractable;

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    private void Follow(PointerEvent pointer)
    {
        var track = Padding.Shrink(Bounds);
        Value = float.Lerp(Min, Max, (ToLocal(pointer.Position).X - track.Left) / track.Width);
    }

    private void Show()
    {
        switch (Bar)
        {
            case Shape shape:
                shape.Fill = Fraction;
                break;
            case Picture picture:
                picture.Fill = Fraction;
                break;
            default:
                Bar.Region = new Rect(0, 0, Fraction, 1);
                break;
        }

        Handle?.Region = new Rect(Fraction, 0, 0, 1);
    }
}
