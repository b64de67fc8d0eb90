/*
 * Checks how scroll views answer drags, flings, the wheel and positions set by code. The screen is
 * 720 by 1280, so the furthest offset is the content's height less 1280, and the expected numbers
 * follow from that. Offsets grow as the finger moves up and the content follows it.
 */
namespace Emberwall.Engine.Tests.Ui;

public sealed class ScrollViewTests : UiTest
{
    private static readonly Vector2 Middle = new(360, 640);

    [Fact]
    public void AFlingCoastsToAStopEvenWhileTheGameIsPaused()
    {
        var scroll = Show(new ScrollView(Box(720, 9000)));
        // Game time stands still here, so the coasting must run on another clock.
        Time.Scale = 0;

        Drag(Middle, new Vector2(0, 300), fling: true);
        Test.Play(3);

        // The content could scroll to 7720, so a stop in this range comes from slowing down and
        // not from reaching the end.
        Assert.InRange(scroll.ScrollOffset, 700, 1200);
        Assert.Equal(0, scroll.Velocity);
    }

    [Fact]
    public void TheEndsGiveALittleAndSpringBack()
    {
        var scroll = Show(new ScrollView(Box(720, 1500)));

        Drag(Middle, new Vector2(0, -300));
        // A pull of 300 past the start moves the content by only part of that distance.
        Assert.InRange(scroll.ScrollOffset, -150, -40);
        Test.Play(1);
        Assert.Equal(0, scroll.ScrollOffset);

        // The end is at 1500 - 1280 = 220; the drag gets close to it and the fling carries on, yet
        // the view must settle exactly there.
        Drag(Middle, new Vector2(0, 200), fling: true);
        Test.Play(2);
        Assert.Equal(220, scroll.ScrollOffset);
    }

    [Fact]
    public void NestedViewsEachTakeTheirOwnDirection()
    {
        var outer = Show(new ScrollView(new Column(new ScrollView(Box(3000, 2000), Axis.Horizontal).As(out var inner))));

        // Each drag leans slightly the other way. The larger part decides which view takes it, and
        // the other view must not pick up the remaining 20.
        Drag(Middle, new Vector2(-200, 20));
        Drag(Middle, new Vector2(-20, 150));

        Assert.Equal(200, inner.ScrollOffset, 1f);
        Assert.Equal(150, outer.ScrollOffset, 1f);
    }

    [Fact]
    public void WheelNotchesAddUpUnlessScrollingIsSwitchedOff()
    {
        var scroll = Show(new ScrollView(Box(720, 3000)));
        Input.RollWheel(Middle, -1);
        // Both notches arrive before a frame is stepped, and both must count: 2 * 140 = 280.
        Input.RollWheel(Middle, -1);
        Test.Play(0.5);
        Assert.Equal(280, scroll.ScrollOffset);

        scroll.UserCanScroll = false;
        Input.RollWheel(Middle, -1);
        Drag(Middle, new Vector2(0, 100));
        Assert.Equal(280, scroll.ScrollOffset);
    }

    [Fact]
    public void APositionSetByCodeSeesFreshContentAndStaysWithinIt()
    {
        var scroll = Show(new ScrollView(new Column(Box(720, 100).As(out var first))));
        Assert.Equal(1, scroll.NormalizedPosition);

        first.Height(2280);
        // No frame passes after the height changes, so the setter must measure the content itself.
        // Position 1 is the start and 0 the end: (1 - 0.25) * (2280 - 1280) = 750.
        scroll.NormalizedPosition = 0.25f;
        Assert.Equal(750, scroll.ScrollOffset);
        scroll.NormalizedPosition = float.NegativeInfinity;
        Assert.Equal(1000, scroll.ScrollOffset);

        // The range shrinks to 1380 - 1280 = 100, and the next frame pulls the offset back into
        // it.
        first.Height(1380);
        Test.Step();
        Assert.Equal(100, scroll.ScrollOffset);

        // The tall box below the target leaves enough room to bring the target to the middle of
        // the screen.
        scroll.Content.Holding(Box(10, 80).As(out var target), Box(10, 2000));
        scroll.ScrollTo(target);
        Test.Step();
        Assert.Equal(640, target.ScreenRect.Center.Y, 0.1f);
    }
}
