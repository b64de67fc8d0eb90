/*
 * Checks the player's computed stats from end to end. A test fills the tables with spells, cards
 * or relics, signs in so that the stats are calculated from them, and reads the totals from the
 * shared StatusInfoManager. Tables and held cards are set before the sign-in, because the expected
 * totals already include them right after it.
 */
namespace Emberwall.Game.Tests.Battle;

public sealed class StatEngineTests : BattleFixture
{
    private const int FireBall = 10;

    private static StatusInfoManager Stats => StatusInfoManager.Instance;

    /// <summary>
    /// Rates are in ten-thousandths and each source is a factor: 10,000 x 1.05 x 1.10 = 11,550,
    /// which turns a base attack of 1,000 into 1,155. Halves go to the even number, so 1,000.5
    /// gives 1,000 and 1,001.5 gives 1,002. The last row would pass the range of int and holds at
    /// its maximum.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 11_550, 1155)]
    [InlineData(5, 0, 10_005, 1000)]
    [InlineData(15, 0, 10_015, 1002)]
    [InlineData(40_000, 40_000, 250_000, 25_000)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue, 214_748_352)]
    public void RatesOfDifferentSourcesMultiply(int spellRate, int boosterRate, int finalRate, int attack)
    {
        OwnSpell(new() { Id = 1, Skillgroup = ESkillForm.FireBall, Level = 1, Bonusstattype = EStatus.AtkRate, Bonusstatvalue = spellRate });
        Hold(ESkillForm.Status, ESkillOption.AtkRate, $"{boosterRate}");
        SignInWithHeldCards();

        Assert.Equal(finalRate, Stats.mFinalPlayerStatusDictionary[EStatus.AtkRate]);
        // The allowance is zero for the small rows by integer division; it is 214 for the last
        // one, where float steps are 16 apart.
        Assert.InRange(Stats.GetFinalPlayerAtk(false), attack, attack + (attack / 1_000_000));
    }

    [Fact]
    public void ACardBringsItsChainAndAPassiveOneIsListedApart()
    {
        OwnSpell(new FSkillLevel { Id = 1, Skillgroup = ESkillForm.FireBall, Level = 1, Skillcardid = [1, 3] });
        // Cards 1 and 2 name each other, so following the chain must stop at a card already taken;
        // card 3 names 99, which has no row here.
        Tables(
            new FSkillCard { Id = 1, Skfm = ESkillForm.FireBall, Prqtp = [EPrerequisiteType.Passive], Lsopid = 2 },
            new FSkillCard { Id = 2, Lsopid = 1 },
            new FSkillCard { Id = 3, Skfm = ESkillForm.Status, Skop = ESkillOption.ATK, Opv = ["50"], Lsopid = 99 });
        Hold(ESkillForm.Status, ESkillOption.Elemental_Atk, "Fire", "30");
        Hold(ESkillForm.Status, ESkillOption.ATK, "7");
        SignInWithHeldCards();

        Stats.GetCardList(out var active);
        Stats.GetPassiveCardList(ESkillForm.FireBall, out var passive);
        Assert.Equal([2, 3, 5001, 5002], active.Select(card => card.Id));
        Assert.Equal([1, 2], passive.Select(card => card.Id));
        // The attack is 1,000 plus the held 7; the 50 of card 3 is listed but not part of this
        // sum.
        Assert.Equal((1007, 30), (Stats.GetFinalPlayerAtk(true), Stats.GetFinalElementAtk(EElement.Fire)));
    }

    [Fact]
    public void AnElementsDamageBonusRaisesItsOwnUnitsOnly()
    {
        Tables(new FStatus { Id = 5, Status = EStatus.Fire_Damage, Calculatetype = "SUM" });
        OwnSpell(new() { Id = 1, Skillgroup = ESkillForm.FireBall, Level = 1, Bonusstattype = EStatus.Fire_Damage, Bonusstatvalue = 1500 });
        Hold(ESkillForm.Status, ESkillOption.Elemental_Atk, "Fire", "200");
        SignInWithHeldCards();

        // Fire adds its own 200 first and then 15 percent: (1,000 + 200) x 1.15 = 1,380.
        Assert.Equal((1380, 1000), (Stats.GetElementalUnitAtk(EElement.Fire, 1000), Stats.GetElementalUnitAtk(EElement.Frost, 1000)));
    }

    [Fact]
    public void ASkillLevelFromACommanderRelicCountsFromTheFirstCalculationAfterSignIn()
    {
        const int RelicId = 701, FirstItemId = 100;
        var spells = Enum.GetValues<ESkillForm>().Where(form => (int)form is >= 100 and <= 199).ToList();
        // Every spell gets the same two levels, so the total does not depend on which spell the
        // relic raises. Steps of two keep the level ids unique.
        foreach (var (index, form) in spells.Index())
        {
            Tables(
                new FSkillLevel { Id = (2 * index) + 1, Skillgroup = form, Level = 1, Bonusstattype = EStatus.AtkRate, Bonusstatvalue = 100 },
                new FSkillLevel { Id = (2 * index) + 2, Skillgroup = form, Level = 4, Bonusstattype = EStatus.AtkRate, Bonusstatvalue = 500 },
                new FItem { Id = FirstItemId + index, Itype = EItemType.SkillInfo, Initcnt = 1 },
                new FSkillMainData { Id = form, Itemid = FirstItemId + index, Skilltype = ESkillType.MainSkill });
        }

        Tables(
            new FCommanderRelic { Id = RelicId, Itype = EItemType.CmdRelic_Horn, Grade = EItemGrade.Common, Options = [0, 0] },
            new FCommanderRelicOption { Id = EItemGrade.Common, Skillfromlv = 3, Skillfromlv_rate = 100 },
            new FSettingContents { MaxCMDRelicInitCount = [30, 1] });
        SignInWithHeldCards();
        Assert.Equal(10_000 + (100 * spells.Count), Stats.mFinalPlayerStatusDictionary[EStatus.AtkRate]);

        // The relic raises some spell by three levels; the engine made anew at the next sign-in must see that at once.
        CMDRelicBagManager.Instance.AddCDMRelic(RelicId, isNew: true, FBCurrencyReason.NONE)!.SetSlot();
        SaveAndSignIn();
        StatusInfoManager.DestoryInstance();

        // One spell goes from level 1 to 4, so its rate grows from 100 to 500, a gain of 400.
        Assert.Equal(10_000 + (100 * spells.Count) + 400, Stats.mFinalPlayerStatusDictionary[EStatus.AtkRate]);
    }

    private static void OwnSpell(FSkillLevel level) => Tables(
        level,
        new FItem { Id = FireBall, Itype = EItemType.SkillInfo, Initcnt = 1 },
        new FSkillMainData { Id = ESkillForm.FireBall, Itemid = FireBall, Skilltype = ESkillType.MainSkill });
}
