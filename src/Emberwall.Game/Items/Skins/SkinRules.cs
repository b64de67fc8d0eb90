namespace Emberwall.Game.Items.Skins;

/// <summary>What levelling and breaking down a skin costs and gives. The lists are indexed by the level counted from 0.</summary>
public readonly record struct SkinRules(
    IReadOnlyList<int> PassiveCardIds,
    IReadOnlyList<int> CopiesPerLevel,
    IReadOnlyList<int> CouponsPerLevel,
    int CouponsPerCopy,
    EItemID Coupon,
    FBCurrencyReason LevelUpReason);
