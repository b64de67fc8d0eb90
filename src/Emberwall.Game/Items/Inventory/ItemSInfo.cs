using System.Globalization;
using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Inventory;

/// <summary>An item id with an amount: the unit of every reward, cost and result list.</summary>
public class ItemSInfo
{
    public ItemSInfo() { }

    public ItemSInfo(int id, BigInteger count)
    {
        Id = id;
        Count = count;
    }

    public ItemSInfo(EItemID id, BigInteger count) : this((int)id, count) { }

    [JsonPropertyName("ID")] public int Id { get; set; }

    [JsonPropertyName("CNT")] public BigInteger Count { get; set; }

    public FItem? ItemData => DataManager.Instance.GetItemData(Id);

    public string Name => LocalizeManager.GetText(ItemData?.Nameid);

    /// <summary>Reads the "id|count" form that the settings use.</summary>
    public static ItemSInfo Parse(string text)
    {
        var parts = text.Split('|');
        return new ItemSInfo(int.Parse(parts[0], CultureInfo.InvariantCulture), BigInteger.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public static List<ItemSInfo> ReceiveRewardItem(
        ItemSInfo reward, FBCurrencyReason reason, string reasonOption = "", bool openBox = false) =>
        ReceiveRewardItems([reward], reason, reasonOption, openBox);

    /// <summary>
    /// Grants the rewards (a negative count is spent) and returns what the player got. Boxes are opened on the spot,
    /// except those meant to be kept, which only <paramref name="openBox"/> opens.
    /// </summary>
    public static List<ItemSInfo> ReceiveRewardItems(
        IEnumerable<ItemSInfo>? rewards, FBCurrencyReason reason, string reasonOption = "", bool openBox = false)
    {
        var granted = new List<ItemSInfo>();
        foreach (var reward in OrganizingDuplicateRewardItems(null, rewards))
        {
            var item = reward.GetItemInfo()!;
            if (item is ItemBoxInfo box && (openBox || !box.IsKept))
            {
                foreach (var contents in Openings(box, reward.Count))
                    granted.AddRange(ReceiveRewardItems(contents, reason, reasonOption));
                continue;
            }

            if (reward.Count > 0)
                item.AddCount(reward.Count, reason, reasonOption);
            else
                item.SpendCount(-reward.Count, reason, reasonOption);
            granted.Add(reward);
        }

        return granted;
    }

    /// <summary>Adds copies of the source's entries to the target, summing equal ids. Boxes drawn once per entry stay apart.</summary>
    public static List<T> OrganizingDuplicateRewardItems<T>(List<T>? target, IEnumerable<T>? source)
        where T : ItemSInfo, new()
    {
        target ??= [];
        var firstOfId = target.DistinctBy(entry => entry.Id).ToDictionary(entry => entry.Id);
        foreach (var entry in source ?? [])
        {
            if (entry.GetItemInfo() is null)
            {
                ItemReport.Fault($"OrganizingDuplicateRewardItems - ItemData is null. Id: {entry.Id}");
            }
            else if (firstOfId.TryGetValue(entry.Id, out var first)
                && DataManager.Instance.GetItemBoxData(entry.Id) is not { Issame: true })
            {
                first.Count += entry.Count;
            }
            else
            {
                target.Add(entry.ToCopy<T>());
                firstOfId.TryAdd(entry.Id, target[^1]);
            }
        }

        return target;
    }

    public BaseItem? GetItemInfo() => InventoryManager.Instance.GetItem(Id);

    public ItemSInfo ToCopy() => new(Id, Count);

    public T ToCopy<T>() where T : ItemSInfo, new() => new() { Id = Id, Count = Count };

    public override string ToString() => FormattableString.Invariant($"{Id}:{Count}");

    private static IEnumerable<List<ItemSInfo>> Openings(ItemBoxInfo box, BigInteger count)
    {
        if (count > 0 && box.IsDrawnOnce)
        {
            yield return box.GetItems(1).ConvertAll(drawn => new ItemSInfo(drawn.Id, drawn.Count * count));
            yield break;
        }

        for (var opened = 0; opened < count; opened++)
            yield return box.GetItems(1);
    }
}
