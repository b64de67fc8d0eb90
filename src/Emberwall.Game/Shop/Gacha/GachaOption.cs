namespace Emberwall.Game.Shop.Gacha;

/// <summary>One way to buy draws. Its first price is in currency, and every later one in tickets.</summary>
public readonly record struct GachaOption(int mCount, IReadOnlyList<int> mPriceIds, IReadOnlyList<int> mPrices)
{
    public static List<GachaOption> AllOf(FGacha row)
    {
        List<GachaOption> options = [new(row.Gacha0cnt, row.Citem0id, row.Citem0cnt), new(row.Gacha1cnt, row.Citem1id, row.Citem1cnt)];
        if (row.Gacha2cnt >= 1)
            options.Add(new GachaOption(row.Gacha2cnt, row.Citem2id, row.Citem2cnt));
        return options;
    }

    /// <summary>The last ticket of which the player holds enough, or else the currency.</summary>
    /// <param name="neededFor">How many tickets are enough, given their price.</param>
    public (EGahcaCostType CostType, BaseItem Item, int Amount)? ChoosePrice(Func<int, int> neededFor)
    {
        for (int i = mPriceIds.Count - 1; i >= 0; i--)
        {
            if (InventoryManager.Instance.GetItem(mPriceIds[i]) is { } item && (i == 0 || item.Count >= neededFor(mPrices[i])))
                return (i == 0 ? EGahcaCostType.Currency : EGahcaCostType.Ticket, item, mPrices[i]);
        }

        return null;
    }
}
