namespace Emberwall.Game.GameData.Shop;

/// <summary>A shop tab and its shelves.</summary>
public sealed class FCategoryInfo : ITableRow<EShopMainCategory>
{
    public EShopMainCategory Id { get; init; }
    public string Categoryname { get; init; } = "";

    /// <summary>Each shelf shows its name as a header.</summary>
    public bool Subcategoryinfo { get; init; }

    public IReadOnlyList<EShopSubCategory> Subcategoryid { get; init; } = [];
}
