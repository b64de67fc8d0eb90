/*
 * Plays the dragon raid from its opening handicap choice to its reward and ranking. Most tests
 * enter the raid through Begin, which also gets past the opening popups, or take handicaps
 * directly with Take, and then push the raid on with NextPhasePushPopup instead of fighting the
 * dragon down. Changes to the battle run inside Game.Do, and FightUntil or Until then lets the
 * game react. Expected rewards, picks and strengths are mostly worked out from the tables, so they
 * follow a change of balance, but a few factors such as 1.3 and 0.7 are written out and do not.
 */
using System.Globalization;
using Emberwall.Game.Battle.Screens.Cards;
using Emberwall.Game.UI.Tooltips;

namespace Emberwall.Game.Tests.Battle;

public sealed class RaidTests : PlayedBattle
{
    private const int RaidId = 30001;
    private const int ThickHide = 802001;
    private const int Fury = 802002;
    private const int CrackedWall = 802013;
    private const int IronWill = 802014;
    private const int SmotheredFlame = 802015;

    /// <summary>
    /// Compared as a whole and in order with the tooltips of this raid. Less damage taken by the
    /// dragon is a drawback for the player, more is a gain.
    /// </summary>
    private static readonly string[] ColouredTraits =
    [
        $"The dragon and its brood take <color={CardText.OnDark.Drawback}>30%</color> less Fire damage.",
        $"The dragon and its brood take <color={CardText.OnDark.Gain}>30%</color> more Frost damage.",
    ];

    /// <summary>
    /// The cast holds while a raid is running. It is made anew at each use, so it gives the new
    /// manager after a resume.
    /// </summary>
    private static AncientDragonManager Raid => (AncientDragonManager)Battle;

    [Trait("Category", "Slow")]
    [Fact]
    public void ARaidPlaysThroughItsPhasesToARankedScore()
    {
        Game.Cleared(34);
        Game.Battle(RaidId);

        // Read before leaving for the lobby, while the raid's manager is still there.
        long score = Raid.GetScore();
        Assert.True(Raid.mCurWave.Value > 1);
        Assert.Equal(score, ADragonManager.Instance.GetMaxDamage());
        // A finished raid must leave no saved run behind, or the lobby would offer to resume it.
        Assert.Null(RunFile.Read<AncientDragonManager.StageData>());
        Game.Until("New Record!");
        Game.Tap("To the Lobby");
        Game.Until(() => LeaderboardManager.Instance.Infos.Values.Any(board => board.MyScore == score));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheLastPhaseEndsTheRaidWithItsWholeReward()
    {
        Begin();
        var before = Game.Count(EItemID.Gold);
        while (!Raid.mEndProcess)
        {
            // Moves the raid on by one phase. From the last phase there is no next one, so the
            // call ends the raid and with it the loop.
            Game.Do(() => Raid.NextPhasePushPopup());
            Game.FightUntil(() => Game.TopPopup is not PopupCardSelect);
        }

        Assert.IsType<PopupGameResult>(Game.TopPopup);
        Assert.Equal(Raid.mMaxWave, Raid.mCurWave.Value);
        // Ids and counts are parallel lists in the table. Single also makes the test fail if gold
        // is listed twice or not at all.
        int gold = Raid.mTable.Crrwid.Zip(Raid.mTable.Crrwcnt).Single(reward => reward.First == (int)EItemID.Gold).Second;
        Assert.Equal(before + gold, Game.Count(EItemID.Gold));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARaidLeftEarlyPaysForThePhasesReachedAndItsFixedRewardWhole()
    {
        Begin();
        Game.Do(() => Raid.NextPhasePushPopup());
        Game.FightUntil(() => Game.TopPopup is null);
        var table = Raid.mTable;
        var gold = Game.Count(EItemID.Gold);

        Game.Do(() => Raid.EndProcess(EStageResultType.Exit));

        Raid.GetReward(out var paid);
        // One step from the first phase makes two phases reached, hence the 2. The product is
        // taken before the whole-number division: 100 over 7 phases pays 28, while 2 / 7 first
        // would pay nothing. The fixed reward is put in front and is not scaled.
        var expected = table.Crrwid.Zip(table.Crrwcnt, (id, count) => (id, (long)count * 2 / Raid.mMaxWave))
            .Prepend((table.Fixrwid, table.Fixrwcnt));
        Assert.Equal(2, Raid.mCurWave.Value);
        Assert.Equal(expected, paid.Select(item => (item.Id, (long)item.Count)));
        // Gold may come from the fixed reward, the scaled one or both, so its entries are summed.
        Assert.Equal(gold + expected.Where(item => item.Item1 == (int)EItemID.Gold).Sum(item => item.Item2), Game.Count(EItemID.Gold));
    }

    [Fact]
    public void TheDragonsTraitsColourTheirFiguresInTheirTooltips()
    {
        Game.EnterBattle(RaidId);
        var popup = Opened<PopupDeceitSelect>();

        string[] tips = [];
        // Tooltips are hidden until they are asked for, so hidden ones are searched too, and those
        // without a text are dropped.
        Game.Do(() => tips = [.. popup.Node.FindAll<UIToolTip>(includeHidden: true).Select(tip => tip.Info ?? "").Where(info => info.Length > 0)]);
        Assert.Equal(ColouredTraits, tips);
    }

    /// <summary>The week's dragon may be another, so its traits are checked by what they say.</summary>
    [Fact]
    public void TheLobbysRaidPanelColoursTheTraitsAsTheBattleDoes()
    {
        Game.Cleared(20);
        Game.EnterLobby();
        Game.Tap("Mode_Raid");

        string[] tips = [];
        // The lobby has many other tooltips, so the traits are picked out by how they begin.
        Game.Do(() => tips = [.. Scene.Current.FindAll<UIToolTip>(includeHidden: true).Select(tip => tip.Info ?? "")
            .Where(info => info.StartsWith("The dragon and its brood", StringComparison.Ordinal))]);
        Assert.Equal(2, tips.Length);
        Assert.All(tips, tip => Assert.Matches(
            tip.Contains("less", StringComparison.Ordinal) ? $"<color={CardText.OnDark.Drawback}>30%</color> less" : $"<color={CardText.OnDark.Gain}>30%</color> more",
            tip));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void HandicapsHoldFromTheFirstPhaseAndComeBackOnceAfterAKill()
    {
        Game.EnterBattle(RaidId);
        Opened<PopupDeceitSelect>();
        // Must be read before the handicaps are taken, as it is the base for the 1.3 below.
        double plainHp = Raid.mBoss!.GetFinalStatus(StatusType.HP);
        Take(ThickHide, CrackedWall);
        Assert.Equal(plainHp * 1.3, Raid.mBoss.GetFinalStatus(StatusType.HP), tolerance: 1);
        Game.Do(() => Raid.RecordScore(1000));
        // The two handicaps together raise the score by a quarter, so 1000 is recorded as 1250.
        Assert.Equal(1250, Raid.GetScore());

        FightTo(4);
        Game.Do(() => Raid.NextPhasePushPopup());
        Game.FightUntil(() => Game.TopPopup is null);
        var saved = State();
        // Taken from the saved run and not from the battle, since that is what the resume starts
        // from.
        long score = RunFile.Read<AncientDragonManager.StageData>()!.mScore;
        KillAndResume();

        Assert.Equal(saved, State());
        // The battle runs on after the resume, so the score may have grown but must not have
        // dropped.
        Assert.InRange(Raid.GetScore(), score, score * 2);
        Assert.Null(Game.TopPopup);

        // Holds the values that a handicap applied a second time, or not at all, would change.
        static object State() => (
            Raid.mCurWave.Value, Raid.GetSilver, Raid.mAddScorePer, Raid.mCastle.mData.mDefRate, Raid.GetSpiritCount,
            Raid.mBoss!.GetFinalStatus(StatusType.HP), string.Join(',', Ids(Raid.GetSelectCardList)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AHandicapReachesEveryPhaseAndMonstersThatHatchLater()
    {
        Begin();
        // Picks a monster that the raid has not prepared at its start, so its strength has to be
        // worked out when it is created, after the handicap was taken.
        var hatchling = DataManager.Instance.DicMonsterTypeData[ECharacterType.CommonMonster]
            .First(monster => !Raid.mMonsterTableDictionary.ContainsKey(monster.Id));
        var phases = DataManager.Instance.DicWaveAncientDragonDatas[Raid.mTable.Wgp];
        Take(Fury);

        foreach (var phase in phases)
        {
            // Dividing by the plain attack of the same phase takes out the growth from phase to
            // phase and leaves the handicap's 1.3.
            Assert.Equal(1.3, Raid.mBoss!.GetBaseStatus(StatusType.ATK) / PlainAtk(phase, Raid.mMonsterTableDictionary[Raid.mBoss.mID]), 3);
            Game.Do(() => Raid.CreateEnemy(phase.Wavelv, hatchling.Id, 1, 0, Vector2.Zero, null));
            // Hatchlings of earlier phases may still be listed, so the search runs from the end to
            // find the new one.
            var hatched = Raid.mEnemyList.FindLast(enemy => enemy.mID == hatchling.Id)!;
            Assert.Equal(1.3, hatched.GetBaseStatus(StatusType.ATK) / PlainAtk(phase, hatchling), 3);
            Game.Do(() => Raid.NextPhasePushPopup());
            Game.FightUntil(() => Game.TopPopup is not PopupCardSelect);
        }

        // Works the attack out from the tables again, without the handicap, as the base to compare
        // with.
        static double PlainAtk(FWaveAncientDragon phase, FMonster monster) =>
            Raid.CreateEnemyInfo(phase, monster).mFinalStatus.GetStatus(StatusType.ATK);
    }

    [Fact]
    public void APhasesPicksWaitForAPickThatIsOpenAlready()
    {
        Begin();
        Game.Do(() =>
        {
            Raid.PushSelectCardPopup(1, _autoActive: false, _shuffle: false, _free: false);
            Raid.NextPushPopup(_delay: false);
        });
        var first = Opened<PopupCardSelect>();

        Game.Do(() => Raid.NextPhasePushPopup());
        // The phase's picks must wait and not replace the popup that the player has open.
        Assert.Same(first, Game.TopPopup);
        int picked = Raid.GetSelectCardList.Count;
        Game.Answer(first);

        Game.FightUntil(() => Game.TopPopup is null);
        // The open pick accounts for one card, so more than one proves that the phase's own picks
        // came after it.
        Assert.True(Raid.GetSelectCardList.Count > picked + 1);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AKillAtAPhasesPickComesBackToThatPickWithTheBrood()
    {
        Begin();
        // Any monster of this raid but the dragon itself, so the two created next stand for its
        // brood.
        int brood = Raid.mMonsterTableDictionary.Keys.First(id => id != Raid.mTable.Bossid);
        Game.Do(() => Raid.CreateEnemy(1, brood, 2, 0, Vector2.Zero, null));
        Game.Do(() => Raid.NextPhasePushPopup());
        Opened<PopupCardSelect>();
        // Noted while the pick is still open; the resumed run must have neither given it away nor
        // lost the brood.
        var saved = State();

        KillAndResume();

        Opened<PopupCardSelect>();
        Assert.Equal(saved, State());

        static object State() =>
            (Raid.mCurWave.Value, Raid.GetScore(), Raid.GetSilver, Raid.GetSelectCardList.Count, Raid.mEnemyList.Count);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void APhaseCrossedDuringAPickQueuesItsPicksBehindTheOpenOne()
    {
        Begin();
        var phases = DataManager.Instance.DicWaveAncientDragonDatas[Raid.mTable.Wgp];
        int before = Raid.GetSelectCardList.Count;
        Game.Do(() => Raid.NextPhasePushPopup());
        var open = Opened<PopupCardSelect>();

        // A second phase is crossed while the first one's pick is open: the open popup stays and
        // one more waits in the queue.
        Game.Do(() => Raid.NextPhasePushPopup());

        Assert.Same(open, Game.TopPopup);
        Assert.Equal(1, Raid.GetPushPopupCount(EUIName.CardSelect));
        Game.FightUntil(() => Game.TopPopup is not PopupCardSelect && Raid.GetPushPopupCount(EUIName.CardSelect) == 0);
        // The first phase's picks are already in the earlier count, so just the second and third
        // phases are added.
        Assert.Equal(before + phases[1].Selectspellcnt + phases[2].Selectspellcnt, Raid.GetSelectCardList.Count);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheSkinSkillIsOfferedAgainAtEveryStartOfTheRaid()
    {
        const int Stargazer = 30002;
        Game.Lobby();
        Game.GiveSkin(Stargazer, 1);
        // The costume is equipped in the lobby, before the raid starts and the player is set up
        // with its skill.
        Game.Do(() => UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeId = Stargazer);
        Begin();
        Game.Tap("SkinSkill");
        Game.Do(Raid.SaveGame);
        Assert.True(RunFile.Read<AncientDragonManager.StageData>()!.mUseSkinSkill);

        KillAndResume();

        Assert.NotNull(Raid.mPlayer.mSkinSkillData);
        // The saved run says the skill was used, yet the button must be there and work again after
        // the resume.
        Game.Tap("SkinSkill");
    }

    [Fact]
    public void APhaseThatRunsOutOfTimeEndsTheRaidAndStillCounts()
    {
        Begin();
        Game.Do(() =>
        {
            // The wall cannot fall and nobody attacks, so the clock is the one thing left that can
            // end the raid.
            Raid.mCastle.SetProtect(float.MaxValue);
            Raid.mSpiritDictionary.Values.Append<CharacterBase>(Raid.mPlayer).ToList().ForEach(unit => unit.DeActive());
            Raid.RecordScore(500);
        });

        Game.FightOn();

        // No time left while still in the first phase shows that it was the clock and not a phase
        // change. The score must reach the record all the same.
        Assert.Equal((0, 1), (Raid.mLimitTime, Raid.mCurWave.Value));
        Assert.Equal(Raid.GetScore(), ADragonManager.Instance.GetMaxDamage());
    }

    [Fact]
    public void AHandicapReachesTheSpiritsThatAreSummonedAfterIt()
    {
        Game.EnterBattle(RaidId);
        // Taken before the spirit exists, so its longer cooldown has to be applied at the
        // summoning.
        Take(SmotheredFlame);
        Game.Do(() => Raid.SelectCard(
            DataManager.Instance.SkillCardMaps.Values.First(card => card is { Skfm: ESkillForm.FireBall, Skop: ESkillOption.SkillGet })));

        var spirit = Raid.mSpiritDictionary[ESkillForm.FireBall];
        Assert.True(spirit.mFinalData.mMaxCoolTime > spirit.mBaseData.mMaxCoolTime);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AnEmptyGaugeStunsTheDragonOnceAndThenFillsAgain()
    {
        Game.EnterBattle(RaidId);
        Take(IronWill);
        float full = Raid.mBreakPoint.Value;
        var settings = DataManager.Instance.SettingContents.Contents_AD_Break_Info;
        Game.Do(() => Raid.SubtractBreakPoint(1));
        // The handicap cuts the loss to 70% of the table's value; the tolerance allows for
        // rounding in the float.
        Assert.Equal(full - (settings[1] * 0.7f), Raid.mBreakPoint.Value, tolerance: 0.01);

        FightTo(2);
        Game.Do(() => Raid.mBreakPoint.Value = 0);
        int start = Raid.mCurTime;
        Assert.True(Raid.mBoss!.CheckState(FSMState.BREAK));
        Assert.True(Game.Shows("BREAK!"));

        Game.FightUntil(() => !Raid.mBreak);
        // The stun's length is counted in whole battle seconds, so it may be off by one either
        // way.
        Assert.InRange(Raid.mCurTime - start, settings[4] - 1, settings[4] + 1);
        // The gauge has filled again, but hits since then may have lowered it, so more than half
        // is enough.
        Assert.True(Raid.mBreakPoint.Value > full / 2);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARedrawThatCannotBePaidKeepsTheMarkedCard()
    {
        Game.EnterBattle(RaidId);
        Opened<PopupDeceitSelect>();
        Game.Tap("Card");
        // The first redraw is paid for with an advertisement and deals new cards, which clears the
        // mark and brings the bonus back to 0%.
        WatchAdvertisement("Reroll");
        Assert.True(Game.Shows("Score bonus 0%"));

        Game.Do(() => Raid.mSilver.Value = 0);
        Game.Tap("Card");
        Game.Tap("Reroll");
        Game.Tap("Next");

        // With no silver the redraw is refused, and the card marked before it must still be taken
        // by Next.
        Assert.Single(Raid.GetSelectDeceitCardList);
    }

    /// <summary>The bonus swells only when the player marks or unmarks a card: not when the cards are dealt, nor after closing.</summary>
    [Theory]
    [InlineData("Deal", false)]
    [InlineData("Card", true)]
    [InlineData("Card Next", false)]
    public void TheScoreBonusSwellsOnlyWhenTheMarksChange(string steps, bool swells)
    {
        Game.EnterBattle(RaidId);
        var popup = Opened<PopupDeceitSelect>();
        // Found by its text before any step, because marking a card changes that text. The label
        // itself is kept for the check.
        var bonus = ((Widget)popup.Node).Descendants<Label>().Single(label => label.PlainText == "Score bonus 0%");
        List<FSkillCard> cards = [.. new[] { ThickHide, CrackedWall, IronWill }.Select(id => DataManager.Instance.GetSkillCardData(id)!)];
        foreach (string step in steps.Split(' '))
        {
            if (step == "Deal")
                Game.Do(() => popup.ActiveSelectCard(1, cards, false));
            else
                Game.Tap(step);
        }

        // The swelling shows as a scale above 1 right after the step; closing the popup must leave
        // it at its normal size.
        Assert.Equal(swells, bonus.LocalScale.X > 1);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheAutomaticPickTakesEveryCardOfAPhase()
    {
        Game.EnterBattle(RaidId);
        Game.FightUntil(() => Game.TopPopup is PopupCardSelect);
        Game.Tap("Pick for me");
        // The automatic pick takes one card after another, so it is given up to 12 seconds.
        Game.Until(() => Game.TopPopup is null, 12);

        Assert.Equal(DataManager.Instance.DicWaveAncientDragonDatas[Raid.mTable.Wgp][0].Selectspellcnt, Raid.GetSelectCardList.Count);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheSettlementOfTheRankingEndsARunningRaid()
    {
        Begin();
        Game.Back();
        // Skip takes hours. The clock is moved to one minute past the end of the ranking period
        // while the raid is paused, so the raid finds out when it is resumed.
        Game.Skip((ADragonManager.Instance.GetEventPeriod(Timer.NowUTC).End.AddMinutes(1) - Timer.NowUTC).TotalHours);
        Game.Tap("Resume");

        UntilMessage("MSG_GameOverRankingAggregation");
        Game.Tap("Confirm");
        Game.Until("Raid Complete", 5);
    }

    [Fact]
    public void TheWeekRunsFromMondayToSunday()
    {
        Game.Lobby();
        // A Monday, a Wednesday and a Sunday, each at noon, must fall into the same period, from
        // Monday 01:05 to Sunday 23:55.
        foreach (string day in new[] { "2024-05-13", "2024-05-15", "2024-05-19" })
        {
            Assert.Equal(
                (new DateTime(2024, 5, 13, 1, 5, 0), new DateTime(2024, 5, 19, 23, 55, 0)),
                ADragonManager.Instance.GetEventPeriod(DateTime.Parse(day, CultureInfo.InvariantCulture).AddHours(12)));
        }
    }

    /// <summary>
    /// Fights to the second second with no popup open, so the opening handicap choice and the first
    /// phase's picks are already behind it.
    /// </summary>
    private void Begin()
    {
        Game.EnterBattle(RaidId);
        FightTo(2);
    }

    /// <summary>
    /// Takes the handicaps without going through the popup's buttons. The ids must exist in the
    /// card table.
    /// </summary>
    private void Take(params int[] cardIds) =>
        Game.Do(() => Raid.SelectDeceitCardList([.. cardIds.Select(id => DataManager.Instance.GetSkillCardData(id)!)]));
}
