namespace Emberwall.Game.Shop.Shelves;

/// <summary>A category of privileges.</summary>
public sealed class UIShopPackageGroup(EShopMainCategory category)
    : UIShopGroup(category, Template.Of<UIShopPackageSubGroup>(), hasCountdown: false);
