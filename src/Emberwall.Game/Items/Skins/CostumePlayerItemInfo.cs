using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Skins;

/// <summary>A commander skin. Its count is the copies owned; spare copies or coupons buy levels, each with a better passive card.</summary>
public class CostumePlayerItemInfo : BaseItem
{
    /// <summary>A skin owned for the first time; the lobby announces it and the gear screen lights its dot.</summary>
    public static readonly HostEvent<CostumePlayerItemInfo> FirstGained = new();

    // Counted from 0.
    [JsonPropertyName("LV")] private int _level;

    /// <summary>Obtained for the first time and not looked at yet. Not saved.</summary>
    public bool IsNew { get; set; }

    public new FPlayerSkin ItemData => DataManager.Instance.GetPlayerSkinData(Id)!;

    public int Level => _level + 1;

    public int MaxLevel => Math.Max(1, ObtainablePassiveCards.Count);

    public bool IsMaxLevel => Level >= MaxLevel;

    /// <summary>Setting false does nothing: a skin is only taken off by wearing another.</summary>
    public virtual bool IsEquip
    {
        get => EquipSlotInfoManager.Instance.EquipPlayerCostumeId == Id;
        set
        {
            if (value)
                EquipSlotInfoManager.Instance.EquipPlayerCostume(Id);
        }
    }

    public List<FSkillCard> ObtainablePassiveCards => ItemGrade < EItemGrade.Legend ? [] : SkillCards.Of(Rules.PassiveCardIds);

    public List<FSkillCard> ObtainableActiveCards => SkillCards.Of(ItemData.Skillcard);

    protected static FSettingContents Settings => DataManager.Instance.SettingContents;

    protected bool IsMyth => ItemGrade >= EItemGrade.Myth;

    protected virtual SkinRules Rules => new(
        ItemData.Isex != 0
            ? IsMyth ? Settings.PlayerSkin_Own_MYTH_EX : Settings.PlayerSkin_Own_LE_EX
            : IsMyth ? Settings.PlayerSkin_Own_MYTH : Settings.PlayerSkin_Own_LE,
        Settings.PlayerSkinUpg_SkinNum,
        IsMyth ? Settings.PlayerSkinUpg_CouponNum_MYTH : Settings.PlayerSkinUpg_CouponNum_LE,
        IsMyth ? Settings.PlayerSkin_SwapCoupon_MYTH : Settings.PlayerSkin_SwapCoupon_LE,
        EItemID.PlayerSkinCoupon,
        FBCurrencyReason.COSTUME_PLAYER_LEVELUP);

    // One copy always stays.
    private BigInteger SpareCopies => Count - 1;

    public override void AddCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "")
    {
        if (!Have && count > 0)
        {
            IsNew = true;
            FirstGained.Raise(this);
        }

        base.AddCount(count, reason, reasonOption);
    }

    public override void Copy(BaseItem other)
    {
        base.Copy(other);
        if (other is CostumePlayerItemInfo skin)
            _level = skin._level;
    }

    public FSkillCard? GetEnablePassiveCard() => Count > 0 ? CardOfLevel(ObtainablePassiveCards) : null;

    public FSkillCard? GetFinalPassiveCard() => ObtainablePassiveCards.LastOrDefault();

    /// <summary>Only a worn skin gives its active card; <paramref name="isInfo"/> asks for it all the same, to show it.</summary>
    public FSkillCard? GetEnableActiveCard(bool isInfo = false) => isInfo || IsEquip ? CardOfLevel(ObtainableActiveCards) : null;

    /// <summary>The two alternative prices of the next level.</summary>
    public (int Copies, int Coupons) GetLevelUpInfo() =>
        IsMaxLevel ? default : (Rules.CopiesPerLevel[_level], Rules.CouponsPerLevel[_level]);

    public (bool WithCopies, bool WithCoupons) CanLevelUp()
    {
        var (copies, coupons) = GetLevelUpInfo();
        return IsMaxLevel ? default : (SpareCopies >= copies, InventoryManager.Instance.HasItem(Rules.Coupon, coupons));
    }

    public bool LevelUp(bool useCoupon)
    {
        var (withCopies, withCoupons) = CanLevelUp();
        if (!(useCoupon ? withCoupons : withCopies))
            return false;

        var (copies, coupons) = GetLevelUpInfo();
        var price = useCoupon ? new ItemSInfo(Rules.Coupon, coupons) : new ItemSInfo(Id, copies);
        InventoryManager.Instance.UseItem(price, Rules.LevelUpReason, IdText);
        _level++;
        IsChange = true;
        return true;
    }

    /// <summary>The coupons that breaking down copies gives; a count of 0 means every spare copy.</summary>
    public int GetDecomposeInfo(int count = 0) => Math.Max(0, count == 0 ? (int)SpareCopies : count) * Rules.CouponsPerCopy;

    public ItemSInfo Decompose(int count = 0) => Decompose((int)Rules.Coupon, count);

    public ItemSInfo Decompose(int decomposeItemId, int count)
    {
        const FBCurrencyReason reason = FBCurrencyReason.COSTUME_PLAYER_DECOMPOSE;
        var fault = SpareCopies < 1 ? "최소 1개의 코스튬은 분해 불가" : count < 0 || count > SpareCopies ? "분해할 코스튬 수량이 잘못됨" : null;
        if (fault is not null)
        {
            Debug.LogException(new InvalidOperationException($"Err - CostumePlayerItemInfo.Decompose(count({count}) : {fault}"));
            return new ItemSInfo(decomposeItemId, 0);
        }

        var coupons = new ItemSInfo(decomposeItemId, GetDecomposeInfo(count));
        SpendCount(count == 0 ? SpareCopies : count, reason, IdText);
        ItemSInfo.ReceiveRewardItem(coupons, reason, IdText);
        return coupons;
    }

    // A list shorter than the skin's level keeps giving its last card.
    private FSkillCard? CardOfLevel(List<FSkillCard> cards) => cards.Take(Level).LastOrDefault();
}
