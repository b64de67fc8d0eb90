/*
 * Checks the server clock, its day, week and month counters, and the callbacks at midnight. Start
 * sets the clock and sets it running, and the host then moves time on by frames or by whole
 * seconds. A change of day first goes through the hook given to SettingCallback, which decides
 * when the listeners are called. Listeners write into _heard, so its order is the order of calls.
 */
namespace Emberwall.Game.Tests.Foundation;

public sealed class TimerTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<string> _heard = [];

    /// <summary>
    /// Creates the game loop before a test moves time on.
    /// </summary>
    public TimerTests() => _ = GameLoop.Instance;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Day 0 is Monday 7 January 1980, so the first new week starts at day 7. Months count from
    /// January 1980: March 2024 is 44 × 12 + 2 = 530.
    /// </summary>
    [Theory]
    [InlineData("1980-01-07", 0, 0, 0)]
    [InlineData("1980-01-13T23:59:59", 6, 0, 0)]
    [InlineData("1980-01-14", 7, 1, 0)]
    [InlineData("2024-03-05", 16129, 2304, 530)]
    public void CountersRunFromTheEpoch(string time, long day, long week, long month)
    {
        Start(time);

        Assert.Equal((day, week, month), (Timer.DailyCount, Timer.WeeklyCount, Timer.MonthlyCount));
        Assert.Equal(Timer.NowUTC.Date, Timer.GetDateTimeToDay(day));
    }

    [Fact]
    public void TheClockAndThePlayTimeRunOnWhileTheGameIsPaused()
    {
        Start("2024-03-05T23:59:49.50");
        Timer.TimeScale = 0;
        _test.Host.Step(10);

        Assert.True(Timer.IsTimeScaleZero() && Time.Scale > 0);
        Assert.Equal("2024-03-05T23:59:59.50", Timer.ToUTCString());
        // Half a second is left of Tuesday and counts as 1. The week ends five full days later and
        // the month 26. An hour is not supported and gives -1.
        Assert.Equal([1, 1 + 5 * 86400, 1 + 26 * 86400, -1], new[] { TimeType.Day, TimeType.Week, TimeType.Month, TimeType.Hour }
            .Select(type => Timer.GetRemainSecTime(type, 1)));
        Assert.Equal((10, 0), (GameLoop.Instance.GetPlayTime(reset: true), GameLoop.Instance.GetPlayTime(reset: false)));
    }

    /// <summary>
    /// The number is a sum of flags: 8 for the day, 4 for the week, 2 for the month and 1 for the
    /// year, so New Year 2024, a Monday, gives 15.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05", "day 8 late")]
    [InlineData("2024-03-10", "day week 12 late")]
    [InlineData("2024-02-29", "month day 10 late")]
    [InlineData("2023-12-31", "month day week 15 late")]
    public void MidnightCallsEachListenerOnceInOrderOfRegistration(string lastDay, string expected)
    {
        Start(lastDay + "T23:59:59");
        Timer.SettingCallback(proceed => proceed(), () => _heard.Add("late"));
        Timer.ADD_MonthChangeCallbacks(() => _heard.Add("month"));
        Timer.ADD_DailyChangeCallbacks(OnDay);
        // The same listener added twice must be heard once, and removing it from the weekly list
        // below must leave the daily one in place.
        Timer.ADD_DailyChangeCallbacks(OnDay);
        Timer.ADD_WeeklyChangeCallbacks(() => _heard.Add("week"));
        Timer.ADD_WeeklyChangeCallbacks(OnDay);
        Timer.Remove_WeeklyChangeCallbacks(OnDay);
        Timer.ADD_TimeCallback(turned => _heard.Add($"{(int)turned}"));

        _test.Play(3);

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Fact]
    public void ADayThatTheServerDoesNotConfirmChangesNothing()
    {
        Start("2024-03-05T23:59:59");
        List<Action> questions = [];
        Timer.SettingCallback(questions.Add, null);
        Timer.ADD_DailyChangeCallbacks(OnDay);
        _test.Play(2);

        // The server puts the clock back before midnight, so the pending question, answered now,
        // finds no new day.
        Timer.Setting(Timer.GetUTCParse("2024-03-05T23:59:58"));
        Assert.Single(questions)();
        Assert.Empty(_heard);

        _test.Play(3);
        questions[1]();
        Assert.Equal(["day"], _heard);
    }

    [Fact]
    public void AChangeWaitsForItsHookAndSurvivesAFailingListener()
    {
        Start("2024-03-05T23:59:59");
        Timer.ADD_DailyChangeCallbacks(() => throw new InvalidOperationException());
        Timer.ADD_DailyChangeCallbacks(OnDay);
        _test.Play(2);
        // Midnight passed with no hook set; the change must still be waiting and be delivered now.
        Timer.SettingCallback(proceed => proceed(), () => _heard.Add("late"));

        _test.Step(3);
        _test.Host.Step(ConstDef.DaySeconds);

        Assert.Equal(["day", "late", "day", "late"], _heard);
        // The throwing listener logs one error at each of the two midnights, and the one after it
        // is still called.
        Assert.Equal(2, _test.TakeErrors().Length);
    }

    /// <summary>
    /// Digits past hundredths are cut off, not rounded, and an offset is converted to UTC. Empty
    /// text gives the earliest date silently, unreadable text the same date with an error.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T07:08:09.999Z", "2024-03-05T07:08:09.99", 0)]
    [InlineData("2024-03-05 07:08:09", "2024-03-05T07:08:09.00", 0)]
    [InlineData("2024-03-05T07.08.09.50", "2024-03-05T07:08:09.50", 0)]
    [InlineData("2024-03-05T09:00:00+09:00", "2024-03-05T00:00:00.00", 0)]
    [InlineData("", "0001-01-01T00:00:00.00", 0)]
    [InlineData("abc", "0001-01-01T00:00:00.00", 1)]
    public void TimeTextsAreReadLeniently(string text, string expected, int errors)
    {
        Assert.Equal(expected, Timer.GetUTCToString(Timer.GetUTCParse(text)));
        Assert.Equal(errors, _test.TakeErrors().Length);
    }

    private static void Start(string serverTime)
    {
        Timer.Initailize(Timer.GetUTCParse(serverTime));
        Timer.StartUpdate();
    }

    /// <summary>
    /// A method rather than a lambda, so that a second add or a removal refers to an equal
    /// delegate.
    /// </summary>
    private void OnDay() => _heard.Add("day");
}
