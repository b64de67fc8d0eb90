/*
 * Checks buying skin levels, wearing skins and breaking up spare copies. A skin's item count is
 * its number of copies, and its level is kept apart from that: copies or coupons pay for levels,
 * but one copy has to remain. The settings fill in prices only for legendary player skins and a
 * coupon value only for mythical castle skins.
 */
namespace Emberwall.Game.Tests.Items;

public sealed class SkinTests : PlayerFixture
{
    private const int Hero = 30001, Plain = 30000, Keep = 100001;
    private const int HeroCoupon = (int)EItemID.PlayerSkinCoupon, KeepCoupon = (int)EItemID.CastleSkinCoupon;

    public SkinTests()
    {
        Tables(
        [
            .. Cards(1, 2, 3, 4, 5), Item(HeroCoupon, EItemType.Material), Item(KeepCoupon, EItemType.Material),
            new FPlayerSkin { Id = Plain, Itype = EItemType.Costume_Player, Grade = EItemGrade.Epic },
            new FPlayerSkin { Id = Hero, Itype = EItemType.Costume_Player, Grade = EItemGrade.Legend, Skillcard = [0, 4, 5] },
            new FPlayerSkin { Id = Keep, Itype = EItemType.Costume_Castle, Grade = EItemGrade.Myth },
            new FSettingContents
            {
                PlayerSkin_Own_LE = [1, 2, 3], PlayerSkinUpg_SkinNum = [1, 2], PlayerSkinUpg_CouponNum_LE = [10, 20],
                CastleSkin_SwapCoupon_MYTH = 30,
            },
        ]);
        SignIn();
    }

    [Fact]
    public void LevelsAreBoughtWithSpareCopiesOrCoupons()
    {
        Give(Hero, 1);
        Assert.True(Skin(Hero).IsNew);
        // The only copy is not a spare, so it cannot pay.
        Assert.False(Skin(Hero).LevelUp(useCoupon: false));
        Give(Hero, 1);
        Give(HeroCoupon, 50);
        Assert.True(Skin(Hero).LevelUp(useCoupon: false));
        // Saved between the two levels, so the coupon purchase must mark its own change to survive
        // the reload.
        Save();
        // The price follows the step and not the means of payment: the second step costs 20
        // coupons although the first was paid with a copy. The next call fails at the top level,
        // with 30 coupons left.
        Assert.Equal((true, false), (Skin(Hero).LevelUp(useCoupon: true), Skin(Hero).LevelUp(useCoupon: true)));

        SaveAndSignIn();

        Assert.Equal((3, 1, 30), (Skin(Hero).GetEnablePassiveCard()?.Id, Count(Hero), Count(HeroCoupon)));
        // This skin was not given, yet it is owned and worn. No prices are filled in for its
        // grade, so it is already at its highest level.
        Assert.True(Skin(Plain) is { IsMaxLevel: true, IsEquip: true, Have: true });
    }

    [Fact]
    public void OnlyTheWornSkinGivesItsActiveCard()
    {
        Give(Hero, 1);
        Assert.Null(Skin(Hero).GetEnableActiveCard());
        Skin(Hero).IsEquip = true;
        // A new skin gives card 4, the second entry of its list, and not the leading 0.
        Assert.Equal(4, Skin(Hero).GetEnableActiveCard()?.Id);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void DecomposingAlwaysLeavesOneCopy(int asked, int broken)
    {
        Give(Keep, 3);

        Skin(Keep).Decompose(asked);

        // Of three copies two are spare, at 30 coupons each. Asking for 0 breaks both; asking for
        // 3 breaks none rather than as many as possible, and like -1 logs an error.
        Assert.Equal((3 - broken, 30 * broken), (Count(Keep), Count(KeepCoupon)));
        Assert.Equal(broken == 0, Game.TakeErrors().Length > 0);
    }

    private static CostumePlayerItemInfo Skin(int id) => Inventory.GetItem<CostumePlayerItemInfo>(id)!;
}
