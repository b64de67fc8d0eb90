/*
 * Feeds pointer and key input into a hosted screen and checks which handler hears what. Each test
 * shows its widgets on canvases, then taps or drags through the helpers of the base class, which
 * step frames between press, move and release. Probes append to one shared list of words, so an
 * assertion on that list covers the order of events as well as their number. xUnit builds a new
 * instance for each test, so the list starts empty.
 */
namespace Emberwall.Engine.Tests.Ui;

public sealed class PointerTests : UiTest
{
    private static readonly Vector2 Middle = new(360, 640);

    private readonly List<string> _heard = [];

    [Fact]
    public void APressClicksOnlyWhenItEndsOnItsOwnNode()
    {
        // The target covers 310 to 410 across. A drag of 30 ends at 390, still inside, and clicks;
        // one of 200 ends at 560, outside, so the probe hears "up" but no click.
        Show(new Layers(new Label("OK").Blocking()).Size(100).Attach(new Probe(_heard)));

        Tap(Middle);
        Drag(Middle, new Vector2(30, 0));
        Drag(Middle, new Vector2(200, 0));

        Assert.Equal(["down", "up", "click", "down", "up", "click", "down", "up"], _heard);
    }

    [Fact]
    public void TheTopmostBlockerTakesThePointer()
    {
        // Order 5 puts the cover above the label's canvas, although it was added first.
        var cover = Show(new Layers(new Layers().Blocking()), order: 5);
        Show(new Layers(new Label("Buy").As(out var label)).Size(100).Attach(new Probe(_heard)));

        Tap(Middle);
        Assert.Empty(_heard);
        Assert.False(UiQuery.IsReachable(label));

        cover.IgnoresPointer = true;
        Tap(Middle);
        Assert.Contains("click", _heard);
        Assert.True(UiQuery.IsReachable(label));
    }

    [Fact]
    public void AMaskHidesItsOverflowFromFingersAndTools()
    {
        // The label's centre lies 200 to the right of a mask only 100 wide, so the tap lands where
        // the label would be if it were not clipped.
        Show(new Layers(new Label("Out").Size(100).Offset(200, 0).Attach(new Probe(_heard)).As(out var outside)).Size(100).Clipped());

        Tap(outside);

        Assert.Empty(_heard);
        Assert.Empty(UiQuery.VisibleLabels());
    }

    [Fact]
    public void AButtonClicksAtItsVeryRimSpringsBackAndObeysItsGroup()
    {
        var group = Show(new Layers(Box(400, 100).Attach(out Button button)));
        button.Clicked.Add(() => _heard.Add("click"));

        // The button is 400 wide, from 160 to 560, so this tap at 558 is two units inside its
        // edge.
        Tap(Middle + new Vector2(198, 0));
        Assert.Equal(Vector2.One, button.Node.LocalScale);
        // Switching off the group must silence the button within it: the second tap adds nothing,
        // and one click remains.
        group.Interactable = false;
        Tap(Middle);

        Assert.Equal(["click"], _heard);
    }

    [Fact]
    public void ADragFromAButtonScrollsAndCancelsTheClick()
    {
        var scroll = Show(new ScrollView(Box(720, 3000).Attach(new Probe(_heard))));

        Drag(Middle, new Vector2(0, 300));

        Assert.Equal(["down", "up"], _heard);
        Assert.Equal(300, scroll.ScrollOffset, 1f);
    }

    [Fact]
    public void TheWorldGetsThePressesThatNoWidgetTakes()
    {
        Scene.Current.AddChild(new Node()).Add<Camera>();
        Scene.Current.AddChild(new Node().Attach(new CircleCollider { Radius = 1 }).Attach(new Probe(_heard)));
        // The shape fills the screen above the world, so the collider hears nothing until the
        // panel is inactive.
        var panel = Show(new Shape(new ShapeStyle(Color.Black)));

        Tap(Middle);
        Assert.Empty(_heard);
        panel.IsActive = false;
        Tap(Middle);
        Assert.Equal(["down", "up", "click"], _heard);
    }

    [Fact]
    public void KeysGoDownAndUpForOneFrameWhateverTheSystemRepeats()
    {
        Assert.Equal((true, true, false), After(() => Input.PressKey(Key.Escape)));
        // A second press without a release in between stands for the system's key repeat: the key
        // stays held but does not go down again.
        Assert.Equal((false, true, false), After(() => Input.PressKey(Key.Escape)));
        Assert.Equal((false, false, true), After(() => Input.ReleaseKey(Key.Escape)));
        Assert.Equal((false, false, false), After(() => { }));

        (bool, bool, bool) After(Action feed)
        {
            // The state is read one frame after the feed, because the down and up flags last for a
            // single frame.
            feed();
            Test.Step();
            return (Input.WentDown(Key.Escape), Input.IsHeld(Key.Escape), Input.WentUp(Key.Escape));
        }
    }

    private sealed class Probe(List<string> heard) : Component, IPressHandler
    {
        public void OnPointerDown(PointerEvent pointer) => heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => heard.Add("click");
    }
}
