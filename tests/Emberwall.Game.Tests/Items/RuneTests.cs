/*
 * Checks refining, merging and socketing of runes. The bag manager owns the runes, each with its
 * own id, and the socket manager records which rune sits where, so a change to a rune has to reach
 * both. The tables hold two common runes and one rare one, which leaves refining and merging a
 * single possible outcome despite their random choice.
 */
using static Emberwall.Game.Items.Runes.RuneSlotInfoManager;

namespace Emberwall.Game.Tests.Items;

public sealed class RuneTests : PlayerFixture
{
    private const int Ash = 301, Oak = 302, Star = 303;
    private const EItemType Top = EItemType.Rune_Top;

    public RuneTests()
    {
        Tables(
            new FRuneItem { Id = Ash, Itype = Top, Grade = EItemGrade.Common, Rate = 9, Group = 1 },
            new FRuneItem { Id = Oak, Itype = Top, Grade = EItemGrade.Common, Rate = 1, Group = 2 },
            new FRuneItem { Id = Star, Itype = Top, Grade = EItemGrade.Rare, Rate = 1, Group = 3 },
            new FRuneSlot { Id = Top, Slotcount = 4 },
            new FRuneMerge { Id = EItemGrade.Common, Aftergrade = EItemGrade.Rare, Count = 3 },
            new FRunRefineCost { Id = EItemGrade.Common, Itemid = Gold, Itemcount = 10 },
            new FRunRefineCost { Id = EItemGrade.Rare, Itemid = Gold, Itemcount = 10 },
            new FSettingContents { RuneSameGroup = ["broken", "2|2"] });
        SignIn();
    }

    private static RuneBagManager Bag => RuneBagManager.Instance;

    private static RuneSlotInfoManager Sockets => RuneSlotInfoManager.Instance;

    [Fact]
    public void RefiningAlwaysChangesTheRuneAndIsRefusedBeforePayingWhenItCannot()
    {
        var rune = Add(Ash, 1)[0];
        rune.IsLock = true;
        rune.SlotIndex = 2;
        Give(Gold, 25);
        // Saved before refining, so the new rune survives the later reload only if refining itself
        // marks the bag as changed.
        Save();

        rune.SetRefine();
        // Star is the only rare rune and has nothing to turn into, so its 10 gold are not taken
        // and 15 of 25 remain.
        Add(Star, 1)[0].SetRefine();
        SaveAndSignIn();

        Assert.Equal((0, 1, 15), (Count(Ash), Count(Oak), Count(Gold)));
        // Oak replaces Ash under the same rune id, so lock and socket carry over.
        Assert.True(Bag.Runes[rune.EId] is { MainItemId: Oak, IsLock: true, SlotIndex: 2 });
    }

    [Fact]
    public void AMergeNeedsThreeDifferentFreeRunes()
    {
        var runes = Add(Ash, 4);
        runes[3].IsLock = true;

        // The rune itself counts towards the three. Refused in turn are two runes in all, the same
        // rune twice, and a locked one.
        Assert.Null(runes[0].SetMerge([runes[1]]));
        Assert.Null(runes[0].SetMerge([runes[0], runes[1]]));
        Assert.Null(runes[0].SetMerge([runes[1], runes[3]]));
        Assert.Equal(4, Count(Ash));

        Assert.True(runes[0].SetMerge([runes[1], runes[2]]) is { MainItemId: Star, IsNew: true });
        Assert.Equal(1, Count(Ash));
    }

    [Fact]
    public void MergeAllLeavesTheRemainderAndLockedAndSlottedRunes()
    {
        var runes = Add(Ash, 9);
        runes[0].IsLock = true;
        runes[1].SlotIndex = 0;

        // Locked and socketed runes leave seven of nine free. Two merges use six, and the last
        // one, at index 8, remains.
        Assert.Equal(2, Bag.SetAllMerge().Count);
        Assert.Equal([runes[0], runes[1], runes[8]], Bag.ItemTypeGradeRunes[Top][EItemGrade.Common].Values);
    }

    [Theory]
    [InlineData(Ash, ESlotError.SameGroupId, ESlotError.SameGroupId)]
    [InlineData(Oak, ESlotError.None, ESlotError.SameGroupIdCountOver)]
    public void AGroupIsSlottedOnceUnlessItHasALimit(int id, ESlotError second, ESlotError third)
    {
        // ToList runs the calls in order, which matters because each result depends on the runes
        // already socketed. Ash has no limit and allows one; Oak's limit of 2 refuses only the
        // third.
        Assert.Equal([ESlotError.None, second, third], Add(id, 3).Select((rune, slot) => Sockets.SetSlot(Top, slot, rune)).ToList());
        // Four sockets have the indexes 0 to 3.
        Assert.Equal(ESlotError.IndexOfRange, Sockets.SetSlot(Top, 4, Add(Star, 1)[0]));
        Assert.NotEmpty(Game.TakeErrors());
    }

    [Fact]
    public void ASocketIsEmptiedWhenItsRuneIsRemovedOrWasNeverSaved()
    {
        Add(Ash, 1)[0].SlotIndex = 0;
        Add(Oak, 1)[0].SlotIndex = 1;
        Bag.RemoveRune(Sockets.Slots[Top][0].EId, Test);
        Assert.Equal([0, Oak, 0, 0], Sockets.Slots[Top].Select(socket => socket.MainId));

        Save();
        // The account still names a rune that the bag no longer holds, as if only one of the two
        // chunks had been stored.
        Server.Remove("RuneBagManager_00");
        SignIn();

        Assert.All(Sockets.Slots[Top], socket => Assert.Equal(0, socket.EId));
        // Emptying the socket during sign-in marks the account chunk as changed, so the repair is
        // saved as well.
        Assert.Equal(["UserAccountInfo_00"], Save());
    }

    private static List<Rune> Add(int id, int count)
    {
        Give(id, count);
        // Returns every rune of this id that the player holds, not only the new ones.
        return [.. Inventory.GetItem<RuneMainInfo>(id)!.HaveRunes.Values];
    }
}
