/*
 * Checks how a battle offers cards and relics and how the held ones add to its numbers. A test
 * first fills the tables or hands out relics through inherited helpers, then calls StartStage, and
 * only then asks the battle for candidates, prices or factors. That order matters, because the
 * stage is started on the tables as they stand at that moment. The expected values are small sums
 * that can be redone by hand, so a changed rule shows up as a changed number.
 */
namespace Emberwall.Game.Tests.Battle;

public sealed class CardTests : BattleFixture
{
    /// <summary>
    /// Read afresh from the battle at each use, so the same name gives the pool before and after a
    /// pick.
    /// </summary>
    private static IEnumerable<int> Candidates => Battle.GetNextCardList.Select(card => card.Id);

    /// <summary>
    /// The two flags say whether card 2 is on offer before and after card 1 is picked. FireBall_Lv
    /// turns true for 1 but stays false for 2, as a single pick raises the level by one step.
    /// </summary>
    [Theory]
    [InlineData(EPrerequisiteType.LearnSpell, 1, false, true)]
    [InlineData(EPrerequisiteType.Exclusive, 1, true, false)]
    [InlineData(EPrerequisiteType.FireBall_Lv, 1, false, true)]
    [InlineData(EPrerequisiteType.FireBall_Lv, 2, false, false)]
    [InlineData(EPrerequisiteType.SummonFire, 1, false, false)]
    [InlineData(EPrerequisiteType.Wave, 1, false, true)]
    [InlineData(EPrerequisiteType.Outgame_Lv, 0, false, false)]
    [InlineData(EPrerequisiteType.EquipSkin, 30000, true, true)]
    [InlineData(EPrerequisiteType.LearnEngraving, 7, true, true)]
    public void APrerequisiteDecidesBeforeAndAfterAPick(EPrerequisiteType type, int value, bool before, bool after)
    {
        // The Wave 99 entry stands behind NONE and could not be met here, so the rows that expect
        // true also prove that reading stops at NONE.
        Tables(
            new FSkillCard { Id = 1, Weight = 1, Skfm = ESkillForm.FireBall_Split },
            new FSkillCard { Id = 2, Weight = 1, Prqtp = [type, EPrerequisiteType.NONE, EPrerequisiteType.Wave], Prqv = [value, 0, 99] });
        StartStage();
        Assert.Equal(before, Candidates.Contains(2));

        Game.Step();
        Battle.SelectCard(Card(1));
        // Compares the whole pool, not just card 2: card 1 must have left it once picked, so the
        // result is exactly [2] or nothing.
        Assert.Equal(after ? [2] : [], Candidates);
    }

    [Fact]
    public void ARerollTradesTheShownCardForOneThatIsNotShown()
    {
        Tables(Enumerable.Range(1, 4).Select(id => new FSkillCard { Id = id, Weight = id }));
        StartStage();
        List<FSkillCard> shown = [];
        // Three of the four cards are drawn and leave the pool, so a single card is left for the
        // reroll to find.
        Battle.GetRandomCardList(3, shown.AddRange);

        Assert.DoesNotContain(Battle.ShuffleCard(shown[0]), shown);
        // The reroll took the fourth card and put the first shown one back, which makes that one
        // the whole pool.
        Assert.Equal([shown[0].Id], Candidates);
        Battle.GetRandomCardList(3, drawn => Assert.Single(drawn));
        // The draw above emptied the pool although it asked for three, so a reroll has nothing to
        // trade and hands back the same card.
        Assert.Same(shown[1], Battle.ShuffleCard(shown[1]));
    }

    /// <summary>
    /// The rows work out as 0.05 × 1.03 = 0.0515, 1.1 × 1.2 = 1.32 and (1 + 100) × 1 = 101. The two
    /// options differ on purpose: values under different options multiply instead of adding up.
    /// </summary>
    [Theory]
    [InlineData(StatusType.CRI_CHAN_PER, 0, 0.05f, 0.03f, 0.0515f)]
    [InlineData(StatusType.ATK_PER, 1, 0.1f, 0.2f, 1.32f)]
    [InlineData(StatusType.ATK, 0, 100, 0, 101)]
    public void CardOptionsMultiply(StatusType stat, float none, float first, float second, float total)
    {
        StartStage();
        Assert.Equal(none, Battle.GetCardFinalStatus(stat));

        Battle.SetCardOptionStatus(stat, ESkillOption.DamageRate, first);
        Battle.AddCardOptionStatus(stat, ESkillOption.CritChance, second);
        Assert.Equal(total, Battle.GetCardFinalStatus(stat), 1e-6f);
    }

    [Fact]
    public void OnlyTheFirstConditionThatHoldsCountsForEachOption()
    {
        // The order of these calls is what is tested. At full health "Under 5000" fails, "Over
        // 10000" holds with the limit included and gives 1.2, and "Over 3000" would hold too but
        // comes too late.
        Hold(ESkillOption.TargetHpRate_DmgRate, "Under", "5000", "9000");
        Hold(ESkillOption.TargetHpRate_DmgRate, "Over", "10000", "2000");
        Hold(ESkillOption.TargetHpRate_DmgRate, "Over", "3000", "5000");
        Hold(ESkillOption.TargetDistance_DmgRate, "Under", "500", "10000");
        StartStage();

        // At y 2 the distance condition holds as well and doubles the factor, 1.2 × 2 = 2.4; at
        // 2.2 the slime is out of its reach and 1.2 remains.
        Assert.Equal(2.4f, Battle.GetCardConditionDamage(Summon(Slime, y: 2)), 1e-6f);
        Assert.Equal(1.2f, Battle.GetCardConditionDamage(Summon(Slime, y: 2.2f)), 1e-6f);
    }

    /// <summary>
    /// Rates are in ten-thousandths. 1000 and 500 make 15% off, so 300 becomes 255, where discounts
    /// taken one after the other would give 256.5. 6000 twice is 120%, and the price stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 255)]
    [InlineData(6000, 6000, 0)]
    public void DiscountsAddUp(int first, int second, int price)
    {
        FSkillCard[] relics =
        [
            Relic(20001, ESkillOption.MerchantDiscount, values: $"{first}"),
            Relic(20002, ESkillOption.MerchantDiscount, values: $"{second}"),
        ];
        StartStage();
        Array.ForEach(relics, relic => Battle.SelectRelicCard(relic, 0));

        Assert.Equal(price, Battle.GetRelicCardPrice(300));
    }

    [Fact]
    public void TheMerchantKeepsHisGuaranteeAndChargesOnlyForAnOffer()
    {
        List<FSkillCard> rares = [.. Enumerable.Range(20001, 5).Select(id => Relic(id, ESkillOption.FreeSpellRefresh))];
        var epic = Relic(20010, ESkillOption.FreeSpellRefresh, EItemGrade.Epic);
        Hold(ESkillOption.Guarantee_RelicGrade, "1", "Epic");
        StartStage();
        Battle.AddSilver(100);
        List<List<FSkillCard>?> offers = [];

        // The list names relics that are not to be offered again. With all six named there is no
        // offer, the callback gets null and no silver is taken.
        Battle.GetRandomRelicCardList(Battle.GetRelicResetPrice(0), [.. rares, epic], offers.Add);
        // The sole epic is named here, yet the guarantee still puts it last among the three. This
        // offer costs 75 of the 100 silver, and the 25 left do not pay for the next call.
        Battle.GetRandomRelicCardList(Battle.GetRelicResetPrice(1), [epic], offers.Add);
        Battle.GetRandomRelicCardList(Battle.GetRelicResetPrice(0), [], offers.Add);

        Assert.Equal([null, 3, null], offers.Select(offer => offer?.Distinct().Count()));
        Assert.Equal((epic, 25), (offers[1]![^1], Battle.GetSilver));
    }

    [Fact]
    public void FortuneRaisesTheOddsOfItsOwnRunOnlyAndSurvivesAResume()
    {
        Relic(20001, ESkillOption.FreeSpellRefresh);
        var epic = Relic(20002, ESkillOption.FreeSpellRefresh, EItemGrade.Epic);
        Hold(ESkillOption.RelicFortune, "Epic", "80000");
        StartStage();
        Game.Play(3);
        // The fortune has to be in force after the resume as well, so the draws come after it.
        SaveAndResume();

        List<FSkillCard> drawn = [];
        Enumerable.Range(0, 1000).ToList().ForEach(_ => Battle.GetRandomRelicCard(drawn.Add));

        // An extra 80000 ten-thousandths makes the epic's weight 10 × 9 = 90. Against another
        // relic of weight 10 that is 90%, or about 900 of 1000 draws, the middle of the range.
        Assert.InRange(drawn.Count(relic => relic == epic), 850, 950);
        // The table's own record must keep its weight, or the bonus would leak into later runs.
        Assert.Equal(10, epic.Weight);
    }

    /// <summary>
    /// Each full three relics add 5%. Two held make no step, seven make two steps and 1.1. With
    /// "Rare" the epic itself does not count, so six held are five rares, one step and 1.05.
    /// </summary>
    [Theory]
    [InlineData("", 2, 1)]
    [InlineData("", 7, 1.1f)]
    [InlineData("Rare", 6, 1.05f)]
    public void AScalingRelicGrowsInWholeSteps(string grade, int held, float factor)
    {
        FSkillCard[] relics =
        [
            Relic(20100, ESkillOption.RelicScalingStatus, EItemGrade.Epic, grade, "3", "DamageRate", "500"),
            .. Enumerable.Range(20001, held - 1).Select(id => Relic(id, ESkillOption.FreeSpellRefresh)),
        ];
        StartStage();
        // The scaling relic is taken first, so its bonus has to grow with relics that come after
        // it.
        Array.ForEach(relics, relic => Battle.SelectRelicCard(relic, 0));

        Assert.Equal(factor, Battle.GetCardFinalStatus(StatusType.ATK_PER), 1e-6f);
    }
}
