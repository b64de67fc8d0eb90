/*
 * Checks the player's inventory: counting, spending, rewards, and the JSON chunks that items are
 * saved in. The constructor enters the tables, signs in and saves once, so that a later Save lists
 * just the chunks a test has changed. Many tests alter the stored text on Server between a save
 * and the next sign-in to imitate old, misplaced or damaged data, then check what was loaded and
 * which chunks are written again.
 */
using System.Text.Json;

namespace Emberwall.Game.Tests.Items;

public sealed class InventoryTests : PlayerFixture
{
    private const int Key = 20, Notes = 21, Offer = 22, NewGoods = 23;
    private const string FirstChunk = "InventoryManager_00";

    public InventoryTests()
    {
        Tables(
            new FItem { Id = Key, Itype = EItemType.Material, Initcnt = 3, Maxcnt = 5 },
            Item(Notes, EItemType.DataInfo),
            new FShopProduct { Id = Offer, Itype = EItemType.PurchageItem, Needitemid = NewGoods },
            Item(NewGoods, EItemType.ContentOpInfo, (int)EOpenContentsType.OpenContents_NewGoods, 0));
        SignIn();
        Save();
    }

    [Fact]
    public void CountsAreCappedAndListenersHearTheRealChange()
    {
        var key = Inventory.GetItem(Key)!;
        var changes = new List<int>();
        key.AddItemChangeEventsListener((_, change) => changes.Add((int)change.Count));

        // Key starts at 3 and holds at most 5, so giving 10 reports 2 and giving one more reports
        // 0. Setting it to 1 reports -4, and setting it to 1 again reports nothing.
        Give(Key, 10);
        Give(Key, 1);
        key.SetCount(1, Test);
        key.SetCount(1, Test);

        Assert.Equal([0, 2, 0, -4], changes);
        Assert.Equal((2, 4), ((int)key.HaveTotalCount, (int)key.UsedTotalCount));
    }

    [Fact]
    public void SpendingNeverGoesBelowZero()
    {
        Assert.False(Inventory.SubtractItem(Key, 4, Test));
        // One Key is affordable, so it is the kind that refuses here: Key is a Material, not a
        // Currency.
        Assert.False(Inventory.SubtractCurrency(Key, 1, Test));
        Assert.False(Inventory.UseItem(404, 0, Test));
        Assert.Equal(3, Count(Key));

        // A negative gift is turned into spending. As 9 is more than the 3 held, the count stops
        // at zero and both steps log an error; the refusals above log none.
        Give(Key, -9);

        Assert.Equal(0, Count(Key));
        Assert.Equal(["AddCount addCount is less than 0", "SpendCount not enough item count"], Game.TakeErrors());
    }

    [Fact]
    public void AChangedGroupIsSavedWholeUnderItsStoredNames()
    {
        Give(Gold, BigInteger.Pow(10, 30));

        Assert.Equal([FirstChunk], Save());
        // Just Gold changed, yet the untouched Key is in the text too, because a chunk is written
        // whole.
        Assert.Contains("""
            "Material":{"20":{"CNT":3,"TMP":[0,0],"HV":1}}}
            """, Server[FirstChunk]);
        Assert.Empty(Save());

        SignIn();
        Assert.Equal(BigInteger.Pow(10, 30), Inventory.GetItem(Gold)!.HaveTotalCount);
        Assert.Equal(BigInteger.Pow(10, 30), Inventory.GetItem(Gold)!.Count);
        Assert.Empty(Save());
    }

    [Fact]
    public void ASpentStartingAmountDoesNotComeBack()
    {
        Inventory.UseItem(Key, 3, Test);
        SaveAndSignIn();
        Assert.Equal(0, Count(Key));
    }

    [Fact]
    public void OptionsAreSavedOnceTheItemIsOwnedAndOnlyRealChangesMarkIt()
    {
        // Fetches the item on each call, so after the sign-in it reads the loaded item and not the
        // one from before.
        static ItemOptionData Options() => Inventory.GetItem<DataInfoItem>(Notes)!.Option;
        Give(Notes, 1);
        Options().SetInteger(2, 7);
        Options().AddValue(1.5f);
        Options().AddValue(1.5f);
        SaveAndSignIn();

        // Setting index 2 on an empty list fills 0 and 1 with zeros. The first 1.5 is appended at
        // index 3 and the second is dropped as already present, which gives a length of 4.
        Assert.Equal((4, 0, 7, 1.5f), (Options().Length, Options().GetInteger(0), Options().GetInteger(2), Options().GetFloat(3)));
        Options().SetInteger(2, 7);
        Options().RemoveValue(8);
        Assert.Empty(Save());
        Options().RemoveValue(7);
        Assert.Equal(["InventoryManager_04"], Save());
    }

    [Fact]
    public void ItemsFoundInTheWrongChunkAreReadAndMoved()
    {
        Give(Notes, 2);
        Save();
        Server.Remove("InventoryManager_04", out var misplaced);
        // The first chunk now holds the DataInfo items that belong in chunk 04. Loading accepts
        // them there, then marks both chunks, one to lose the items and one to gain them.
        Server[FirstChunk] = misplaced!;

        SignIn();

        Assert.Equal(2, Count(Notes));
        Assert.Equal([FirstChunk, "InventoryManager_04"], Save());
        Assert.DoesNotContain("DataInfo", Server[FirstChunk]);
    }

    /// <summary>
    /// As text, 1.2.10 would sort before 1.2.5, so this pair also shows that the version parts are
    /// compared as numbers.
    /// </summary>
    [Theory]
    [InlineData("1.2.5", true)]
    [InlineData("1.2.10", false)]
    public void OldPurchaseRecordsAreSavedAgain(string version, bool savedAgain)
    {
        Give(Offer, 1);
        SavedByVersion(Save().Single(), version);
        SignIn();
        Assert.Equal(savedAgain, Save().Count > 0);
    }

    [Theory]
    [InlineData("\"player\"", "\"stranger\"")]
    [InlineData("\"Data\"", "\"Lost\"")]
    [InlineData("\"CNT\":3", "\"CNT\":[]")]
    public void AnUnreadableChunkStopsTheLoad(string from, string to)
    {
        // Changes one chunk so that Save returns a name to edit. The load must throw rather than
        // go on with missing items, since a later save could then overwrite the stored ones.
        Give(Gold, 1);
        Edit(Save().Single(), from, to);
        Assert.True(Record.Exception(Load) is InvalidDataException or JsonException);
    }

    [Fact]
    public void AnotherPlayersChunkShowsCountsWithoutTouchingOurs()
    {
        Give(Gold, 70);
        Edit(Save().Single(), "\"player\"", "\"stranger\"");
        // Brings our own count to 71, so an answer taken from the wrong inventory would not show
        // 70.
        Give(Gold, 1);

        var other = new InventoryOtherUser();
        Assert.True(other.ReadJson(Server[FirstChunk]));

        Assert.Equal((70, 0, 71), ((int)other.GetItem(Gold).Count, (int)other.GetItem(Ruby).Count, Count(Gold)));
    }

    [Theory]
    [InlineData("{\"Data\":{\"Currency\":{\"3\":{\"CNT\":", "")]
    [InlineData("{\"Data\":{\"Currency\":{\"gold\":{\"CNT\":5}}}}", "")]
    [InlineData("{\"Data\":{\"Currency\":[3,5]}}", "")]
    [InlineData("", "{\"Logs\":[1]}")]
    public void AnotherPlayersDamagedChunksShowNothing(string inventoryChunk, string historyChunk)
    {
        Give(Gold, 70);
        Save();
        var (inventoryKey, historyKey) = (ChunkKey.Of(nameof(InventoryManager), 0), ChunkKey.Of(nameof(PurchasingLogManager), 0));
        var chunks = new Dictionary<string, string>
        {
            [inventoryKey] = inventoryChunk is "" ? Server[FirstChunk] : inventoryChunk,
            [historyKey] = historyChunk,
        };

        Assert.Equal((null, null), UserAccountInfo.ReadOtherPlayerData(chunks, [inventoryKey], historyKey));
        // An empty history is no damage: with a good inventory chunk the 70 gold is shown.
        chunks[historyKey] = "";
        chunks[inventoryKey] = Server[FirstChunk];
        Assert.Equal(70, (int)UserAccountInfo.ReadOtherPlayerData(chunks, [inventoryKey], historyKey).Inventory!.GetItem(Gold).Count);
    }

    /// <summary>
    /// A save from before the claims of posts or the uses of coupons were marked stored their rewards without a mark: the ones
    /// that the server lists for it are taken as paid, once, and not paid a second time. A save that marks them, even none yet,
    /// pays the ones it lacks.
    /// </summary>
    [Theory]
    [InlineData(InventorySaveDatas.PaidPostClaimsKey)]
    [InlineData(InventorySaveDatas.PaidCouponUsesKey)]
    public void TheGrantsListedForASaveThatMarkedNoneAreTakenAsPaid(string key)
    {
        var isPost = key == InventorySaveDatas.PaidPostClaimsKey;
        bool Mark(long number) => isPost ? Inventory.MarkPostClaimPaid(number) : Inventory.MarkCouponUsePaid(number);
        bool Adopt(long[] numbers) => isPost ? Inventory.AdoptPostClaims(numbers) : Inventory.AdoptCouponUses(numbers);
        bool IsPaid(long number) => isPost ? Inventory.IsPostClaimPaid(number) : Inventory.IsCouponUsePaid(number);

        Give(Gold, 1);
        SaveAndSignIn();
        Assert.False(Adopt([6]));
        Assert.False(IsPaid(6));

        Assert.True(Mark(7));
        SaveAndSignIn();
        Assert.False(Adopt([7, 8]));
        Assert.Equal((true, false), (IsPaid(7), IsPaid(8)));

        // Removes the key altogether, which differs from an empty list: just a save without the
        // key lets the listed numbers be adopted.
        Edit(FirstChunk, $"\"{key}\":[7],", "");
        SignIn();
        Assert.True(Adopt([7, 8]));
        SaveAndSignIn();
        Assert.False(Adopt([9]));
        Assert.Equal((true, true, false), (IsPaid(7), IsPaid(8), IsPaid(9)));
    }

    [Fact]
    public void RewardListsAreMergedAndUnknownItemsLeftOut()
    {
        List<ItemSInfo> rewards = [new(Gold, 100), new(404, 5), new(Key, -2), new(Gold, 50)];

        // The two Gold entries become 150 in one entry, the negative Key entry takes 2 of the 3
        // held, and the unknown 404 is logged and skipped. The caller's list keeps its own 100.
        Assert.Equal("3:150 20:-2", Text(Inventory.AddRewardItems(rewards, Test)));
        Assert.Equal((150, 1, 100), (Count(Gold), Count(Key), (int)rewards[0].Count));
        Assert.Contains("OrganizingDuplicateRewardItems - ItemData is null. Id: 404", Game.TakeErrors());
    }

    /// <summary>
    /// The link runs backwards through the shop table: Offer names NewGoods in Needitemid, and the
    /// item collects such products.
    /// </summary>
    [Fact]
    public void ANewGoodsItemNamesTheProductThatNeedsIt() =>
        Assert.Equal([Offer], Inventory.ContentOpItems[NewGoods].GetNewContentOpItemInfos().Option);
}
