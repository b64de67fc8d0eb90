/*
 * Collects the purchases of one product in the order they are added, so the last entry supplies
 * LastPurchaseTime. Adding, replacing or removing an entry raises IsChanged on the owner, if one
 * is set.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Shop.History;

/// <summary>The newest purchases of one product, oldest first.</summary>
public sealed class PLogs
{
    public const int MAX_LOG_COUNT = 30;

    [JsonPropertyName("LOGS")] private readonly List<PLog> _logs = [];

    public IReadOnlyList<PLog> Logs => _logs;
    public DateTime LastPurchaseTime => _logs.LastOrDefault()?.PurchaseTime ?? DateTime.MinValue;

    internal DicPLogs? Owner { get; set; }

    public PLog? this[int position]
    {
        get => _logs.ElementAtOrDefault(position);
        set
        {
            // Only an existing position can be replaced; null or an index out of range is ignored.
            if (value is null || this[position] is null)
                return;
            _logs[position] = value;
            Owner?.IsChanged = true;
        }
    }

    public void Add(PLog? log)
    {
        if (log is null)
            return;

        _logs.Add(log);
        // The 31st purchase pushes out the oldest.
        if (_logs.Count > MAX_LOG_COUNT)
            _logs.RemoveAt(0);
        Owner?.IsChanged = true;
    }

    public void Remove(PLog log)
    {
        if (_logs.Remove(log))
            Owner?.IsChanged = true;
    }
}
