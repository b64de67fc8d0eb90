/*
 * Supplies castle values to the level, coupon and passive card logic inherited from the commander
 * skin. The worn skin is a single id on the account, so equipping one replaces the last.
 */
namespace Emberwall.Game.Items.Skins;

/// <summary>A castle skin: a commander skin with its own prices, cards and coupon.</summary>
public sealed class CostumeCastleItemInfo : CostumePlayerItemInfo
{
    public override bool IsEquip
    {
        get => UserAccountInfo.MyInfo.Account.CastleId == Id;
        set
        {
            if (value)
                UserAccountInfo.MyInfo.Account.CastleId = Id;
        }
    }

    /// <summary>
    /// Built again on each read, so it follows the current settings.
    /// </summary>
    protected override SkinRules Rules => new(
        IsMyth ? Settings.CastleSkin_Own_MYTH : Settings.CastleSkin_Own_LE,
        Settings.CastleSkinUpg_SkinNum,
        IsMyth ? Settings.CastleSkinUpg_CouponNum_MYTH : Settings.CastleSkinUpg_CouponNum_LE,
        IsMyth ? Settings.CastleSkin_SwapCoupon_MYTH : Settings.CastleSkin_SwapCoupon_LE,
        EItemID.CastleSkinCoupon,
        FBCurrencyReason.COSTUME_CASTLE_LEVELUP);
}
