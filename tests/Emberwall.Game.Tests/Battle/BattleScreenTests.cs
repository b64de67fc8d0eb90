/*
 * Plays battles through the visible screen: tests enter a stage, tap buttons by their text and
 * compare what the popups show with what the battle has recorded. Shortcuts such as setting silver
 * or pushing a popup go through the game driver's Do, while choices are made by taps or by the
 * driver's answer to a popup. Most of the tests enter a stage and fight on a little before they
 * begin. The driver and the battle come from the base class, and the battle's state is shared by
 * the popups, so a tap's effect can be read there.
 */
namespace Emberwall.Game.Tests.Battle;

public sealed class BattleScreenTests : PlayedBattle
{
    private const int HardStage = 10001;

    /// <summary>When the first reward has begun to grow and the last has not.</summary>
    private const double FirstRewardSeconds = 0.4;

    /// <summary>
    /// The same battle under its concrete type, which some of the calls that push popups need.
    /// </summary>
    private static StageManager Stage => (StageManager)Battle;

    [Trait("Category", "Slow")]
    [Fact]
    public void TheRewardsOfAWonBattlePopInOneAfterAnother()
    {
        Game.EnterBattle(4);
        FightTo(3);
        // Ends the battle as a win at once, since only the result popup matters here.
        Game.Do(() => Battle.EndProcess(EStageResultType.Clear));
        Game.Until(() => Game.TopPopup is PopupGameResult);

        var cells = Game.TopPopup!.Node.FindAll<UIBaseItem>().Where(cell => cell.Node.IsActive).ToList();
        Assert.True(cells.Count >= 2, "the fixture wants at least two rewards");
        // The moment matters: too early and no cell has grown, too late and all have reached full
        // size, and in both cases the comparison below fails.
        Game.Wait(FirstRewardSeconds);
        var scales = cells.Select(cell => cell.Node.LocalScale.X).ToList();
        Assert.True(scales[0] > scales[^1], $"the rewards grew as one: {string.Join(", ", scales)}");
        Game.Wait(1.5);
        Assert.All(cells, cell => Assert.Equal(1, cell.Node.LocalScale.X));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ANewPlayerWinsTheFirstStageDoublesItsGoldOnceAndReachesTheLobby()
    {
        Game.UntilBattle();
        // Gold is counted before the fight, so that the battle's own payout can be told from the
        // doubling.
        var before = Game.Count(EItemID.Gold);

        Assert.Contains("won", Game.FightOn());
        var earned = Game.Count(EItemID.Gold) - before;
        var tickets = Game.Count(EItemID.Ticket_StageAds);
        // Back must leave the result open; otherwise the button on the next line would be gone.
        Game.Back();
        WatchAdvertisement("Double");

        Battle.GetReward(out var rewards);
        // Doubling adds the gold entries of the reward list exactly once more, on top of what was
        // already paid. With 100 gold before, 40 earned and 40 listed, the total must be 180.
        Assert.Equal(before + earned + rewards.Where(reward => reward.Id == (int)EItemID.Gold).Sum(reward => (long)reward.Count),
            Game.Count(EItemID.Gold));
        // Watching the advertisement uses up one ticket.
        Assert.Equal(tickets - 1, Game.Count(EItemID.Ticket_StageAds));
        Assert.False(Game.Shows("Double"));
        Game.Tap("To the Lobby");
        Game.Until(() => UILobbyManager.CurrentOrNull is not null);
        Assert.Equal(1, UserAccountInfo.MyInfo.Account.LastNormalStageId);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void QueuedPopupsOpenOneAtATimeByPriorityWhileTheBattleStandsStill()
    {
        Enter(4);
        // All the popups are pushed in one go, so they compete for the screen. The shop is pushed
        // first, while nothing is open, and is therefore expected first.
        Game.Do(() =>
        {
            Stage.PushRelicShopPopup();
            Stage.PushEliteRewardPopup();
            Stage.PushGetRelicPopup(2);
            Stage.PushGetRelicPopup(1);
            Stage.PushSelectCardPopup(1, _autoActive: true, _shuffle: true, _free: false);
            Stage.PushEdictPopup();
        });

        List<EUIName> order = [];
        // The queue counts as empty when no popup has appeared for half a second.
        while (Game.TryUntil(() => Game.TopPopup is not null, 0.5))
        {
            var popup = Game.TopPopup!;
            Assert.Equal(0, Timer.TimeScale, precision: 5);
            // These kinds demand a choice, so Back must not close them.
            if (popup is PopupCardSelect or PopupGetRelic or PopupEdict)
            {
                Game.Back();
                Assert.Same(popup, Game.TopPopup);
            }

            order.Add(popup.mPopupType);
            Game.Answer(popup);
        }

        EUIName[] queued = [EUIName.CardSelect, EUIName.GetRelic, EUIName.EliteReward];
        // A kind without an entry in the priority table ranks by its own number plus 1000.
        var ranked = queued.OrderBy(type => ConstDef.mUIPriority.GetValueOrDefault(type, (int)type + 1000));
        // Repeats are dropped before comparing, because one kind can open several times, as the
        // two relic pushes do.
        Assert.Equal([EUIName.RelicShop, EUIName.Edict, .. ranked], order.Distinct());
        Assert.Equal(4, Battle.GetSelectRelicList!.Count);
        Assert.Equal(Battle.mCurTimeScale, Timer.TimeScale);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ACardIsRedrawnOnceForSilverAndAllOfThemOnceARunForAnAdvertisement()
    {
        Enter(4);
        int price = DataManager.Instance.SettingContents.SpellInfo;
        // The silver covers exactly one redraw, and it is set together with the experience so that
        // it is there when the pick opens.
        Game.Do(() => (Battle.mSilver.Value, Stage.mCurExp.Value) = (price, 2));
        var pick = Opened<PopupCardSelect>();
        var first = Hand(pick);

        Game.Tap("Reroll");
        var second = Hand(pick);
        // The second tap finds no silver left, so the hand must stay as the first redraw left it.
        Game.Tap("Reroll");

        // One redraw exchanges a single card and keeps the others.
        Assert.Single(second.Except(first));
        Assert.Equal(second, Hand(pick));
        Assert.Equal(0, Battle.GetSilver);

        WatchAdvertisement("Redraw All");
        Assert.NotEqual(second, Hand(pick));
        Game.Answer(pick);
        var taken = Ids(Battle.GetSelectCardList);
        // The run is restored from its save, which must bring back both the cards taken and the
        // fact that the full redraw has been used.
        KillAndResume();

        Opened<PopupCardSelect>();
        Assert.Equal(taken, Ids(Battle.GetSelectCardList));
        Assert.False(Game.Shows("Redraw All"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AHardStartIsAnEdictAndThenPicksOfExactlyTwoCards()
    {
        Game.EnterBattle(HardStage);
        // Passes over the opening edict and stops at the first popup of another kind.
        Game.FightUntil(() => Game.TopPopup is not PopupEdict and not null);
        Assert.Single(Battle.GetSelectRelicList!);
        var pick = Opened<PopupCardSelect>();

        Game.Tap(pick.Dealt[0].Face);
        // One marked card is not enough: confirming must take nothing.
        Game.Tap("Confirm");
        Assert.Empty(Battle.GetSelectCardList);

        // The first card is already marked, so tapping all the others asks for more than two, and
        // the number of marks must still end at two.
        pick.Dealt.Skip(1).ToList().ForEach(cell => Game.Tap(cell.Face));
        var marked = Ids(pick.Dealt.Where(cell => cell.IsMarked).Select(cell => cell.mData));
        Game.Tap("Confirm");
        Assert.Equal(2, marked.Count);
        Assert.Equal(marked, Ids(Battle.GetSelectCardList));
        // The next pick is dealt into the same popup, so it stays open.
        Assert.Same(pick, Game.TopPopup);
    }

    [Fact]
    public void AnEdictsPaidSpinWithoutTheSilverDoesNothingAndShowsNothing()
    {
        Game.EnterBattle(HardStage);
        Opened<PopupEdict>();
        // The advertisement covers one extra spin, so the next one has to be paid for in silver.
        WatchAdvertisement("Battle_SpinAgain");
        var edict = Opened<PopupEdict>();
        Game.Do(() =>
        {
            Battle.mSilver.Value = 0;
            // Sets the popup up again so that it takes in the empty purse.
            edict.Set();
        });
        Game.Wait(0.5);
        Assert.True(edict.Node.IsActive);

        Game.Tap("Battle_SpinAgain");
        Game.Wait(1);
        Assert.False(ShowsMessage("MSG_NeedMoney"));
        Assert.Equal(0, Battle.GetSilver);
        // Without silver the reels must stand still, the purse must not fall below 0, and no
        // message about money appears.
        Assert.False(edict.Node.FindAll<UIEdict>().Any(reel => reel.IsSpinning), "The reels spun again without being paid for.");
    }

    /// <summary>
    /// The four cells of a hard pick are the narrowest that a card is dealt into; there every name and text must fit without
    /// shrinking by more than about a fifth, which is still easy to read, in every language the game offers.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void EveryDealtCardsNameAndTextFitTheNarrowestPick()
    {
        Game.EnterBattle(HardStage);
        Game.FightUntil(() => Game.TopPopup is not PopupEdict and not null);
        // One cell takes each card in turn, so the text is always measured at the width of this
        // pick.
        var cell = Opened<PopupCardSelect>().Dealt[0];
        // Cards without a name are left out. The rest qualify by a weight of at least 1 or by an
        // id between 20000 and 30000, both ends excluded.
        var dealt = DataManager.Instance.SkillCardMaps.Values
            .Where(card => card.Namekey.Length > 0 && (card.Weight >= 1 || card.Id is > 20000 and < 30000))
            .ToList();

        // Failures are collected and reported together at the end, so one run names all the
        // cramped texts in all languages.
        List<string> cramped = [];
        foreach (var language in LocalizeManager.GetSupportedLocaleCodes())
        {
            Game.Do(() => LocalizeManager.ChangeLanguage(language));
            foreach (var card in dealt)
            {
                Game.Do(() => cell.Set(card));
                Game.Step();
                cramped.AddRange(UiQuery.VisibleLabels()
                    .Where(label => label.Path.Contains(nameof(UICardSelect), StringComparison.Ordinal))
                    .Where(label => label.IsOverflowing || label.FittedSize < 0.78f * label.Style.Size)
                    .Select(label => $"{language} {card.Id}: {label.PlainText}"));
            }
        }

        // Guards against a filter that matches hardly anything, which would let the check pass
        // without looking at the cards.
        Assert.True(dealt.Count > 250);
        Assert.True(cramped.Count == 0, string.Join("\n", cramped));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void PicksInARowEndWhenThePoolRunsDry()
    {
        Enter(4);
        // Asks for far more picks than there are cards, so only an empty pool can end the row.
        Game.Do(() => Battle.PushSelectCardPopup(1000, _autoActive: true, _shuffle: true, _free: false));
        var pick = Opened<PopupCardSelect>();

        int fewest = int.MaxValue;
        while (Game.TopPopup == pick)
        {
            fewest = Math.Min(fewest, pick.Dealt.Count);
            Game.Answer(pick);
        }

        // The last deal held a single card, and no pick opened with none.
        Assert.Equal(1, fewest);
        Assert.Distinct(Battle.GetSelectCardList);
    }

    [Fact]
    public void TheMerchantSellsOnceAndAsksMoreForEachNewStock()
    {
        Enter(4);
        Game.Do(() => Battle.mSilver.Value = 1000);
        Game.Do(Stage.PushRelicShopPopup);

        Game.Tap("Buy");
        // The one relic bought is returned by the assertion, and its price gives the silver that
        // should remain.
        int left = 1000 - Assert.Single(Battle.GetSelectRelicList!).Price;
        Assert.Equal(left, Battle.GetSilver);

        Game.Tap("New Stock");
        // The second tap follows at once and must not be charged: only the first price is taken
        // off.
        Game.Tap("New Stock");
        // The assertion also lowers the expected silver, so the later check builds on it.
        Assert.Equal(left -= Battle.GetRelicResetPrice(0), Battle.GetSilver);
        Game.Wait(2);
        // After the wait the button works again, and this restock costs the second price.
        Game.Tap("New Stock");
        Assert.Equal(left - Battle.GetRelicResetPrice(1), Battle.GetSilver);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void NewStockWithNoOtherRelicLeftCostsNeitherSilverNorTheAdvertisement()
    {
        Enter(4);
        Game.Do(() => Battle.mSilver.Value = 1000);
        Game.Do(Stage.PushRelicShopPopup);
        var shop = Opened<PopupRelicShop>();
        var offer = Ids(shop.Offer);
        Game.Do(() =>
        {
            // Takes the remaining relics for nothing until only those on offer are left; the loop
            // ends because a relic taken is no longer offered.
            while (Battle.CanOfferRelics([.. shop.Offer]))
            {
                Battle.GetRandomRelicCardList([.. shop.Offer], others => others.ForEach(relic => Battle.SelectRelicCard(relic, 0)));
            }
        });

        Game.Tap("New Stock");
        Assert.Equal(1000, Battle.GetSilver);
        Assert.Equal(offer, Ids(shop.Offer));

        Game.Do(() =>
        {
            Battle.mSilver.Value = 0;
            // With no silver, the shop must work out again how a restock would be paid for, which
            // here brings in the advertisement.
            shop.RefreshResetPrice();
        });
        Game.Tap("New Stock");
        // Waiting 8 seconds gives an advertisement time to pay out, so its absence means that none
        // was spent.
        Assert.False(Game.TryUntil(() => Game.Shows(LocalizeManager.GetText("Ad_Earned")), 8));
        Assert.False(Battle.GetRelicResetAds);
        Assert.Equal(offer, Ids(shop.Offer));
    }

    [Fact]
    public void AnEdictWithNoRelicLeftIsPassedOver()
    {
        Enter(4);
        Game.Do(() =>
        {
            // Takes all the relics with an id from 25000 to 30000 and a weight other than 0, which
            // leaves the edict nothing to offer.
            DataManager.Instance.SkillCardMaps.Values.Where(card => card is { Id: >= 25000 and <= 30000, Weight: not 0 }).ToList()
                .ForEach(relic => Battle.SelectRelicCard(relic, 0));
            Stage.PushEdictPopup();
            Stage.PushRelicShopPopup();
        });

        // The edict was pushed first, yet the shop is on top, so the edict gave way instead of
        // blocking the queue.
        Assert.IsType<PopupRelicShop>(Game.TopPopup);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheSlotMachinesAlwaysPayACardAndSkippingPaysNothingMore()
    {
        Enter(4);
        for (int round = 0; round < 6; round++)
        {
            int before = Battle.GetSelectCardList.Count;
            Game.Do(Battle.PushEliteRewardPopup);
            // Recorded before the machines are revealed: the payout is booked when the popup is
            // pushed, and the reels only show it.
            var paid = (Battle.GetSelectCardList.Count, Battle.GetSilver);
            Assert.True(paid.Count > before);
            Assert.False(Game.Shows("Continue"));
            Assert.True(Game.Shows("Waiting"));

            Game.Tap("Reveal All");
            // Skipping the animation must not book the payout a second time.
            Assert.Equal(paid, (Battle.GetSelectCardList.Count, Battle.GetSilver));
            Assert.False(Game.Shows("Waiting"));
            Game.Tap("Continue");
        }

        Assert.DoesNotContain(Battle.GetSelectCardList, card => card.Skop == ESkillOption.SkillGet);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void PausingKeepsTheChosenSpeedAndGivingUpLeadsToTheDefeat()
    {
        Enter(4);
        Game.Tap("Speed");
        // Reads the speed after the tap, so the test does not depend on which step the button
        // chooses.
        float speed = Timer.TimeScale;
        // With no popup open, Back pauses the battle.
        Game.Back();
        Assert.Equal(0, Timer.TimeScale, precision: 5);
        Assert.Empty(Battle.GetDPSDictionary);
        Assert.True(Game.Shows("No damage dealt yet."), "An empty damage table says nothing.");
        Game.Tap("Resume");
        Assert.Equal(speed, Timer.TimeScale);

        Game.Tap("ui_icon_pause");
        Game.Tap("Leave Battle");
        Game.Back();
        Game.Until("Defeat", 5);
        // Some damage may have been dealt since the first pause, so the notice must appear exactly
        // when the table is empty.
        Assert.Equal(Battle.GetDPSDictionary.Count == 0, Game.Shows("No damage dealt yet."));
        // Giving up ends the run for good, so nothing may be left to resume.
        Assert.Null(RunFile.Read<StageManager.StageData>());
    }

    /// <summary>The stage's fixed gold and its gold by the waves are two cells, in the order the battle lists its rewards.</summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ThePauseShowsEachRewardEntryInItsOwnCellInTheBattlesOrder()
    {
        Enter(1);
        Battle.GetReward(out var rewards);
        // Two gold entries are needed, or the test could not tell separate cells from merged ones.
        Assert.True(rewards.Count(reward => reward.Id == (int)EItemID.Gold) > 1, "The stage no longer pays gold in two parts.");

        Game.Tap("ui_icon_pause");
        var pause = Opened<PopupPause>();
        var shown = pause.Node.FindAll<UIBaseItem>()
            .Where(cell => cell.Node.IsLive)
            .Select(cell => ((Widget)cell.Node).Descendants<Label>().Single().PlainText);
        // Compares the amounts as text, in order and in number, so a merged, missing or swapped
        // cell fails.
        Assert.Equal(rewards.Select(reward => ConvertDef.ConvertStringNumber(reward.Count)), shown);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void HelpAskedForFromAPickOverTheHudsHelpComesToTheFrontAndTheBattleGoesOnOnceBothClose()
    {
        Enter(4);
        Game.Tap("ui_icon_help");
        var help = Assert.IsType<PopupInfo>(Game.TopPopup);
        // The pick is pushed while the help is already open and comes out on top of it.
        Game.Do(() => Stage.PushSelectCardPopup(1, _autoActive: true, _shuffle: true, _free: false));
        Game.Until(() => Game.TopPopup is PopupCardSelect);
        var pick = Game.TopPopup!;

        Game.Do(() => BattleKit.OpenHelp("Help_Desc_20"));
        // The open help is brought forward again rather than created a second time.
        Assert.Same(help, Game.TopPopup);
        Game.Back();
        Assert.Same(pick, Game.TopPopup);
        // Closing the help must not restart the clock, because the pick is still waiting.
        Assert.Equal(0, Timer.TimeScale, precision: 5);

        Game.Answer(pick);
        Game.Until(() => Game.TopPopup is null);
        Assert.Equal(Battle.mCurTimeScale, Timer.TimeScale);
    }

    /// <summary>
    /// Keeps the dealt order, so comparing two hands also notices a change of place.
    /// </summary>
    private static List<int> Hand(PopupCardSelect pick) => Ids(pick.Dealt.Select(cell => cell.mData));

    private void Enter(int stageId)
    {
        Game.EnterBattle(stageId);
        FightTo(3);
    }
}
