/*
 * Holds one PLogs per product and tracks whether anything needs saving. Each PLogs gets this
 * object as its Owner and raises IsChanged through it; PurchasingLogManager reads that flag and
 * clears it after a save. Loading goes through JsonDicData, which restores the owners without
 * raising the flag.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Shop.History;

/// <summary>A player's purchase history, by product id.</summary>
public sealed class DicPLogs
{
    public const int LOG_RETENTION_DAYS = 180;

    private Dictionary<int, PLogs> _purchasingLog = [];

    public Dictionary<int, PLogs> JsonDicData
    {
        // A copy of the map, though the PLogs in it are the live ones.
        get => new(_purchasingLog);
        set
        {
            _purchasingLog = new(value);
            foreach (var logs in value.Values)
                logs.Owner = this;
        }
    }

    internal bool IsChanged { get; set; }

    /// <summary>A product that was never bought gets an empty list.</summary>
    public PLogs this[int productId]
    {
        // Creating the empty list goes through the setter, so the first look at an unknown product
        // already marks the history as changed.
        get => _purchasingLog.GetValueOrDefault(productId) ?? (this[productId] = new PLogs());
        set
        {
            IsChanged |= _purchasingLog.GetValueOrDefault(productId) != value;
            _purchasingLog[productId] = value;
            value.Owner = this;
        }
    }

    /// <summary>Forgets products that have left the shop, once their last purchase is old enough.</summary>
    public void Refresh()
    {
        foreach (var (id, logs) in _purchasingLog)
        {
            // Days counts whole days, so a log aged 179 days and 23 hours is kept. An empty log
            // has DateTime.MinValue as its last purchase and is old enough at once.
            if (!InventoryManager.Instance.ShopProducts.ContainsKey(id)
                && (Timer.NowUTC - logs.LastPurchaseTime).Days >= LOG_RETENTION_DAYS)
            {
                IsChanged |= _purchasingLog.Remove(id);
            }
        }
    }

    internal string ToJson() => new JsonDatas { Logs = _purchasingLog }.ToJson();

    internal void ReadJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return;

        var saved = new JsonDatas();
        saved.FromJson(json, isUnotherPlayerID: true);
        JsonDicData = saved.Logs;
    }

    private sealed class JsonDatas : JsonDataBase
    {
        [JsonPropertyName("Logs")] public Dictionary<int, PLogs> Logs { get; init; } = [];

        public override bool ProcessDifferentVersions(string version, string json) => false;
    }
}
