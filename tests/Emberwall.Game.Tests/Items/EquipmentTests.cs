/*
 * Checks bow pieces through their whole life: storage, equipping, merging, taking apart, exchange
 * and enchanting. The constructor enters two families of four grades, Elm of rank E and Yew of
 * rank S, and signs in with one starting Elm piece. Tests add pieces with Add, act on them through
 * the bag, the slot or the piece itself, and then compare item counts and saves. The starting
 * piece takes part in bag order and in merges of the lowest grade, so expected numbers have to
 * include it.
 */
namespace Emberwall.Game.Tests.Items;

public sealed class EquipmentTests : PlayerFixture
{
    // A row's id is its group plus its grade.
    private const int Elm = 100, Yew = 200, Token = 50, Recipe = 51;

    public EquipmentTests()
    {
        Tables(from family in new[] { Elm, Yew }
               from grade in Enumerable.Range(1, 4)
               select new FEquipment
               {
                   Id = family + grade,
                   Groupid = family,
                   Grade = (EItemGrade)grade,
                   Itype = EItemType.Equip_Bow,
                   Atk = 10,
                   Rank = family == Yew ? EEquipRank.S : EEquipRank.E,
                   Initcnt = family + grade == Elm + 1 ? 1 : 0,
               });
        // Level n costs 10 × n gold and one recipe and adds n attack, so all three levels together
        // cost 60 gold.
        Tables(Enumerable.Range(1, 3).Select(level =>
            new FEquipUpgrade { Id = level, Itemid = Gold, Count = 10 * level, Recipecount = 1, Mstatusvalue = level }));
        // In the merge rows Sitemcount excludes the piece being merged: a count of 2 uses up three
        // copies. The Epic row says what taking apart returns, three Rare copies and two tokens.
        Tables(
        [
            Item(Token, EItemType.Token), Item(Recipe, EItemType.Material), .. Cards(1, 2),
            new FSettingContents { EquipRecipeIDs = [Recipe, 0, 0, 0, 0, 0] },
            new FEquipOption { Id = Elm, Optiongrade1 = EItemGrade.Common, Optionid1 = 1, Optiongrade14 = EItemGrade.Rare, Optionid14 = 2 },
            new FEquipMergeToken { Id = 1, Grade = EItemGrade.Rare, Itype = EItemType.Equip_Bow, Itemid = Token },
            new FEquipMerge { Id = EItemGrade.Common, Sitemgrade = EItemGrade.Common, Sitemcount = 2 },
            new FEquipMerge { Id = EItemGrade.Uncommon, Sitemgrade = EItemGrade.Uncommon, Sitemcount = 2 },
            new FEquipMerge
            {
                Id = EItemGrade.Rare, Sitemgrade = EItemGrade.Rare, Sitemcount = 2, Pitemgrade = EItemGrade.Rare, Pitemcount = 2,
            },
            new FEquipMerge { Id = EItemGrade.Epic, Bitemgrade = EItemGrade.Rare, Bitemcount = 3, Pbitemcount = [2] },
        ]);
        SignIn();
    }

    private static EquipBagManager Bag => EquipBagManager.Instance;

    private static EquipSlotInfoManager.EquipSlot Slot => EquipSlotInfoManager.Instance.Slots[EItemType.Equip_Bow];

    [Fact]
    public void PiecesKeepTheirIdsOrderAndSlotOverASave()
    {
        Add(Yew + 2, 5)[3].IsSlot = true;
        var ids = Bag.Equips.Keys.ToList();

        SaveAndSignIn();

        Assert.Equal(ids, Bag.Equips.Keys);
        // The starting piece comes first in the bag, so the piece at index 3 of the five added is
        // ids[4].
        Assert.Equal((1, 5, ids[4]), (Count(Elm + 1), Count(Yew + 2), Slot.Equip!.EId));
        Assert.Contains("{\"VL\":[202,0,0]}", Server["EquipBagManager_00"]);
        Assert.Empty(Save());
    }

    [Fact]
    public void AnEquippedPieceMissingFromTheSavedBagIsRestored()
    {
        Save();
        var bagBefore = Server["EquipBagManager_00"];
        Add(Yew + 4, 1)[0].IsSlot = true;
        Save();
        // Puts back the bag from before the piece was added, while the slot's own save still names
        // it.
        Server["EquipBagManager_00"] = bagBefore;

        SignIn();

        Assert.Equal(Yew + 4, Slot.Equip?.MainItemId);
        Assert.Equal(["EquipBagManager_00"], Save());
    }

    [Fact]
    public void AMergeTakesTokensBeforePartsAndKeepsTheSlot()
    {
        var piece = Add(Elm + 3, 3)[0];
        piece.IsSlot = true;
        Give(Token, 1);
        Assert.False(piece.IsMergeable());
        Add(Yew + 3, 2);

        // The Rare merge needs two copies and two parts. The one token covers a part, so one Yew
        // is used and the other remains.
        var (same, token, parts) = piece.GetMergeMaterials();
        var merged = piece.SetMerge(same, token, parts);

        Assert.Same(merged, Slot.Equip);
        Assert.Equal((1, 0, 1, 0), (Count(Elm + 4), Count(Elm + 3), Count(Yew + 3), Count(Token)));
    }

    [Fact]
    public void CopiesAreNotCountedAsPartsTooNorEquippedPiecesAtAll()
    {
        // Five is the exact need: the piece, two copies and two parts. Once one of them is
        // equipped, four are left and the merge is refused.
        var pieces = Add(Elm + 3, 5);
        Assert.True(pieces[0].IsMergeable());
        pieces[1].IsSlot = true;
        Assert.False(pieces[0].IsMergeable());
    }

    [Fact]
    public void ARefusedMergeChangesNothing()
    {
        var elms = Add(Elm + 3, 3);
        var yews = Add(Yew + 3, 3);
        Bag.RemoveEquip(yews[2], Test);
        Save();

        // In order: one copy listed twice, the piece as its own copy, copies from the wrong
        // family, the same pieces as copies and parts, tokens the player lacks, and a part already
        // removed from the bag. Just the last two are logged.
        Assert.Null(elms[0].SetMerge([elms[1], elms[1]], null, yews[..2]));
        Assert.Null(elms[0].SetMerge([elms[0], elms[1]], null, yews[..2]));
        Assert.Null(elms[0].SetMerge(yews[..2], null, elms[1..]));
        Assert.Null(elms[0].SetMerge(elms[1..], null, elms[1..]));
        Assert.Null(elms[0].SetMerge(elms[1..], new ItemSInfo(Token, 2), null));
        Assert.Null(elms[0].SetMerge(elms[1..], null, yews[1..]));

        Assert.Empty(Save());
        Assert.Equal(["Token is not enough", $"Some item type equips are not valid : {yews[2].EId}"], Game.TakeErrors());
    }

    [Fact]
    public void MergeAllFeedsItsResultsOnAndListsOnlyTheSurvivors()
    {
        // With the starting piece there are 30. Three make one, so they become 10, then 3 with one
        // Elm + 2 left over; three Rare pieces are too few for the next merge, which takes five.
        Add(Elm + 1, 29)[^1].IsSlot = true;
        List<Equip>? results = null;

        Routine.Start(Bag.MergeAllCoroutine(merged => results = merged));
        Assert.Null(results);
        Game.Step(3);

        Assert.Equal([Elm + 2, Elm + 3, Elm + 3, Elm + 3], results!.Select(piece => piece.MainItemId));
        Assert.Equal(Elm + 3, Slot.Equip!.MainItemId);
        Assert.False(Bag.IsMergeAll());
    }

    [Fact]
    public void APieceIsTakenApartOnceAndNeverWhileEquipped()
    {
        var pieces = Add(Elm + 4, 2);
        pieces[0].IsSlot = true;

        // The equipped piece is refused, and so is the second call on pieces[1], so the return of
        // three copies and two tokens is paid once.
        foreach (var piece in (Equip[])[pieces[0], pieces[1], pieces[1]])
            piece.SetDisassemble();

        Assert.Equal((1, 3, 2), (Count(Elm + 4), Count(Elm + 3), Count(Token)));
    }

    [Fact]
    public void ThreeEpicPiecesOfRankSAreExchangedForOne()
    {
        Add(Elm + 4, 3);
        Assert.False(Add(Yew + 4, 2)[0].IsExchangeable());
        // Add returns all three Yew pieces held, not just the new one, which makes this list
        // enough for the exchange. The three Elm pieces of the same grade did not help, being of
        // rank E.
        var pieces = Add(Yew + 4, 1);
        Assert.True(pieces[0].IsExchangeable());

        Assert.Equal(Yew + 4, Bag.Exchange(EItemType.Equip_Bow, pieces)?.MainItemId);
        Assert.Equal(1, Count(Yew + 4));
    }

    [Theory]
    [InlineData(5, 9, 0, 5)]
    [InlineData(50, 9, 2, 20)]
    [InlineData(99, 9, 3, 39)]
    [InlineData(99, 1, 1, 89)]
    public void EnchantingAllBuysTheAffordableLevelsForTheSlot(int gold, int recipes, int level, int goldLeft)
    {
        Give(Gold, gold);
        Give(Recipe, recipes);
        Save();

        // Buys levels until gold, recipes or levels run out: 50 gold pays 10 + 20 and leaves 20,
        // short of the 30 for level 3.
        Slot.LevelUpEnchantAll();
        SaveAndSignIn();

        Assert.Equal((level, goldLeft, recipes - level), (Slot.EnchantLevel, Count(Gold), Count(Recipe)));
        // The bonus belongs to the slot and shows on a piece this test has not equipped.
        Assert.Equal(10 + level, Bag.Equips.Values.First().GetAtkStatus().Value);
        Assert.False(Slot.LevelUpEnchant());
    }

    [Fact]
    public void OptionsUnlockWithTheGrade()
    {
        var piece = Bag.Equips.Values.First();
        Assert.Equal([1], piece.GetSkillOption().Values.Select(card => card.Id));
        Assert.Equal([1, 2], piece.GetSkillOption(EItemGrade.Epic).Values.Select(card => card.Id));
    }

    [Fact]
    public void TheSearchForAFreeIdWrapsRoundToOne()
    {
        // From 3, which is taken, the search goes on to 1, also taken, and then 2. With all three
        // in use it returns null rather than looping.
        var index = new GearIndex<Equip>(highestId: 3) { All = { [3] = new Equip(), [1] = new Equip() } };
        Assert.Equal(2, index.FreeIdFrom(3));
        index.All[2] = new Equip();
        Assert.Null(index.FreeIdFrom(3));
    }

    /// <summary>
    /// Gives the pieces and returns all held of that id, including any from before the call.
    /// </summary>
    private static List<Equip> Add(int id, int count)
    {
        Give(id, count);
        return [.. Inventory.GetItem<EquipMainInfo>(id)!.HaveEquips.Values];
    }
}
