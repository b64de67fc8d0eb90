/*
 * Holds the shipped tables to promises that the game depends on: events that are live every day, a
 * daily bonus that returns, boxes that are never empty and enough stars to pay for everything. The
 * constructor loads the tables before signing in, so the session is built from them. Some tests
 * then play through days, while the star test only adds up table rows.
 */
using static Emberwall.Game.GameData.Events.EEventStepRewardType;

namespace Emberwall.Game.Tests.Events;

/// <summary>The shipped tables under the game's own rules.</summary>
public sealed class ShippedEconomyTests : CalendarFixture
{
    private const int Dia = (int)EItemID.Dia;

    public ShippedEconomyTests()
    {
        DataManager.Instance.LoadShippedTables();
        SignIn();
    }

    /// <summary>
    /// Looks at 45 days in a row, once from the start and once some twenty years on, which finds
    /// schedules that run out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7300)]
    public void EventsAreLiveOnEveryDay(int daysAhead)
    {
        EEventStepRewardType[] alwaysLive =
        [
            PassSchedule, AccumulatedPaymentReward, StepPurchageReward, DailyMission, Achievements, ADPhaseMission,
            WeeklyStepPurchageReward, PickUpGachaSteoPurchage, SystemMission,
        ];
        PassDays(daysAhead, restart: true);
        for (int day = 0; day < 45; day++)
        {
            // Every fourth day, beginning with day 0, goes through a restart and the others pass
            // in a running game.
            PassDays(1, restart: day % 4 == 0);
            var games = EventMiniGameManager.Instance.MiniGameModules.Values.CountBy(game => game.EMiniGameType).ToDictionary();

            Assert.Empty(alwaysLive.Except(Schedules.Infos.Values.Where(info => info.IsSchedule).Select(info => info.EventType)));
            // Exactly one of the two game types is present. The next line asks for four types with
            // one game each.
            Assert.NotEqual(games.ContainsKey(EMiniGameType.Roulette), games.ContainsKey(EMiniGameType.Gacha));
            Assert.Equal((4, 1), (games.Count, games.Values.Max()));
        }
    }

    [Fact]
    public void FourDailyMissionsEarnTheDaysDiamondsAgainEachDay()
    {
        for (int day = 1; day <= 2; day++)
        {
            // Looked up anew each day. The kills alone must not release the bonus; the 80 energy
            // used does. Count is a running total, hence 40 and then 80.
            var bonus = StepOf<NormalMissionTaskInfo>(110_000_001);
            Kill(800);
            Assert.False(bonus.IsGetReward);

            TaskManager.AddValue(ETaskType.TotalItemUsed, (int)EItemID.Energy, 80);
            bonus.ReciveReward(false);
            Assert.Equal(40 * day, Count(Dia));
            PassDays(1);
        }
    }

    [Fact]
    public void EveryBoxOpensIntoSomething() => Assert.All(Inventory.BoxItems.Values, box => Assert.NotEmpty(box.GetItems(1)));

    [Fact]
    public void ThereAreEnoughStarsForEverythingTheyBuy()
    {
        TableSet tables = DataManager.Instance.Tables;
        // Takes Mincnt as the income of a row, while InShops prices every product at its full
        // Buycount.
        int Earned(EItemID id, int stagesPerMap) =>
            tables.ItemBoxNormalGroup.Rows.Where(row => row.Boxitemid == (int)id).Sum(row => row.Mincnt) * stagesPerMap;
        int InShops(EItemID id) => tables.ShopProduct.Rows.Where(row => row.Costid == (int)id).Sum(row => row.Costcount * row.Buycount);
        int OnTalents(EItemID id) => tables.TalentItemInfo.Rows.Where(row => row.Options[3] == (int)id).Sum(row => row.Options[4]);

        // Stars are finite, so shopping must never leave an engraving or a talent out of reach.
        Assert.True(Earned(EItemID.Stage_Star, 4) >= InShops(EItemID.Stage_Star) + tables.Engraving.Rows.Sum(row => row.Ccount.Sum()));
        Assert.True(Earned(EItemID.HardStage_Star, 4) >= InShops(EItemID.HardStage_Star) + OnTalents(EItemID.HardStage_Star));
        Assert.True(Earned(EItemID.Crown, 1) >= InShops(EItemID.Crown) + OnTalents(EItemID.Crown));
    }
}
