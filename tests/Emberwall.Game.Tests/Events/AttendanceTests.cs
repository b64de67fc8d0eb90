/*
 * Claims attendance rewards over a run of days and checks which track pays. The constructor gives
 * new, returning and normal users a two-day track each, told apart by the item it pays, and then
 * signs in. Each test moves the calendar, runs the resets and compares what Claim returns.
 */
namespace Emberwall.Game.Tests.Events;

public sealed class AttendanceTests : CalendarFixture
{
    public AttendanceTests()
    {
        Track(EUserType.Normal, Gold);
        Track(EUserType.New, Ruby);
        Track(EUserType.Returning, Token);
        SignIn();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DaysArePaidInOrderOnceADayAndAFinishedTrackRepeats(bool restart)
    {
        var paid = new List<string>();
        // Three days away skip no reward. The new user's track ends after two claims, and the
        // normal track then starts and repeats.
        foreach (var daysLater in new[] { 0, 0, 3, 0, 1, 1, 1 })
        {
            PassDays(daysLater, restart);
            paid.Add(Claim());
        }

        Assert.Equal([$"{Ruby}:1", "", $"{Ruby}:2", "", $"{Gold}:1", $"{Gold}:2", $"{Gold}:1"], paid);
    }

    [Fact]
    public void AnAbsenceStartsTheReturningTrackOnlyAtTheSignInThatEndsIt()
    {
        Pass(TimeSpan.FromDays(7));
        AttendanceInfo.Instance.MeasureAbsence(Start);
        RunResets();
        Assert.Equal($"{Token}:1", Claim());

        // Eight more days pass in a running game. With no new sign-in, the track goes on to day 2
        // instead of starting over.
        PassDays(8);
        Assert.Equal($"{Token}:2", Claim());
    }

    private static string Claim() => Text(AttendanceInfo.Instance.GetInfos()[1].ReciveReward());

    private static void Track(EUserType type, int item)
    {
        Tables(new FAttendanceInfo { Id = item, Gp = 1, Utp = type, Inid = 1, Rt = 1 });
        for (var day = 1; day <= 2; day++)
        {
            Tables(new FAttendanceReward
            {
                Id = item * 10 + day,
                Gp = 1,
                Utp = type,
                Inid = 1,
                Day = day,
                Rwdid = [item, 0],
                Rwdcnt = [day, 3],
            });
        }
    }
}
