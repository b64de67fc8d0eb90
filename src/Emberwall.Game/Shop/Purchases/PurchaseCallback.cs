namespace Emberwall.Game.Shop.Purchases;

/// <summary>
/// The outcome of a purchase. No items and no error means either that the goods went to the mailbox or that the advertisement was
/// closed early; only the purchase's extension callback tells that it was recorded.
/// </summary>
public delegate void PurchaseCallback(List<ItemSInfo>? items, string? error);
