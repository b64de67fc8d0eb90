/*
 * Checks the rules of the mini-game modules without their screens: stock and refills, prices,
 * lucky time, bumper rewards and the exchange of leftover tickets. Begin fills the data tables
 * with one weekly event and its game, then signs in, and Module fetches the live module for that
 * game. The tests claim rewards, move the clock or save and sign in again, and compare item
 * counts. Tables must be filled before signing in, and a module should be fetched again after each
 * new sign-in.
 */
namespace Emberwall.Game.Tests.Events;

public sealed class MiniGameTests : CalendarFixture
{
    private const int Box = 800;

    private static EventMiniGameManager Games => EventMiniGameManager.Instance;

    [Fact]
    public void TheRoulettePaysItsStockOnceAndRefillsAsOftenAsAllowed()
    {
        // Four prizes are in stock but the one of weight 0 cannot be drawn. Asking for 4 is
        // therefore refused as a whole, while 3 draws pay 2 x 10 gold and 10 ruby for 30 tokens.
        Begin(EMiniGameType.Roulette, Prize(1, Gold, stock: 2), Prize(2, Ruby, stock: 1, isTop: true), Prize(3, Ruby, stock: 1, weight: 0));
        Give(Token, 100);
        Assert.False(Module<MiniGModule_Roulette>().SetGachaReset());
        Assert.Null(Module<MiniGModule_Roulette>().ClaimGachaReward(4));
        Assert.Equal(3, Module<MiniGModule_Roulette>().ClaimGachaReward(3)!.Count);
        Assert.Equal((20, 10, 70), (Count(Gold), Count(Ruby), Count(Token)));

        SaveAndSignIn();
        var wheel = Module<MiniGModule_Roulette>();
        // All zero after signing in again, which shows that the emptied stock was saved.
        Assert.Equal([0f, 0f, 0f], wheel.GetPercents(all: true).Select(entry => entry.Info.Per));
        Assert.True(wheel.SetGachaReset());
        // The chances follow the weights 10, 10 and 0, not the stock: 10 / 20 is 0.5 for gold
        // although it has two pieces and ruby one.
        Assert.Equal([0.5f, 0.5f, 0f], wheel.GetPercents(all: false).Select(entry => entry.Info.Per));
        wheel.ClaimGachaReward(3);
        // Begin allows a single refill, so the pool stays empty the second time.
        Assert.False(wheel.CanGachaReset());
    }

    [Fact]
    public void ALuckyTimeEndsThePlayAndRaisesPrizesWhileItLasts()
    {
        Begin(EMiniGameType.Gacha, [10000, 30], [], Prize(1, Gold, stock: 99));
        Give(Token, 200);
        // Ten plays are asked for, but the lucky time that starts with the first one ends the
        // round, so one is made and paid for.
        Assert.Equal(1, Module<MiniGModule_Gacha>().ClaimGachaReward(10).Count);
        Assert.Equal((10, 190), (Count(Gold), Count(Token)));

        Pass(TimeSpan.FromMinutes(30));
        SaveAndSignIn();
        // While the lucky time lasts, the rate of 2000 raises each prize from 10 to 12: ten draws
        // add 120 gold to the 10 held and cost 100 tokens. Exactly 30 minutes still counts, and
        // one second more does not.
        Assert.Equal(10, Module<MiniGModule_Gacha>().ClaimGachaReward(10).Count);
        Assert.Equal((130, 90), (Count(Gold), Count(Token)));

        Pass(TimeSpan.FromSeconds(1));
        Assert.False(Module<MiniGModule_Gacha>().IsLuckChance(out _));
    }

    /// <summary>Two gold prizes can be drawn; the ruby stock weighs nothing, so pulls beyond the gold find nothing and cost nothing.</summary>
    [Theory]
    [InlineData(1, 1, 90)]
    [InlineData(2, 2, 80)]
    [InlineData(7, 2, 80)]
    public void AGachaPullThatFindsNothingIsUsedUpUnpaidAndThePlayGoesOn(int asked, int made, int tokensLeft)
    {
        Begin(EMiniGameType.Gacha, [0, 30], [], Prize(1, Gold, stock: 2), Prize(2, Ruby, stock: 5, weight: 0));
        Give(Token, 100);
        // The limit counts the stock of both prizes, 2 + 5, even though the ruby cannot be drawn,
        // so the row that asks for 7 stays within it.
        Assert.Equal(7, Module<MiniGModule_Gacha>().MaxGachaingCount());

        var (count, draws) = Module<MiniGModule_Gacha>().ClaimGachaReward(asked);

        Assert.Equal((made, made, made * 10, 0, tokensLeft), (count, draws!.Count, Count(Gold), Count(Ruby), Count(Token)));
    }

    [Theory]
    [InlineData(0, 1, 0, 150, 0)]
    [InlineData(1, 2, 0, 1200, 0)]
    [InlineData(5, 1, 3, 700, 3)]
    [InlineData(0, 1, 3, 0, 1)]
    public void TheSkinDrawGetsDearerAndTakesTicketsFirst(int played, int plays, int tickets, int mainPart, int ticketPart)
    {
        Begin(EMiniGameType.PurchaseSkinEvent, [0, 100], ["150\r\n200\n1000"], Prize(1, Gold, stock: 9));
        Give(Ruby, tickets);
        Module<MiniGModule_PurchaseSkinEvent>().GachaPlayCount = played;
        ItemSInfo[] lines = [new(Token, mainPart), new(Ruby, ticketPart)];
        // Parts of zero are dropped from the expected cost, since the module lists only what is
        // really to be paid.
        Assert.Equal(Text(lines.Where(line => line.Count > 0)), Text(Module<MiniGModule_PurchaseSkinEvent>().GetGachaCost(plays)));
    }

    [Fact]
    public void TheSkinDrawPaysThePickedEntry()
    {
        Begin(EMiniGameType.PurchaseSkinEvent, [Gold, 100], ["5"], Prize(1, Box, stock: 1, isTop: true),
            new FItemBox { Id = Box, Itype = EItemType.Box, Isselect = true, Iskeep = true },
            new FItemBoxNormalGroup { Id = 81, Itemid = Box, Boxitemid = Ruby, Mincnt = 1, Maxcnt = 1, Rate = 1 },
            new FItemBoxNormalGroup { Id = 82, Itemid = Box, Boxitemid = Gold, Mincnt = 4, Maxcnt = 4, Rate = 1 });
        Give(Token, 10);
        Module<MiniGModule_PurchaseSkinEvent>().SelectSkinNormalBoxId =
            Module<MiniGModule_PurchaseSkinEvent>().GetSelectItemList()![0].NormalBoxId;
        SaveAndSignIn();
        var draw = Module<MiniGModule_PurchaseSkinEvent>();
        Assert.Equal($"{Gold}:4", Text(draw.ClaimGachaReward(EMiniGameType.PurchaseSkinEvent, 1)![0].Items));
        // The only box is gone, so the second draw returns null, takes no tokens and does not
        // raise the play count.
        Assert.Null(draw.ClaimGachaReward(EMiniGameType.PurchaseSkinEvent, 1));
        Assert.Equal((5, 1), (Count(Token), draw.GachaPlayCount));
    }

    [Fact]
    public void TheCentreBumperPaysItsRewardsInTurn()
    {
        Begin(EMiniGameType.Pinball, [8], [$"{Gold}|100\r\n\n1|2|3\n{Ruby}|20"]);
        for (var hit = 0; hit < 25; hit++)
            Module<MiniGModule_Pinball>().CenterBumperHitCount++;
        Assert.Equal((200, 20, 1), (Count(Gold), Count(Ruby), Module<MiniGModule_Pinball>().CenterBumperHitCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewCycleExchangesTheLeftoversOnceAndStartsAfresh(bool restart)
    {
        Begin(EMiniGameType.Pinball, [8], [$"{Gold}|1"]);
        Give(Token, 7);
        Module<MiniGModule_Pinball>().AddGolePoint(30);
        // Four days stay within the same week, so points and tickets remain; the fifth day brings
        // the new cycle.
        PassDays(4, restart);
        Assert.Equal((30, 7), (MiniGModule_Pinball.TotalPoint, Count(Token)));

        PassDays(1, restart);
        Assert.Equal((0, 0), (MiniGModule_Pinball.TotalPoint, Count(Token)));

        Give(Token, 2);
        SaveAndSignIn();
        // Tickets given in the new week must survive a sign-in, which they would not if the
        // exchange ran again.
        Assert.Equal(2, Count(Token));
    }

    [Fact]
    public void ADroppedGameNoLongerAnswersItsEvent()
    {
        Tables(
            new FEventStepSchedule { Id = 1, Enddate = "2024-03-21" },
            new FEventMiniGame { Id = 5, Scid = 1, Minitp = EMiniGameType.Roulette, Evtitemid = Token, Exchgitemid = Gold });
        SignIn();
        Give(Token, 7);
        Pass(TimeSpan.FromDays(2));
        Games.ReadJson(null, 0);
        // The event has ended by now, but with no module left to answer for it the seven tokens
        // must stay unexchanged.
        RunResets();
        Assert.Equal((0, 7), (Games.MiniGameModules.Count, Count(Token)));
    }

    [Fact]
    public void AStrayCopyOfAGameNeitherExchangesNorRemovesTheLiveOne()
    {
        Begin(EMiniGameType.Roulette, Prize(1, Gold, stock: 2));
        Give(Token, 7);
        var stray = new MiniGModule_Roulette();
        stray.Init(5);
        // The copy carries the id of the live game. Its reset must neither take that game out of
        // the manager nor spend the tokens.
        stray.ResetSchedule(false, ETimeType.Week);
        Assert.Same(Module<MiniGModule_Roulette>(), Games.MiniGameModules[5]);
        Assert.Equal(7, Count(Token));

        PassDays(7);
        Assert.Equal(0, Count(Token));
        // The seven leftover tokens come back by post at 3 gold each, 21 in a single mail.
        Assert.Single(NormalPostManager.Instance.GetAllPostItems(), post => post.GetItemSInfos().Single().Count == 21);
    }

    /// <summary>
    /// Fetches the module by id on each call, so a test never holds on to one from before a sign-in
    /// unless it stores it itself.
    /// </summary>
    private static T Module<T>() where T : MiniGNormalBase => Games.GetMiniGameModule<T>(5)!;

    /// <summary>
    /// Each prize is 10 pieces of its item. Mapmgp ties it to game 5, the id used in Begin, and
    /// isTop sets its Resettrigger.
    /// </summary>
    private static FEventMiniGameReward Prize(int id, int item, int stock, int weight = 10, bool isTop = false) => new()
    {
        Id = id,
        Mapmgp = 5,
        Itemid = item,
        Itemcnt = 10,
        Itemcntrate = 2000,
        Weight = weight,
        Toalitemcnt = stock,
        Resettrigger = isTop,
    };

    private void Begin(EMiniGameType kind, params FEventMiniGameReward[] prizes) => Begin(kind, [], [], prizes);

    /// <summary>
    /// The schedule and the game are joined by Scid 1. A draw costs 10 tokens unless the kind sets
    /// its own price, and each leftover token is worth 3 gold. Signing in comes last, because the
    /// modules are built from the rows.
    /// </summary>
    private void Begin(EMiniGameType kind, int[] values, string[] texts, params object[] rows)
    {
        Tables(rows);
        Tables(
            new FEventStepSchedule { Id = 1, Eventtp = EEventStepRewardType.EventMiniGame, Resettype = ETimeType.Week, Looptime = 1 },
            new FEventMiniGame
            {
                Id = 5,
                Scid = 1,
                Minitp = kind,
                Opv = values,
                Ops = texts,
                Resetcnt = 1,
                Evtitemid = Token,
                Evtitemcnt = 10,
                Subevtitemid = Ruby,
                Exchgitemid = Gold,
                Exchgitemcnt = 3,
            });
        SignIn();
    }
}
