/*
 * Sells pulls from one group of prize rows, with a price list indexed by the number of plays so
 * far and two currencies to pay in. ClaimGachaReward prices the pulls, checks funds and stock,
 * spends, draws, reports, raises the play count and saves, in that order. The group, the play
 * count and the picked top prize are saved with the module, and FromJson repairs them where an
 * older save or a changed table needs it.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.MiniGames;

/// <summary>A prize draw whose price rises with every play and whose top prize the player picks.</summary>
public sealed class MiniGModule_PurchaseSkinEvent : PrizePoolModule<MiniGNode_PurchaseSkinEvent>
{
    public const int NoSelection = -1;

    private static readonly Version LastSavingPositions = new(1, 1, 7);

    [JsonPropertyName("MAPSGP")] private int _groupId;
    [JsonPropertyName("CNT")] private int _gachaPlayCount;
    [JsonPropertyName("SKIN")] private int _selectSkinNormalBoxId = NoSelection;

    public int GachaPlayCount
    {
        get => _gachaPlayCount;
        set => (_gachaPlayCount, IsChangeData) = (value, true);
    }

    public int SelectSkinNormalBoxId
    {
        get => _selectSkinNormalBoxId;
        set => (_selectSkinNormalBoxId, IsChangeData) = (value, true);
    }

    /// <summary>
    /// Only the nodes of the saved group are in play, whereas the base class would take the first
    /// group.
    /// </summary>
    public override IReadOnlyList<MiniGNode_PurchaseSkinEvent> RouletteRewardList => RewardGroups.GetValueOrDefault(_groupId) ?? [];

    private int FeaturedItemId => TableData.Opv.ElementAtOrDefault(0);

    /// <summary>The main currency that one unit of the second currency stands for.</summary>
    private int Rate => TableData.Opv.ElementAtOrDefault(1);

    public override void Init(int id)
    {
        base.Init(id);
        _groupId = RewardGroups.Keys.LastOrDefault();
    }

    public override bool FromJson(string? version, string? json)
    {
        var isRead = base.FromJson(version, json);
        // The table may no longer have the saved group; without this fallback the pool would be
        // empty.
        if (!RewardGroups.ContainsKey(_groupId))
            _groupId = RewardGroups.Keys.LastOrDefault();
        // Runs after the group repair, because the conversion reads the choices from the nodes of
        // the current group. A version that cannot be parsed leaves the selection alone.
        if (Version.TryParse(version, out var saved) && saved <= LastSavingPositions)
            SelectSkinNormalBoxId = EntryIdOfOldSelection();
        return isRead;
    }

    public List<(int NodeId, ItemBoxInfo.NodeInfo Info)> GetPercents(bool all) => Percents(isLucky: false, all);

    /// <summary>The price of the next plays: the second currency pays as far as it reaches, the main one the rest.</summary>
    public new List<ItemSInfo> GetGachaCost(int gachaCount)
    {
        var price = PriceOf(gachaCount);
        var held = InventoryManager.Instance.GetItem(TableData.Subevtitemid)?.Count ?? 0;
        var needed = Rate == 0 ? 0 : price / Rate;
        // With a price of 1000 and a rate of 10, 100 units are needed: holding 120 costs 100 of
        // the second currency, while holding 30 costs 30 of it plus 700 of the main one.
        ItemSInfo[] lines = held > 0 && needed <= held
            ? [new(TableData.Subevtitemid, needed)]
            : [new(TableData.Evtitemid, price - held * Rate), new(TableData.Subevtitemid, held)];
        // Drops empty lines, such as the second currency when none is held.
        return [.. lines.Where(line => line.Count > 0)];
    }

    /// <summary>Nothing, and nothing spent, when the player or the pool cannot pay for every pull.</summary>
    public List<PrizeDraw>? ClaimGachaReward(EMiniGameType miniGameType, int gachaCount)
    {
        var costs = GetGachaCost(gachaCount);
        if (!CanAfford(gachaCount, costs) || gachaCount > DrawableStock)
            return null;

        costs.ForEach(cost => Spend(cost, miniGameType));
        var draws = PullMany(gachaCount, node => node.ClaimReward(miniGameType, _selectSkinNormalBoxId));
        // Reported before the count is raised, so the analytics carry the play count from before
        // this purchase.
        if (draws.Count > 0)
            Report(draws[0], costs, gachaCount);
        GachaPlayCount += gachaCount;
        SavePlay();
        return draws;
    }

    /// <summary>The top prize's choices in display order: skins, then boxes, then the featured item, then the rest.</summary>
    public List<ItemBoxInfo.NodeInfo>? GetSelectItemList() => RouletteRewardList
        .FirstOrDefault(node => node.IsSelectItem)?.GetSelectItemList()!
        .OrderByDescending(entry => entry.ToBaseItem()?.ItemType == EItemType.Costume_Player)
        .ThenByDescending(entry => entry.ToBaseItem()?.ItemType == EItemType.Box)
        .ThenByDescending(entry => entry.Id == FeaturedItemId)
        .ThenBy(entry => entry.Id)
        .ToList();

    private long PriceOf(int gachaCount)
    {
        // One price per line; plays beyond the list cost the last price. With prices 100, 200 and
        // 300 and one play made, three more cost 200 + 300 + 300 = 800.
        var prices = TableData.Ops[0].Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return Enumerable.Range(_gachaPlayCount, Math.Max(gachaCount, 0))
            .Sum(play => long.Parse(prices[Math.Min(play, prices.Length - 1)], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Converts a position in the list of choices to a box id. With box ids 501, 502 and 503, a
    /// stored 2 becomes 503 and a stored 7 becomes NoSelection. Negative values, values that
    /// already match a box id, and values read while there is no list stay as they are. The
    /// position counts in the order of GetSelectItemList, so changing that sort changes the result.
    /// </summary>
    private int EntryIdOfOldSelection()
    {
        var stored = _selectSkinNormalBoxId;
        return stored < 0 || GetSelectItemList() is not { } entries || entries.Exists(entry => entry.NormalBoxId == stored)
            ? stored
            : entries.ElementAtOrDefault(stored)?.NormalBoxId ?? NoSelection;
    }

    private void Report(PrizeDraw first, List<ItemSInfo> costs, int gachaCount)
    {
        // The cost is spent and the prizes are drawn by now, so an error in reporting must not
        // keep the caller from raising the count and saving.
        try
        {
            foreach (var cost in costs)
            {
                FBAnalytics.EventMiniGame(EMiniGameType, _gachaPlayCount, first.NodeId, first.Items.FirstOrDefault() ?? new(), cost);
                ShopManager.LogBuyItem(cost, $"purchaseSkinEvent_{first.NodeId}", gachaCount);
            }
        }
        catch (Exception error)
        {
            Debug.LogError($"[FBAnalytics] EventMiniGame Error: {error.Message}, StackTrace: {error.StackTrace}");
            CrashReport.LogException(error);
        }
    }
}
