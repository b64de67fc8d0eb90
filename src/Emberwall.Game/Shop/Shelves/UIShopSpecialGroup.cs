namespace Emberwall.Game.Shop.Shelves;

/// <summary>A category of bundles.</summary>
public sealed class UIShopSpecialGroup(EShopMainCategory category)
    : UIShopGroup(category, Template.Of<UIShopSpecialSubGroup>(), hasCountdown: true);
