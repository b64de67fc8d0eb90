/*
 * Checks the frame-rate readout on a bare test host whose frames last exactly as long as the test
 * says. Place puts the component into a scene and Frames feeds it steps of equal length. The
 * readout keeps a running average that moves a tenth of the way towards each new frame, so the
 * tests can work out its value.
 */
namespace Emberwall.Game.Tests.Battle;

/// <summary>The developer's frame-rate readout: its average, its pauses and how it is brought up.</summary>
public sealed class FrameRateTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void TheReadoutStartsHiddenAndStillKeepsItsAverage()
    {
        var fps = Place(new FPS());
        // Read after Place, which has already run a step, so that the frame below is the sole
        // change measured.
        float before = fps.mDeltaTime;
        _test.Host.Step(1 / 30.0);

        Assert.False(fps.IsShown);
        Assert.DoesNotContain(UiQuery.VisibleLabels(), label => label.PlainText.StartsWith("FPS", StringComparison.Ordinal));
        Assert.Equal(before + ((1 / 30f) - before) / 10, fps.mDeltaTime, 1e-6f);
    }

    [Theory]
    [InlineData(60, 1, 60)]
    [InlineData(30, 1, 30)]
    [InlineData(144, 1, 144)]
    [InlineData(60, 2.5f, 60)]
    [InlineData(20, 0.5f, 20)]
    public void ItSettlesOnTheRealFrameRateAtAnyBattleSpeed(int framesPerSecond, float speed, int shown)
    {
        var fps = Place(new FPS { ShowOnStart = true });
        // Real frame time must come out whatever the battle speed, so the expected rate equals the
        // one fed in.
        Timer.TimeScale = speed;
        Frames(120, framesPerSecond);

        Assert.True(fps.IsShown);
        Assert.Equal(framesPerSecond, fps.mFPS, framesPerSecond * 1e-3f);
        Assert.Equal($"FPS : {shown:00}", fps.mFPSText!.Text);
        Assert.Contains(UiQuery.VisibleLabels(), label => label.PlainText == $"FPS : {shown:00}");
    }

    [Fact]
    public void OneSlowFrameMovesTheAverageByATenthOfTheDifference()
    {
        var fps = Place(new FPS());
        Frames(200, 60);
        _test.Host.Step(0.1);

        // 1/60 + (0.1 − 1/60) / 10 = 0.025 s, which reads as 40 frames a second.
        Assert.Equal((1 / 60f) + ((0.1f - (1 / 60f)) / 10), fps.mDeltaTime, 1e-5f);
        Assert.Equal("FPS : 40", fps.mFPSText!.Text);

        Frames(60, 60);
        Assert.Equal("FPS : 60", fps.mFPSText.Text);
    }

    [Fact]
    public void APausedBattleLeavesTheValueAsItWas()
    {
        var fps = Place(new FPS { ShowOnStart = true });
        Frames(120, 60);
        Timer.TimeScale = 0;
        Frames(30, 10);

        Assert.Equal("FPS : 60", fps.mFPSText!.Text);
        Assert.Equal(60, fps.mFPS, 0.1f);

        Timer.TimeScale = 1.5f;
        Frames(1, 10);
        // The paused frames left no trace: the average goes from 1/60 to 0.025 s in one frame, as
        // above. Had the 30 slow ones counted, it would read far lower.
        Assert.Equal("FPS : 40", fps.mFPSText.Text);
    }

    private T Place<T>(T component)
        where T : Component
    {
        Scene.Register("Field", () => [Template.Build(component)]);
        Scene.Load("Field");
        _test.Step(1);
        return component;
    }

    private void Frames(int count, int framesPerSecond)
    {
        for (int i = 0; i < count; i++)
        {
            _test.Host.Step(1.0 / framesPerSecond);
        }
    }
}
