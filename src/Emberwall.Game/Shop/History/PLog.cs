using System.Text.Json.Serialization;

namespace Emberwall.Game.Shop.History;

/// <summary>One purchase: its store id (or "Free" or "RewardAd"), its units and its time.</summary>
public sealed class PLog(string productID, int buyCount, DateTime time)
{
    [JsonPropertyName("P")] public string ProductID { get; } = productID;
    [JsonPropertyName("C")] public int BuyCount { get; } = buyCount;
    [JsonPropertyName("T")] private string PurchaseTimeString { get; } = Timer.GetUTCToString(time);

    public DateTime PurchaseTime => Timer.GetUTCParse(PurchaseTimeString);
}
