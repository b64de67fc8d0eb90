namespace Emberwall.Game.Shop.Products;

/// <summary>The buyer's choice from a product whose box lets them pick its content.</summary>
public sealed class BuyOption
{
    public const int NoChoice = -1;

    /// <summary>An index into <see cref="PurchasingItemInfo.GetSelectItemInfo"/>.</summary>
    public int SelectedIndex { get; set; } = NoChoice;
}
