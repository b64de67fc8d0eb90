namespace Emberwall.Game.Shop.Shelves;

/// <summary>A category of plain products.</summary>
public sealed class UIShopNormalGroup(EShopMainCategory category)
    : UIShopGroup(category, Template.Of<UIShopNormalSubGroup>(), hasCountdown: true);
