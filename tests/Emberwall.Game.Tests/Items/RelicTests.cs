/*
 * Checks relics from rolling an option to selling, merging, storing and reloading them. Signing in
 * grants four common relics with the ids 1 to 4, and the tests address them by those ids. The bag
 * manager owns the relics, while the horn slot refers to one by its id and has to follow when that
 * relic is sold or merged.
 */
namespace Emberwall.Game.Tests.Items;

public sealed class RelicTests : PlayerFixture
{
    private const int Common = 701, Uncommon = 702;

    public RelicTests()
    {
        Tables(
            new FCommanderRelic
            {
                Id = Common,
                Itype = EItemType.CmdRelic_Horn,
                Grade = EItemGrade.Common,
                Options = [500, 3],
                Initcnt = 4,
            },
            new FCommanderRelic { Id = Uncommon, Itype = EItemType.CmdRelic_Horn, Grade = EItemGrade.Uncommon, Options = [900, 5] },
            new FCommanderRelicOption { Id = EItemGrade.Common, Sellgold_value = 200, Sellgold_value_rate = 1 },
            new FCommanderRelicOption { Id = EItemGrade.Uncommon, Skillfromlv_rate = 70, Elementatk_rate = 10 },
            new FSettingContents
            {
                MaxCMDRelicInitCount = [30, 1],
                CMDRelicBagOpenCost = ["2|5"],
                CMDRelicAddMergeCellCost = ["3|100", "3|200"],
                CMDRelicAddMergeCellCount = 5,
            });
        SignIn();
    }

    private static CMDRelicBagManager Bag => CMDRelicBagManager.Instance;

    private static CMDRelicSlotInfoManager.CMDRelicSlot Slot => CMDRelicSlotInfoManager.Instance.Slots[EItemType.CmdRelic_Horn];

    [Fact]
    public void SkillsAndElementsShareTheRateOfTheirKind()
    {
        var options = CMDRelicOptionManager.Options[EItemGrade.Uncommon];

        // A kind's rate is split evenly and kept in hundredths: 70 over 14 options gives 500 each,
        // and 10 over 7 gives 142 with the fraction cut. The other four have no rate in this row
        // and weigh 0.
        Assert.Equal([(500, 14), (142, 7), (0, 4)], options.CountBy(option => option.Weight).Select(weight => (weight.Key, weight.Value)));
        Assert.Equal(ECmdRelicStat.SellGold, CMDRelicOptionManager.GetOption(EItemGrade.Common, 0)!.State);
        // A roll of 1.01 lies beyond the only rate, 1, and falls back to the player's attack. A
        // grade without a row gives null.
        Assert.Equal(ECmdRelicStat.PlayerAttack, CMDRelicOptionManager.GetOption(EItemGrade.Common, 1.01f)!.State);
        Assert.Null(CMDRelicOptionManager.GetRandomOption(EItemGrade.Rare));
    }

    [Fact]
    public void SellingPaysOnceAndEmptiesTheSlot()
    {
        var relic = Bag.CDMRelics[1];
        relic.SetSlot();

        // The price is 500 from the relic's row plus 200 from its rolled option.
        Assert.Equal("3:700", Text(relic.Sell()));
        Assert.Empty(relic.Sell());
        Assert.Equal((700, 3, 0), (Count(Gold), Count(Common), Slot.EId));
    }

    [Fact]
    public void AMergedRelicTakesTheSecondsPlaceAndTheSlotAndKeepsItsRollOverASave()
    {
        Bag.CDMRelics[1].SetSlot();
        // A relic cannot be merged with itself. This refusal logs nothing, as the single error
        // expected at the end shows.
        Assert.Null(Bag.MergeRelic(1, 1));

        var rolled = Bag.MergeRelic(1, 3)!.GetOptionsRaw();
        // Relic 1 leaves the list and the new relic 5 stands where 3 was, so the order becomes 2,
        // 5, 4.
        Assert.Equal([2, 5, 4], Bag.GetBagItem(0, out _).Select(relic => relic.EId));
        SaveAndSignIn();

        Assert.Equal(rolled, Slot.Relic!.GetOptionsRaw());
        Assert.Equal([0, 1, 2], Slot.GetOptions().Select(step => step.Grade));
        // Numbering goes on after the reload, so the next relic gets 6 and not an id already in
        // use.
        Assert.Equal(6, Bag.AddCDMRelic(Uncommon, isNew: true, Test)!.EId);
        // Both are uncommon and the tables hold no relic of a higher grade.
        Assert.Null(Bag.MergeRelic(5, 6));
        Assert.StartsWith("MergeRelic Error : Next Grade Not Found", Game.TakeErrors().Single());
    }

    [Fact]
    public void ExpansionsGetDearerAndRunOut()
    {
        Give(Gold, 299);
        // The first expansion costs 100 of the 299 gold. The second costs 200, one more than is
        // left, and returns 0 for too little money.
        Assert.Equal((5, 0), (Bag.AddBagCellCount(0), Bag.AddBagCellCount(0)));
        Give(Gold, 1);
        SaveAndSignIn();

        // The number of expansions bought survives the reload, so the price is 200 and not 100
        // again. With both prices used up, the result is -1.
        Assert.Equal((5, -1), (Bag.AddBagCellCount(0), Bag.AddBagCellCount(0)));
        Assert.Equal((40, 40, 0), (Bag.GetBagCellCount(0), Bag.GetBagCellMaxCount(0), Count(Gold)));
    }

    [Fact]
    public void StorageIsBoughtOnceAndTakesOnlyWhatFits()
    {
        Assert.False(Bag.ChangeRelicBag(1, 1));
        Assert.False(Bag.OpenBag(1));
        Give(Ruby, 10);

        // Opening costs 5 of the 10 rubies. The storage holds one relic, so the second is refused,
        // and opening again fails although 5 rubies remain.
        Assert.Equal((true, true, false, false), (Bag.OpenBag(1), Bag.ChangeRelicBag(1, 1), Bag.ChangeRelicBag(2, 1), Bag.OpenBag(1)));
        SaveAndSignIn();
        Assert.Equal((1, 5), (Bag.GetBagItem(1, out _).Single().EId, Count(Ruby)));
    }

    [Theory]
    [InlineData("1.2.7", 0)]
    [InlineData("1.2.8", 4)]
    public void RelicsOfTheOldSystemAreDiscarded(string version, int kept)
    {
        Save();
        SavedByVersion("CMDRelicBagManager_00", version);
        SignIn();

        // Discarded relics are not replaced by the initial four, so the count stays 0.
        Assert.Equal(kept, Count(Common));
        Assert.Equal(kept == 0, Game.TakeErrors().Length > 0);
    }
}
