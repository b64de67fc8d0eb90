/*
 * Checks the workshop, where locked chests sit in slots until their time has passed. Taking a
 * chest's reward also adds points to a gauge, which pays a bonus box when full. Rubies or an
 * advertisement shorten the wait. The chest's options give 120 minutes, 130 points and a price of
 * 2 rubies a minute, and the expected numbers follow from these.
 */
namespace Emberwall.Game.Tests.Items;

public sealed class WorkshopTests : PlayerFixture
{
    private const int Chest = 80, AdSkips = 81;
    private const string Chunk = "SealedTreasureBoxManager_00";

    public WorkshopTests()
    {
        Tables(
            new FItemBox { Id = Chest, Itype = EItemType.Box_Lock, Iskeep = true, Initcnt = 3, Options = [120, 130, Ruby, 2] },
            new FItemBoxNormalGroup { Id = 1, Itemid = Chest, Boxitemid = Gold, Mincnt = 9, Maxcnt = 9, Rate = 1 },
            new FItem { Id = AdSkips, Itype = EItemType.Ticket, Initcnt = 1 },
            new FSettingContents
            {
                BoxLock_SlotOpen_ItemIds = [0, Ruby],
                BoxLock_SlotOpen_ItemCounts = [0, 50],
                BoxLock_GuageMaxValues = [100, 200],
                BoxLock_GuageItemIds = ["3|1000"],
                BoxLock_ADSkipInfo = "81|30",
            });
        SignIn();
    }

    private static SealedTreasureBoxInfo Workshop => SealedTreasureBoxManager.Instance.Info;

    private static SealedTreasureBoxInfo.SlotInfo Slot => Workshop.Slots[0];

    [Theory]
    [InlineData(1770, "2:60")]
    [InlineData(1741, "2:60")]
    [InlineData(59, "2:2")]
    [InlineData(0, null)]
    public void SkippingIsPricedByTheStartedMinute(int secondsLeft, string? price)
    {
        Slot.AddBox(Inventory.BoxItems[Chest]);
        Pass(TimeSpan.FromSeconds(7200 - secondsLeft));
        SaveAndSignIn();

        // 1741 seconds are 29 minutes and 1 second, charged as 30 minutes, or 60 rubies. When no
        // time is left there is no price, so the result is null.
        Assert.Equal((secondsLeft, price), (Slot.GetRemainingOpenTime(), Slot.GetTotalReduceOpenTimeItemInfo()?.ToString()));
    }

    [Fact]
    public void AReadyChestPaysOnceAndFillsTheGauge()
    {
        Slot.AddBox(Inventory.BoxItems[Chest]);
        // Without rubies the wait cannot be skipped, and a chest that is not ready pays nothing.
        Assert.Null(Slot.ReduceOpenTime());
        Assert.Empty(Slot.ReceiveRewardItems());
        // The full 120 minutes cost exactly 240 rubies.
        Give(Ruby, 240);
        Slot.ReduceOpenTime();

        Assert.Equal("3:9", Text(Slot.ReceiveRewardItems()));
        Assert.Empty(Slot.ReceiveRewardItems());
        // The chest's 130 points fill the first gauge of 100. The 30 left over count towards the
        // next one of 200, so the bonus cannot be taken again after the reload.
        Assert.Equal("3:1000", Text(Workshop.ReceiveBonusBox()));
        SaveAndSignIn();

        Assert.Null(Workshop.ReceiveBonusBox());
        Assert.Equal((30u, 200, 1009, 0), (Workshop.BonusPoint, Workshop.NowBonusLevelMaxGauge, Count(Gold), Count(Ruby)));
    }

    [Fact]
    public void AnAdvertisementShortensEveryBoughtAndFilledSlot()
    {
        var chest = Inventory.BoxItems[Chest];
        Workshop.Slots[1].SetSlotOpen();
        // Refused are a slot that is already filled and one that is not bought; without rubies the
        // call before it opened nothing.
        Assert.Equal((true, false, false), (Slot.AddBox(chest), Slot.AddBox(chest), Workshop.Slots[1].AddBox(chest)));
        Give(Ruby, 50);
        Workshop.Slots[1].SetSlotOpen();
        Workshop.Slots[1].AddBox(chest);

        Workshop.OnAdFinished(rewarded: false, null);
        Workshop.OnAdFinished(rewarded: true, null);

        // Only the rewarded advertisement counts and takes 30 minutes off both slots, from 7200 to
        // 5400 seconds. It uses up the single skip ticket, so no other can follow.
        Assert.Equal([5400, 5400], Workshop.Slots.Values.Select(slot => slot.GetRemainingOpenTime()));
        Assert.Equal((1, false), (Count(Chest), Workshop.CanReduceOpenTimeByAd()));
    }

    [Fact]
    public void TheChunkCarriesATimeAndOneWithoutIsWrittenAgain()
    {
        SaveAndSignIn();
        // Loading a complete chunk must not mark it as changed, or every sign-in would cause a
        // save.
        Assert.DoesNotContain(Chunk, Save());

        Edit(Chunk, ",\"Time\":\"2024-03-20T10:00:00.00\"", "");
        SignIn();

        // Loading without a time marks this chunk, and no other, to be written again.
        Assert.Equal([Chunk], Save());
    }
}
