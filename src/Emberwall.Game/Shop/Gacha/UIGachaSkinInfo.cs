namespace Emberwall.Game.Shop.Gacha;

/// <summary>A skin chest: an ordinary product whose item is a box, and whose purchase goes to the server at once.</summary>
public sealed class UIGachaSkinInfo : UIShopProductInfo
{
    private UIButton mInfoButton = null!;

    public void Set(FShopProduct row, Action? refreshAction)
    {
        Bind(row, refreshAction);
        mInfoButton.OnClickEndEvent.Set(() => WareDetails.OpenBox(row));
        Refresh();
    }

    public override void Refresh()
    {
        ShowOnlyWithNeededItem();
        var state = mItemData.CanBuyState;
        ShowOffer(state);
        CountDownWait(state);
    }

    public override void BuyItem(int count, Action? action) => PurchaseFlow.Buy(mItemData, count, isServerSave: true, action);

    protected override Node Build() => Kit.Card(
        Kit.Heading(out mNameText),
        Kit.Spotlight(Kit.Icon(out mItemImage, IconSize.Huge)).CenterX().Holding(Kit.Sparkles(100)),
        OfferButton().Wide(),
        Kit.InCorner(Kit.Glyph("ui_icon_probability", out mInfoButton)).Offset(0, -46));
}
