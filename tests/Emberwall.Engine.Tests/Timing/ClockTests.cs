using R3;

namespace Emberwall.Engine.Tests.Timing;

public sealed class ClockTests : IDisposable
{
    private readonly TestHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1f, 3f, 2)]
    [InlineData(0.1f, 3f, 29)]
    [InlineData(1f / 3, 1f, 2)]
    [InlineData(0.004f, 1f, 249)]
    public void AnIntervalTicksUpToButNotOnItsEnd(float period, float duration, int expected)
    {
        int ticks = 0;
        Lifetime lifetime = new();
        lifetime.Every(period, () => ticks++);
        lifetime.After(duration, lifetime.Clear);

        game.Play(duration + 1);

        Assert.Equal(expected, ticks);
    }

    [Fact]
    public void APauseHoldsGameTimersButNotRealOrImmediateOnes()
    {
        List<string> fired = [];
        Time.Scale = 1e-7f;
        Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired.Add("game"));
        Observable.Timer(TimeSpan.FromSeconds(0.5), Time.Real).Subscribe(_ => fired.Add("real"));
        Time.Game.After(0, () => fired.Add("at once"));
        Assert.Empty(fired);

        game.Play(1);
        Assert.Equal(["at once", "real"], fired);

        Time.Scale = 2;
        game.Play(0.26);
        Assert.Equal("game", fired[^1]);
    }

    [Fact]
    public void ARealIntervalDoesNotMakeUpForALongSleep()
    {
        int ticks = 0;
        Time.Real.Every(1, () => ticks++);

        game.Host.Step(3600);
        game.Step();

        Assert.Equal(1, ticks);
    }
}
