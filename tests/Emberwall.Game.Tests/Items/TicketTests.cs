/*
 * Checks tickets that depend on time: energy that recharges, passes that expire and an offer with
 * a countdown. The tests move the clock with Pass and sign in again, since much of the work is
 * catching up on time spent away. The options give a time unit and a length first, followed by the
 * amount and ceiling for energy or the daily reward for a pass. The constructor does not sign in,
 * so each test must do so once its tables are complete.
 */
namespace Emberwall.Game.Tests.Items;

public sealed class TicketTests : PlayerFixture
{
    private const int EnergyId = (int)EItemID.Energy, EnergyUp = (int)EItemID.Ticket_EnergyUp;
    private const int Capacity = 60, Box = 61, OfferId = 62, Seasonal = 63;

    public TicketTests() => Tables(
        Item(EnergyId, EItemType.Ticket_TimeCharge, (int)ETimeType.Min, 5, 1, 30),
        Item(EnergyUp, EItemType.Ticket_TimeRemove, (int)ETimeType.Day, 7, Box, 1),
        Item(OfferId, EItemType.Ticket_TimerRemoveCheck, (int)ETimeType.Hour, 2, 0, 0),
        Item(Capacity, EItemType.ContentOpInfo, (int)EOpenContentsType.OpenContents_AddMaxEnergy, 5),
        new FItemBoxNormalGroup { Id = 1, Itemid = Box, Boxitemid = Ruby, Mincnt = 1, Maxcnt = 1 },
        new FSettingContents { EnergyUp = 20 });

    private static Ticket_TimeCharge Energy => Inventory.GetItem<Ticket_TimeCharge>(EnergyId)!;

    private static Ticket_TimeRemove Membership => Inventory.GetItem<Ticket_TimeRemove>(EnergyUp)!;

    private static Ticket_TimeRemoveCheck Offer => Inventory.GetItem<Ticket_TimeRemoveCheck>(OfferId)!;

    [Theory]
    [InlineData(10, 0, 13, 180)]
    [InlineData(10, 5, 18, 180)]
    [InlineData(29, 0, 30, 300)]
    [InlineData(45, 0, 45, 300)]
    [InlineData(30, -1, 29, 300)]
    public void EnergyRechargesByWholeIntervalsWhileAway(int before, int change, int after, int secondsToNext)
    {
        SignIn();
        Give(EnergyId, before);
        Save();
        Pass(TimeSpan.FromMinutes(17));
        SignIn();

        // In 17 minutes three intervals of 5 are complete, so 10 becomes 13 and the 2 minutes left
        // over make the next wait 180 seconds. Energy of 45 is above the ceiling and stays.
        // Spending from a full 30 starts a whole new interval.
        Inventory.AddRewardItem(new ItemSInfo(EnergyId, change), Test);

        Assert.Equal((after, secondsToNext), (Count(EnergyId), Energy.GetRemindTimeSec()));
    }

    [Fact]
    public void TheCeilingIsTheTableValuePlusTheBonusesHeldNow()
    {
        SignIn();
        Give(EnergyId, 30);
        Pass(TimeSpan.FromHours(5));
        Give(Capacity, 1);
        Give(EnergyUp, 1);
        // The five hours passed at the old ceiling, so raising it does not pay them out
        // afterwards.
        Assert.Equal(30, Count(EnergyId));

        // Two reloads show that the bonuses are worked out anew and not added to a stored ceiling:
        // 30 + 5 + 20 stays 55. When the seven-day pass has run out, 35 remain.
        SaveAndSignIn();
        SaveAndSignIn();
        Assert.Equal(55, Energy.MaxChargeCount);
        Pass(TimeSpan.FromDays(8));
        Assert.Equal(35, Energy.MaxChargeCount);
        Give(EnergyUp, 1);
        Assert.Equal(55, Energy.MaxChargeCount);
    }

    [Fact]
    public void TimeSpentAtTheCeilingStaysUncountedAfterARestart()
    {
        SignIn();
        Give(EnergyId, 30);
        Save();
        Pass(TimeSpan.FromHours(2));
        Give(Capacity, 1);
        Assert.Equal((30, 300), (Count(EnergyId), Energy.GetRemindTimeSec()));

        // Counted from the older save, the two hours would be 24 intervals and fill the raised
        // ceiling. The new starting time must therefore be stored too.
        SaveAndSignIn();

        Assert.Equal((30, 300), (Count(EnergyId), Energy.GetRemindTimeSec()));
    }

    [Theory]
    [InlineData(ETimeType.Hour, 0, "2024-03-20T11:00:00.00")]
    [InlineData(ETimeType.Week, 0, "2024-03-24T23:59:59.90")]
    [InlineData(ETimeType.Week, 4, "2024-03-24T23:59:59.90")]
    [InlineData(ETimeType.Week, 5, "2024-03-31T23:59:59.90")]
    [InlineData(ETimeType.Month, 0, "2024-03-31T23:59:59.90")]
    [InlineData(ETimeType.Year, 0, "2024-12-31T23:59:59.90")]
    public void LongPassesEndWithTheirCalendarPeriod(ETimeType unit, int daysLater, string expiry)
    {
        Tables(Item(Seasonal, EItemType.Ticket_TimeRemove, (int)unit, 1, 0, 0));
        SignIn();
        // The start is a Wednesday. Four days later is Sunday, the last day of the same week; five
        // days later is Monday, so the pass runs to the following Sunday.
        Pass(TimeSpan.FromDays(daysLater));

        Give(Seasonal, 1);
        SaveAndSignIn();

        Assert.Equal(expiry, Inventory.GetItem<Ticket_TimeRemove>(Seasonal)!.removeTimeString);
    }

    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(40, 7, 0)]
    public void MissedDaysStayDueUntilTheMailboxIsLoaded(int daysAway, int due, int held)
    {
        SignIn();
        Give(EnergyUp, 1);
        Save();
        Pass(TimeSpan.FromDays(daysAway));

        // Only Load, because the daily reset clears the days that are due. Forty days away still
        // give 7, the length of the pass.
        Load();
        Assert.Equal((held, due), (Count(EnergyUp), Membership.DueRewardDays));

        Inventory.Reset_Daily();
        SaveAndSignIn();
        Assert.Equal((held, 0), (Count(EnergyUp), Membership.DueRewardDays));
        // The log ends when the pass ran out, seven days after the start, and not on the day of
        // return. It stays empty while the pass runs.
        Assert.Equal(held == 0 ? "2024-03-27T10:00:00.00" : "", Membership.TimeLogs.Single().E);
    }

    [Fact]
    public void AnOffersTimerStartsOnceAndRunsOnOverASignIn()
    {
        SignIn();
        Give(OfferId, 1);
        Pass(TimeSpan.FromDays(3));
        SaveAndSignIn();
        // Without a started timer the offer outlasts the three days, and it cannot be spent by
        // hand: that logs an error and the offer stays.
        Offer.SpendCount(1, Test);
        Assert.Single(Game.TakeErrors());

        Offer.SetTimer();
        Pass(TimeSpan.FromMinutes(119));
        SaveAndSignIn();
        // A second start must not reset the countdown. At 119 of 120 minutes the offer is still
        // held, and two minutes later it is gone without a new sign-in.
        Offer.SetTimer();
        Assert.Equal(1, Count(OfferId));

        Pass(TimeSpan.FromMinutes(2));
        Assert.Equal(0, Count(OfferId));
    }
}
