namespace Emberwall.Game.GameData.Accounts;

/// <summary>A coupon as the tables list it; the backend alone redeems coupons.</summary>
public sealed class FCoupon : ITableRow<string>
{
    public string Id { get; init; } = "";
    public string Opendate { get; init; } = "";
    public string Enddate { get; init; } = "";
    public IReadOnlyList<int> Itemid { get; init; } = [];
    public IReadOnlyList<int> Itemcount { get; init; } = [];
}
