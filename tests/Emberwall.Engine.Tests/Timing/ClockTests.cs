/*
 * Sets timers on the game and real-time clocks, plays simulated time through a test host, and
 * compares what the callbacks recorded with the expected order, count or frame. xUnit builds a new
 * instance of the class for each test case, so a case has its own host. Timers are reached through
 * the static Time clocks, through a Lifetime that ends them as a group, or through R3 streams,
 * which here run on game time unless given another provider. Timers fire on frames, so play times
 * usually run a little past the moment under test.
 */
using R3;

namespace Emberwall.Engine.Tests.Timing;

public sealed class ClockTests : IDisposable
{
    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The single timer that clears the lifetime falls on the same moment as a tick and goes first,
    /// so that tick is lost: period 1 with end 3 leaves the ticks at 1 and 2, and 0.004 over one
    /// second leaves 249 of 250.
    /// </summary>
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

        // The extra second would let a tick that outlived the Clear be counted.
        _game.Play(duration + 1);

        Assert.Equal(expected, ticks);
    }

    /// <summary>
    /// The interval is subscribed before the timer that disposes it, yet the single timer still
    /// wins at second 3, so only the ticks at 1 and 2 count.
    /// </summary>
    [Fact]
    public void AStreamIntervalAlsoLosesTheTickOnWhichItsEndFalls()
    {
        int ticks = 0;
        var interval = Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => ticks++);
        Observable.Timer(TimeSpan.FromSeconds(3)).Subscribe(_ => interval.Dispose());

        _game.Play(5);

        Assert.Equal(2, ticks);
    }

    /// <summary>
    /// At 0.5 the single timers A and C run before the repeating ones, though "every A" was set
    /// first; at 1, "after B" leads for the same reason. Playing 1.05 seconds reaches the second
    /// round and stops short of the third at 1.5.
    /// </summary>
    [Fact]
    public void TimersDueTogetherFireSingleOnesFirstThenInTheOrderInWhichTheyWereSet()
    {
        List<string> fired = [];
        Lifetime group = new();
        group.Every(0.5, () => fired.Add("every A"));
        group.After(0.5, () => fired.Add("after A"));
        group.Every(0.5, () => fired.Add("every B"));
        group.After(1, () => fired.Add("after B"));
        group.After(0.5, () => fired.Add("after C"));
        group.After(0.75, () => fired.Add("cancelled")).Dispose();

        _game.Play(1.05);

        Assert.Equal(["after A", "after C", "every A", "every B", "after B", "every A", "every B"], fired);
    }

    /// <summary>
    /// With atOnce the outer timer ticks without first waiting 0.5 seconds. That tick clears the
    /// group, itself included, so first stays at 1, while the new timer ticks at 0.5 and 1.0.
    /// </summary>
    [Fact]
    public void ATickMayClearItsOwnGroupAndSetANewTimerInIt()
    {
        Lifetime group = new();
        int first = 0, second = 0;
        group.Every(0.5, () =>
        {
            first++;
            group.Clear();
            group.Every(0.5, () => second++);
        }, atOnce: true);

        _game.Play(1.05);

        Assert.Equal((1, 2), (first, second));
    }

    /// <summary>
    /// Each routine consists of one wait, so IsOver tells whether that wait has ended. At scale
    /// zero Play(1) still passes real time and frames, and only Wait.Seconds stays open.
    /// </summary>
    [Fact]
    public void AtScaleZeroFramesAndRealTimeRunOnAndGameTimeStands()
    {
        Time.Scale = 0;
        var real = Routine.Start(new object[] { Wait.RealSeconds(0.5) }.GetEnumerator());
        var frames = Routine.Start(new object[] { Wait.Frames(3) }.GetEnumerator());
        var gameTime = Routine.Start(new object[] { Wait.Seconds(0.5) }.GetEnumerator());

        _game.Play(1);

        Assert.Equal((true, true, false), (real.IsOver, frames.IsOver, gameTime.IsOver));
    }

    [Fact]
    public void APauseHoldsGameTimersButNotRealOrImmediateOnes()
    {
        List<string> fired = [];
        // One played second now moves game time by about 1e-7 seconds, far short of the 0.5 that
        // the game timer needs.
        Time.Scale = 1e-7f;
        Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired.Add("game"));
        Observable.Timer(TimeSpan.FromSeconds(0.5), Time.Real).Subscribe(_ => fired.Add("real"));
        Time.Game.After(0, () => fired.Add("at once"));
        // Even a delay of 0 does not run the action inside After; it waits for a frame.
        Assert.Empty(fired);

        _game.Play(1);
        Assert.Equal(["at once", "real"], fired);

        // At scale 2 the 0.26 played seconds make 0.52 game seconds, just enough for the held
        // timer.
        Time.Scale = 2;
        _game.Play(0.26);
        Assert.Equal("game", fired[^1]);
    }

    /// <summary>
    /// The step of 3600 spans many periods of 1, yet it and the ordinary step after it give one
    /// tick between them, because missed periods are not replayed.
    /// </summary>
    [Fact]
    public void ARealIntervalDoesNotMakeUpForALongSleep()
    {
        int ticks = 0;
        Time.Real.Every(1, () => ticks++);

        _game.Host.Step(3600);
        _game.Step();

        Assert.Equal(1, ticks);
    }

    [Fact]
    public void ATimerSetAgainMovesInTheQueueAndTakesItsPlaceAmongTimersSetSinceForTheSameMoment()
    {
        List<string> fired = [];
        var renewed = Time.Game.Timer(() => fired.Add("renewed"));
        var stopped = Time.Game.Timer(() => fired.Add("stopped"));
        // Setting a timer again must move its entry rather than add one, so after a hundred rounds
        // and the Stop only "renewed" and "other" are waiting.
        for (int i = 0; i < 100; i++)
        {
            renewed.After(0.5);
            stopped.Every(0.25, firstAfter: 0.1);
        }

        Time.Game.After(0.5, () => fired.Add("other"));
        // This setting comes after "other" for the same moment, so "renewed" fires behind it
        // although it was created earlier.
        renewed.After(0.5);
        stopped.Stop();

        Assert.Equal(2, Time.Game.WaitingCount);
        _game.Play(0.45);
        Assert.Equal(2, Time.Game.WaitingCount);
        Assert.Empty(fired);

        _game.Play(0.1);
        Assert.Equal(["other", "renewed"], fired);
        Assert.Equal((0, true, true), (Time.Game.WaitingCount, renewed.IsOver, stopped.IsOver));
    }

    /// <summary>
    /// Both timers are due at 0.5, and "first" was set first. It sets late again with delay 0 while
    /// the clock is firing, which takes late out of the present frame, so late is recorded once,
    /// exactly one frame on.
    /// </summary>
    [Fact]
    public void ATimerSetDueWhileTimersFireWaitsForTheNextFrameWhereverItWas()
    {
        List<(string, long)> fired = [];
        ClockTimer late = null!;
        late = Time.Game.Timer(() => fired.Add(("late", Time.Frame)));
        Time.Game.After(0.5, () =>
        {
            fired.Add(("first", Time.Frame));
            late.After(0);
        });
        late.After(0.5);

        _game.Play(0.55);

        long frame = fired[0].Item2;
        Assert.Equal([("first", frame), ("late", frame + 1)], fired);
    }

    /// <summary>
    /// Both are set again at about 0.1 seconds: sooner moves to about 0.3 and later to about 0.6.
    /// The long play also passes their old moments, 1 and 0.2, where a leftover setting would add
    /// an entry.
    /// </summary>
    [Fact]
    public void ATimerSetAgainForSoonerOrLaterFiresOnlyAtItsLastSetting()
    {
        List<(string Name, double At)> fired = [];
        var later = Time.Game.Timer(() => fired.Add(("later", Time.Game.Now)));
        var sooner = Time.Game.Timer(() => fired.Add(("sooner", Time.Game.Now)));
        later.After(0.2);
        sooner.After(1);
        _game.Play(0.1);
        double setAt = Time.Game.Now;
        later.After(0.5);
        sooner.After(0.2);

        _game.Play(1.5);

        Assert.Equal(["sooner", "later"], fired.Select(shot => shot.Name));
        // A timer may fire up to a frame after its moment but not before it; the 1e-9 absorbs
        // rounding.
        Assert.InRange(fired[0].At - setAt, 0.2 - 1e-9, 0.2 + TestHost.Frame);
        Assert.InRange(fired[1].At - setAt, 0.5 - 1e-9, 0.5 + TestHost.Frame);
    }

    /// <summary>
    /// Once and After share one order among single timers, across lifetimes, and the repeating
    /// timer follows them. The firing due at 0.75 is in both lifetimes, so clearing either one
    /// cancels it.
    /// </summary>
    [Fact]
    public void LentTimersFireInTurnWithOthersAndEndWithTheirLifetimes()
    {
        List<string> fired = [];
        Lifetime group = new(), other = new();
        group.After(0.5, () => fired.Add("after A"));
        group.Once(0.5, () => fired.Add("once A"));
        group.Every(0.5, () => fired.Add("every"));
        other.Once(0.5, () => fired.Add("once B"));
        group.After(0.5, () => fired.Add("after B"));
        var twice = Time.Game.Once(0.75, () => fired.Add("in both"));
        group.Add(twice);
        other.Add(twice);
        group.Once(1, () => fired.Add("cleared"));

        _game.Play(0.55);
        other.Clear();
        other.Clear();
        _game.Play(0.3);
        // At about 0.85 seconds this ends "cleared" and the next tick of "every", both due at 1.
        group.Clear();
        _game.Play(1);

        Assert.Equal(["after A", "once A", "once B", "after B", "every"], fired);
        Assert.True(twice.IsOver);
        Assert.Equal(0, Time.Game.WaitingCount);
    }

    [Fact]
    public void CancellingAFiringThatIsOverLeavesTheNextHolderOfItsTimerAlone()
    {
        List<string> fired = [];
        Lifetime first = new();
        var spent = first.Add(Time.Game.Once(0.1, () => fired.Add("first")));
        var cancelled = Time.Game.Once(0.1, () => fired.Add("never"));
        cancelled.Cancel();
        _game.Play(0.15);

        // Both timers are back with the clock, and lent again here.
        Lifetime second = new();
        second.Once(0.1, () => fired.Add("second"));
        second.Once(0.1, () => fired.Add("third"));
        // The old handles, and the lifetime that still holds one of them, must do nothing now that
        // their timers serve other firings; otherwise "second" or "third" would be missing.
        spent.Cancel();
        cancelled.Cancel();
        first.Clear();
        _game.Play(0.15);

        Assert.Equal(["first", "second", "third"], fired);
    }

    /// <summary>
    /// A delay of 0 lent from within a firing runs in the next frame, so the three runs land on
    /// consecutive frames. The Clear comes from inside a firing that the lifetime holds, and must
    /// leave the lifetime usable.
    /// </summary>
    [Fact]
    public void AFiringMayClearItsLifetimeAndLendAgainInIt()
    {
        Lifetime group = new();
        List<long> fired = [];
        void Again()
        {
            fired.Add(Time.Frame);
            group.Clear();
            if (fired.Count < 3)
            {
                group.Once(0, Again);
            }
        }

        group.Once(0, Again);
        _game.Play(0.2);

        Assert.Equal([fired[0], fired[0] + 1, fired[0] + 2], fired);
        // Cancelled firings, alone or in a lifetime, and one lent in a disposed lifetime must not
        // run; -1 or -2 would raise the count above 3.
        Time.Game.Once(0.1, () => { }).Cancel();
        new Lifetime().Add(Time.Game.Once(0.1, () => fired.Add(-1))).Cancel();
        Lifetime disposed = new();
        disposed.Dispose();
        disposed.Once(0, () => fired.Add(-2));
        _game.Play(0.2);
        Assert.Equal(3, fired.Count);
    }

    /// <summary>
    /// Clearing the lifetime ends the present setting, but the timer can be set again. "first"
    /// fires at 0.25; "second", set at 0.3, fires at 0.4 and 0.65, before the Dispose at 0.75.
    /// </summary>
    [Fact]
    public void DisposingAReusableTimerEndsOnlyItsSettingAndEachSettingBringsItsAction()
    {
        List<string> fired = [];
        var timer = Time.Game.ReusableTimer();
        Lifetime first = new();
        first.Add(timer);
        timer.Every(0.25, firstAfter: 0.25, () => fired.Add("first"));
        _game.Play(0.3);
        first.Clear();
        timer.Every(0.25, firstAfter: 0.1, () => fired.Add("second"));
        _game.Play(0.45);
        timer.Dispose();
        _game.Play(1);
        timer.After(0.1, () => fired.Add("once"));
        _game.Play(1);

        Assert.Equal(["first", "second", "second", "once"], fired);
        Assert.True(timer.IsOver);
        // A timer created with its own action refuses a setting that brings another.
        Assert.Throws<InvalidOperationException>(() => Time.Game.Timer(() => { }).Every(1, 1, () => { }));
    }

    /// <summary>
    /// Setting the timer again at 0.3 replaces the first setting, so the old handle and the
    /// lifetime holding it can no longer stop the new one, due at 0.5.
    /// </summary>
    [Fact]
    public void ASettingOfAReusableTimerEndsOnlyItselfOnceTheTimerIsSetAgain()
    {
        List<string> fired = [];
        var timer = Time.Game.ReusableTimer();
        Lifetime earlier = new();
        var stale = earlier.Add(timer.Every(0.25, firstAfter: 0.25, () => fired.Add("first")));
        _game.Play(0.3);
        var present = timer.After(0.2, () => fired.Add("second"));
        stale.Dispose();
        earlier.Clear();
        Assert.True(stale.IsOver);
        Assert.False(present.IsOver);
        _game.Play(0.3);

        var stopped = timer.Every(0.1, firstAfter: 0.1, () => fired.Add("stopped"));
        stopped.Dispose();
        _game.Play(0.5);
        // A default setting has no timer behind it, and disposing it must not throw.
        default(TimerSetting).Dispose();

        Assert.Equal(["first", "second"], fired);
        Assert.True(present.IsOver && stopped.IsOver && timer.IsOver);
    }
}
