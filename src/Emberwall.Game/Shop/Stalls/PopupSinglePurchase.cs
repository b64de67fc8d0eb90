/*
 * Sells the welcome shop's offers and lets callers ask beforehand whether there is anything to
 * buy. GetPurchasingItems supplies both that answer and the rows, which Initialize fills once;
 * later refreshes only redraw them. Hiding the popup invokes the action last given to Set.
 */
namespace Emberwall.Game.Shop.Stalls;

/// <summary>The welcome shop: offers that are sold for their cost alone.</summary>
public sealed class PopupSinglePurchase : UIBasePopup
{
    private CellList<item_singlepurchase> _items = null!;
    private Action? _closeAction;

    /// <summary>
    /// Being listed is not enough: some product's CanBuyState must differ from NONE.
    /// </summary>
    public static bool IsView() => GetPurchasingItems().Exists(product => product.CanBuyState != PurchasingItemInfo.EBuyType.NONE);

    public static List<PurchasingItemInfo> GetPurchasingItems()
    {
        if (ShopShelves.Of(EShopMainCategory.WelcomeShop) is not [var shelf, ..])
        {
            Debug.LogError("WelcomeShop 카테고리가 없습니다.");
            return [];
        }

        List<PurchasingItemInfo> products = [];
        foreach (var product in shelf.ViewItems)
        {
            // Only products whose first limit is 0 or more and whose other two are negative get
            // through. (1, -1, -1) passes, while (1, 5, -1) is logged and left out.
            if (product.GetMaxBuyCount() is not ( >= 0, < 0, < 0))
                Debug.LogError($"한정상품은 재화 구매 가능합니다 - {product.Id}({product.ItemData.Name})");
            else if (product.IsViewOrPurchase)
                products.Add(product);
        }

        return products;
    }

    public override void Initialize() => _items.Fill(GetPurchasingItems(), (row, product) => row.Set(product, Refresh));

    public void Set(Action? closeAction) => _closeAction = closeAction;

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
            Refresh();
        else
            _closeAction?.Invoke();
    }

    public void Refresh()
    {
        foreach (var row in _items.Filled)
            row.Refresh();
    }

    protected override Node Build() =>
        Kit.Dialog("Shop_Welcome", Kit.Scroll(Kit.Column().WithCells(out _items)).MaxHeight(900)).Ribbon(Hue.Gold);
}
