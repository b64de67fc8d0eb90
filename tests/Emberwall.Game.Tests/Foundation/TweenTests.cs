/*
 * Exercises easing curves, tweens and the UIPlayTween driver on nodes added to the current scene.
 * A test sets up its tween, advances the hosted game with _game.Play(seconds), then reads the
 * value, callback count or logged error. The scene and Time.Scale are shared game state, so a
 * TestHost is created before and disposed after each test.
 */
namespace Emberwall.Game.Tests.Foundation;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The expected values can be checked by hand: 0.2929 is 1 - cos 45°, and the steeper EaseOut
    /// value 0.9142 is 1 - 0.2929².
    /// </summary>
    [Theory]
    [InlineData(ZorvTweener.Method.EaseIn, false, 0.5f, 0.2929f)]
    [InlineData(ZorvTweener.Method.EaseOut, true, 0.5f, 0.9142f)]
    [InlineData(ZorvTweener.Method.EaseInOut, true, 0.25f, 0.0165f)]
    [InlineData(ZorvTweener.Method.BounceIn, false, 0.545454f, 0.75f)]
    [InlineData(ZorvTweener.Method.BounceOut, false, 0, 0)]
    public void EasingsFollowTheirCurves(ZorvTweener.Method method, bool steeper, float factor, float expected) =>
        Assert.Equal(expected, Easing.Apply(method, factor, steeper), tolerance: 0.001f);

    [Theory]
    [InlineData(ZorvTweener.Style.Once, 1)]
    [InlineData(ZorvTweener.Style.Loop, 0.25f)]
    [InlineData(ZorvTweener.Style.PingPong, 0.75f)]
    public void AStyleDecidesWhatFollowsTheEndEvenInAPausedGame(ZorvTweener.Style style, float expected)
    {
        // With game time stopped, the tween can only move if it runs on unscaled time.
        Time.Scale = 0;
        var tween = Scene.Current.AddChild(new Node()).Add(new TweenPosition { to = Vector2.UnitX, style = style });
        // At 1.25 s a one-second tween is a quarter past its end: Once stays at 1, Loop restarts
        // and reaches 0.25, PingPong turns back to 0.75.
        _game.Play(1.25);
        Assert.Equal(expected, tween.value.X, tolerance: 0.03f);
    }

    [Fact]
    public void AnAngleOfViewZoomsAsTheMatchingHalfHeightWould()
    {
        var camera = Scene.Current.AddChild(new Node()).Add(new Camera { HalfHeight = 10 });
        Assert.Equal(90, camera.FieldOfView, tolerance: 0.001f);

        // A half height of 10 matches 90°, whose half angle has tangent 1. The target's half angle
        // has tangent 0.5, so the half height must end at 10 × 0.5 = 5.
        TweenFOV.Begin(camera.Node, 1, 2 * float.RadiansToDegrees(MathF.Atan(0.5f)));
        _game.Play(1.1);
        Assert.Equal(5, camera.HalfHeight, tolerance: 0.001f);
    }

    [Fact]
    public void TweensThatFinishEachOtherKeepTheirCallbacks()
    {
        var node = Scene.Current.AddChild(new Node());
        // A zero duration finishes inside PlayForward, so the two callbacks re-enter each other
        // while their lists are being run.
        var first = node.Add(new TweenPosition { duration = 0, Enabled = false });
        var second = node.Add(new TweenScale { duration = 0, Enabled = false });
        first.AddOnFinished(second.PlayForward);
        second.AddOnFinished(first.PlayForward);

        first.PlayForward();

        Assert.Equal((1, 1), (first.onFinished.Count, second.onFinished.Count));
    }

    [Fact]
    public void APlayerReportsOnceAfterItsSlowestTweenAndOneShotsRunOnce()
    {
        int always = 0, once = 0;
        var node = Scene.Current.AddChild(new Widget())
            .Attach(new TweenScale { duration = 0.1f, Enabled = false })
            .Attach(new TweenAlpha { to = 1, duration = 0.5f, Enabled = false });
        var player = node.Add(new UIPlayTween { disableWhenFinished = DisableCondition.DisableAfterReverse });
        EventDelegate.Add(player.onFinished, () => always++);
        EventDelegate.Add(player.onFinished, () => once++, oneShot: true);

        player.Play();
        // At 0.3 s the 0.1 s scale tween is done but the 0.5 s alpha tween is not, so nothing may
        // be reported yet.
        _game.Play(0.3);
        Assert.Equal(0, always);
        _game.Play(0.3);
        player.Play(false);
        _game.Play(0.6);
        Assert.Equal((2, 1, 0, false), (always, once, node.Alpha, node.IsActive));
    }

    [Fact]
    public void AFailingFinishReceiverIsLoggedByItsOwnError()
    {
        var receiver = Scene.Current.AddChild(new Node()).Attach(new FailingReceiver());
        var tween = Scene.Current.AddChild(new Node()).Add(new TweenScale { duration = 0, Enabled = false });
        (tween.eventReceiver, tween.callWhenFinished) = (receiver, nameof(FailingReceiver.OnTweenDone));

        tween.PlayForward();

        Assert.Contains(_game.TakeErrors(), text => text.Contains("receiver broke"));
    }

    private sealed class FailingReceiver : Component
    {
        public void OnTweenDone() => throw new InvalidOperationException("receiver broke");
    }
}
