/*
 * Plays the shipped game headlessly from Thursday 30 December 2027 across a month, a year and a
 * week boundary. The constructor brings the game to the same state for every test. PassDays then
 * moves the date, either by a restart or with the game running, and TakeEverything claims what is
 * on offer and returns it as a set of Offer records. Comparing such sets shows what renewed, and a
 * second harvest that comes back empty shows that it renewed only once.
 */
using EBuyType = Emberwall.Game.Shop.Products.PurchasingItemInfo.EBuyType;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Events;

/// <summary>The real game on its shipped tables, over the turn of a year.</summary>
[Trait("Category", "Slow")]
public sealed class ShippedCalendarTests : IDisposable
{
    private const int LastGate = 40;
    private const int Plenty = 1_000_000;

    // A Thursday: Saturday begins a month and a year, Monday a week.
    private readonly HeadlessGame _game = new(new PlayOptions { Now = new DateTimeOffset(2027, 12, 30, 12, 0, 0, TimeSpan.Zero) });

    public ShippedCalendarTests()
    {
        _game.Lobby();
        _game.Reach(LastGate);
        _game.Cleared(LastGate);
        _game.Lobby();
    }

    private static IEnumerable<ShopCategoryInfos> Shelves => ShopManager.Instance.DicShopCategoryInfos.Values.SelectMany(main => main.Values);

    /// <summary>
    /// Null while no rental event is live, which depends on the date.
    /// </summary>
    private static CostumeRentalEventInfo.TaskInfo? Rental =>
        CostumeRentalEventManager.Instance.MissionEvents.Values.FirstOrDefault()?.CostumeInfo[0];

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EverythingRenewsOnceWhenItsPeriodTurns(bool isAway)
    {
        var taken = TakeEverything();
        // Guards against an empty first harvest, with which the comparisons below would prove
        // little.
        Assert.Contains(taken, it => it.Name == "attendance 2 New");
        ETimeType[][] turns = [[ETimeType.Day], [ETimeType.Day, ETimeType.Month], [ETimeType.Day], [ETimeType.Day, ETimeType.Week]];

        // One entry for each day passed: Friday, Saturday 1 January, Sunday, Monday. The first
        // harvest stays the baseline throughout. Nothing may return unless its period turned, and
        // whatever is due every period must return.
        foreach (var turned in turns)
        {
            PassDays(1, isAway);
            var renewed = TakeEverything();
            Assert.All(renewed, it => Assert.True(turned.Contains(it.Period), $"{it} came back on {Timer.NowUTC:d}"));
            Assert.Empty(taken.Where(it => turned.Contains(it.Period) && it.IsEveryPeriod).Except(renewed));

            var picks = Picks();
            // Saving before the kill puts the claims on record, so the next start must offer
            // nothing again and show the same products in the same order.
            _game.Do(() => UserDataManager.Instance.Save_LocalData());
            _game.Kill();
            _game.Lobby();
            Assert.Equal(picks, Picks());
            Assert.Empty(TakeEverything());
        }

        static int[] Picks() => [.. Shelves.SelectMany(shelf => shelf.ViewItems).Select(product => product.Id)];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LastWeeksPointsStayOffTheNewBoardsAndItsBallsAreExchangedOnce(bool isAway)
    {
        _game.Do(() => Pinball().AddGolePoint(700));
        _game.Give(Pinball().TableData.Evtitemid, 3);
        _game.Do(() => ADragonManager.Instance.SetResult(5000, 1));
        _game.Wait(1);
        Assert.Equal([700, 5000], Scores());

        if (!isAway)
        {
            // A machine that wakes from sleep may finish a save before the server has confirmed the new week.
            _game.World.Step(TimeSpan.FromDays(4).TotalSeconds);
            _game.Do(LeaderboardManager.Instance.SetAllScore);
        }

        // Four days from Thursday noon is Monday noon, in a new week. The running game has already
        // been stepped there, so it passes 0 days here.
        PassDays(isAway ? 4 : 0, isAway);
        Assert.Equal([0, 0], Scores());

        // One more restart gives the exchange a chance to repeat; Single then proves that the 3
        // balls were paid for in one post only.
        PassDays(0, isAway: true);
        var posts = NormalPostManager.Instance.GetAllPostItems();
        var exchange = Assert.Single(posts, post => post.title == Pinball().TableData.Exchgpostnameid);
        Assert.Equal(3 * Pinball().TableData.Exchgitemcnt, exchange.GetItemSInfos().Single().Count);
        Assert.Contains(posts, post => post.postType == EPostType.Rank);

        static MiniGModule_Pinball Pinball() => EventMiniGameManager.Instance.MiniGameModules.Values.OfType<MiniGModule_Pinball>().Single();

        long[] Scores() => [ScoreOn(ELeaderboard.E8_PIN), ScoreOn(ELeaderboard.E4_ADPT_ALL)];
    }

    [Fact]
    public void AFortnightAwayBringsTheReturningTrackAndFreshSkinTrials()
    {
        // If no rental event is live on the starting date, one is expected a week later.
        if (Rental is null)
            PassDays(7, isAway: true);
        _game.Do(() => Rental!.RentalCount = 0);
        // A restart without any days passing must leave the used-up count at 0, so the refill
        // below comes from the time away.
        PassDays(0, isAway: true);
        Assert.Equal(0, Rental!.RentalCount);

        PassDays(14, isAway: true);
        Assert.Equal(Rental!.RentalMaxCount, Rental.RentalCount);
        Assert.Contains(AttendanceInfo.Instance.GetInfos().Values, track => track.UserType == EUserType.Returning);
    }

    /// <summary>
    /// Waits for a forced refresh before reading the list. The sum covers every ranker, so an
    /// expected 700 also means that nobody else adds points.
    /// </summary>
    private long ScoreOn(ELeaderboard board)
    {
        _game.Ask<string?>(done => LeaderboardManager.Instance.RefreshLeaderboardData(board, done, isRefresh: true));
        return LeaderboardManager.Instance.Infos[board].Rankers!.Sum(ranker => ranker.Score);
    }

    /// <summary>
    /// With isAway and 0 days this is a plain restart on the same date.
    /// </summary>
    private void PassDays(int days, bool isAway)
    {
        if (isAway)
            _game.Restart(24 * days);
        else
            _game.Skip(24 * days);
        _game.Wait(2);
        _game.Lobby();
    }

    /// <summary>Reaches every goal, claims all that is on offer, empties the limited shelves, and tells what there was.</summary>
    private HashSet<Offer> TakeEverything()
    {
        HashSet<Offer> taken = [];
        _game.Do(() =>
        {
            foreach (var info in EventScheduleManager.Instance.Infos.Values.Where(info => info.ResetType.IsCalendarPeriod))
            {
                // Beforehand too, for the missions that wait on their whole group.
                info.StepRewardInfos.ForEach(step => step.TaskProgressInfo!.AddValue(Plenty));
                // Count is used for its side effect: it tries every step, where Any would stop at
                // the first success. The shelves below rely on the same.
                if (info.StepRewardInfos.Count(ReachAndClaim) > 0)
                    taken.Add(new($"event {info.Id}", info.ResetType, info.ScheduleData is { Looptime: 1, Jumptime: 0 }));
            }

            foreach (var shelf in Shelves.Where(shelf => shelf.ViewItems.Count(SellOut) > 0))
                taken.Add(new($"shelf {shelf.ID}", shelf.Category.Resettype));

            // The filter itself makes the claim, once for each track as the loop reaches it.
            foreach (var track in AttendanceInfo.Instance.GetInfos().Values.Where(track => track.ReciveReward() is not null))
                taken.Add(new($"attendance {track.Group} {track.UserType}", ETimeType.Day));
        });
        return taken;
    }

    /// <summary>
    /// Returns true only if this call paid something out, which keeps offers already taken out of
    /// the harvest. Kinds of step not listed count as nothing.
    /// </summary>
    private static bool ReachAndClaim(TaskTargetBase step)
    {
        step.TaskProgressInfo!.AddValue(Plenty);
        return step switch
        {
            NormalMissionTaskInfo mission => mission.ReciveReward(isSave: false) is not null,
            PassTaskInfo pass => pass.ReciveReward(PassTaskInfo.REWARD_TYPE.FREE) is not null,
            AccumulatedPaymentTaskInfo phase => phase.ReciveReward().Items is not null,
            StepPurchageTaskInfo { HasReciveReward: false, Product.ItemData.Adbuycount: 0 } purchase => Buy(purchase),
            _ => false,
        };
    }

    /// <summary>
    /// Grants exactly the price of one purchase first, leaving out costs of zero, so the result
    /// does not depend on what the player owns.
    /// </summary>
    private static bool Buy(StepPurchageTaskInfo step)
    {
        var product = step.Product!;
        var (main, subs) = product.GetCostInfo(1);
        InventoryManager.Instance.AddRewardItems([.. subs.Append(main).Where(cost => cost.Count > 0)], FBCurrencyReason.NONE);
        step.BuyItem(null, isMessagePopup: false, product.CanSelectItem ? 0 : BuyOption.NoChoice);
        return step.HasReciveReward;
    }

    private static bool SellOut(PurchasingItemInfo product)
    {
        // A product that can't be bought counts as 0 left, and more than a million left counts as
        // unlimited; both are skipped. Otherwise the whole remainder is booked as bought, without
        // payment.
        var left = product.CanBuyState == EBuyType.NONE ? 0 : product.GetRemainCount(EBuyType.COST);
        if (left is 0 or > Plenty)
            return false;

        product.AddPurchaseInfo(product.PurchageId, left, Timer.NowUTC, EBuyType.COST);
        return true;
    }

    /// <summary>
    /// Records compare by value, so Except matches the same offer across two harvests.
    /// </summary>
    private sealed record Offer(string Name, ETimeType Period, bool IsEveryPeriod = true);
}
