namespace Emberwall.Game.Shop.History;

/// <summary>Another player's purchase history, which is never saved.</summary>
public sealed class PurchasingLogOtherUser
{
    public DicPLogs PurchasingLogs { get; } = new();

    public void ReadJson(string? json) => PurchasingLogs.ReadJson(json);
}
