namespace Emberwall.Engine.Tests.Ui;

/// <summary>A host with a screen to put widgets on and a finger to work them with.</summary>
public abstract class UiTest : IDisposable
{
    protected static readonly TextStyle Body = new(20, Color.White);

    protected TestHost Test { get; } = new();

    protected static InputDevice Input => InputDevice.Current;

    public void Dispose()
    {
        Test.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Widget Box(float width, float height) => new Layers().Size(width, height);

    protected static void AssertRect(Widget widget, float x, float y, float width, float height)
    {
        var rect = widget.ScreenRect;
        Assert.Equal(new Rect(x, y, width, height), new Rect(Vector2.Round(rect.Min), Vector2.Round(rect.Size)));
    }

    protected T Show<T>(T widget, int order = 0)
        where T : Widget
    {
        Scene.Current.AddChild(new Canvas(order, widget));
        Test.Step();
        return widget;
    }

    protected void Tap(Widget widget) => Tap(widget.ScreenRect.Center);

    protected void Tap(Vector2 point)
    {
        Input.PressPointer(point);
        Test.Step(6);
        Input.ReleasePointer(point);
        Test.Step(6);
    }

    /// <summary>Drags over ten frames; unless it is a fling, the finger rests before it lifts.</summary>
    protected void Drag(Vector2 from, Vector2 by, bool fling = false)
    {
        Input.PressPointer(from);
        for (int i = 1; i <= 10; i++)
        {
            Input.MovePointer(from + by * i / 10);
            Test.Step();
        }

        Test.Step(fling ? 0 : 30);
        Input.ReleasePointer(from + by);
        Test.Step();
    }
}
