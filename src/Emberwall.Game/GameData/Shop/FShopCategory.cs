namespace Emberwall.Game.GameData.Shop;

/// <summary>A shelf of products that is restocked by the calendar.</summary>
public sealed class FShopCategory : ITableRow<EShopSubCategory>
{
    public EShopSubCategory Id { get; init; }

    /// <summary>How many products are drawn for the shelf; 0 shows them all.</summary>
    public int Productcount { get; init; }

    public ETimeType Resettype { get; init; }
    public string Categoryname { get; init; } = "";
    public IReadOnlyList<int> Productid { get; init; } = [];
}
