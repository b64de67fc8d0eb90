using System.Text.Json;

namespace Emberwall.Game.Items.Inventory;

/// <summary>Tracks which items have ever been owned and which have changed, and writes the inventory's chunks from that.</summary>
public sealed class InventorySaveDatas
{
    // The values are typed as object so that each item is written with the members of its own class.
    private readonly Dictionary<EItemType, SortedDictionary<int, object>> _haveItems = [];
    private readonly Dictionary<int, BaseItem> _checkChangeItems = [];
    private readonly HashSet<EItemType> _changedTypes = [];
    private readonly HashSet<int> _changeDataGroupIdx = [];

    /// <summary>The entry of the currencies' chunk that lists the coupon uses already paid; no item type bears this name.</summary>
    public const string PaidCouponUsesKey = "PaidCouponUses";

    // The chunk of the currencies: the first, which holds every item type that no other chunk lists.
    private const int PaidCouponUsesGroup = 0;

    private readonly SortedSet<long> _paidCouponUses = [];

    public void Init()
    {
        SaveComplet();
        _haveItems.Clear();
        _paidCouponUses.Clear();
    }

    public bool IsCouponUsePaid(long useId) => _paidCouponUses.Contains(useId);

    public bool MarkCouponUsePaid(long useId)
    {
        if (!_paidCouponUses.Add(useId))
            return false;
        _changeDataGroupIdx.Add(PaidCouponUsesGroup);
        return true;
    }

    public void ReadPaidCouponUses(JsonElement saved, int group)
    {
        _paidCouponUses.UnionWith(saved.Deserialize<long[]>() ?? []);
        if (group != PaidCouponUsesGroup)
            _changeDataGroupIdx.Add(PaidCouponUsesGroup);
    }

    public void AddHaveItem(BaseItem item) => _haveItems.GetOrCreate(item.ItemType)[item.Id] = item;

    public void AddChangeItem(BaseItem item)
    {
        if (_checkChangeItems.TryAdd(item.Id, item))
            _changedTypes.Add(item.ItemType);
    }

    public void SetChangeDataGroupIdex(int group) => _changeDataGroupIdx.Add(group);

    public int GetChageDataCount() => InventoryManager.GroupItemTypes.Count;

    public bool IsChangeDataType(int group) =>
        group < GetChageDataCount()
            && (_changeDataGroupIdx.Contains(group) || _changedTypes.Overlaps(InventoryManager.GroupItemTypes[group]));

    /// <summary>A chunk holds every owned item of its group, changed or not.</summary>
    public (string Json, bool IsLast) WriteLocalJson(int group)
    {
        var data = new OrderedDictionary<string, object>();
        foreach (var type in InventoryManager.GroupItemTypes[group].Where(_haveItems.ContainsKey))
            data[type.ToString()] = _haveItems[type];
        if (group == PaidCouponUsesGroup && _paidCouponUses.Count > 0)
            data[PaidCouponUsesKey] = _paidCouponUses.ToArray();
        return (InGameUtil.ToJson(data), group >= GetChageDataCount() - 1);
    }

    public void SaveComplet()
    {
        foreach (var item in _checkChangeItems.Values)
            item.IsChange = false;
        _checkChangeItems.Clear();
        _changedTypes.Clear();
        _changeDataGroupIdx.Clear();
    }
}
