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

    /// <summary>The entry of the currencies' chunk that lists the claims of server posts already paid.</summary>
    public const string PaidPostClaimsKey = "PaidPostClaims";

    // The server lists only a player's newest claims, so older numbers can be let go: every claim that it lists is newer than
    // all but the newest few of those paid, and twice as many are kept.
    private const int MaxPaidPostClaims = 2 * PostClaims.MaxListed;

    private readonly SortedSet<long> _paidCouponUses = [];
    private readonly SortedSet<long> _paidPostClaims = [];

    // False while the account's save comes from a version that kept no claims: the rewards of the claims that the server lists
    // then were paid without a mark. A new account, or a save that lists its paid claims, knows them.
    private bool _arePostClaimsKnown = true;

    public void Init()
    {
        SaveComplet();
        _haveItems.Clear();
        _paidCouponUses.Clear();
        _paidPostClaims.Clear();
        _arePostClaimsKnown = true;
    }

    public bool IsPostClaimPaid(long claimId) => _paidPostClaims.Contains(claimId);

    public bool MarkPostClaimPaid(long claimId)
    {
        if (!_paidPostClaims.Add(claimId))
            return false;
        KeepNewestPostClaims();
        return true;
    }

    private void KeepNewestPostClaims()
    {
        while (_paidPostClaims.Count > MaxPaidPostClaims)
            _paidPostClaims.Remove(_paidPostClaims.Min);
        _changeDataGroupIdx.Add(PaidCouponUsesGroup);
    }

    /// <summary>
    /// Takes every claim listed as paid when the save comes from a version that kept no claims, whose rewards it stored without
    /// a mark; true when it did. Otherwise it changes nothing.
    /// </summary>
    public bool AdoptPostClaims(IEnumerable<long> claimIds)
    {
        if (_arePostClaimsKnown)
            return false;
        _paidPostClaims.UnionWith(claimIds);
        KeepNewestPostClaims();
        _arePostClaimsKnown = true;
        return true;
    }

    /// <summary>A saved currencies' chunk starts without the claims, until one that lists them is read.</summary>
    public void StartReading(string json, int group)
    {
        if (group == PaidCouponUsesGroup && json.Length > 0)
            _arePostClaimsKnown = false;
    }

    public void ReadPaidPostClaims(JsonElement saved, int group)
    {
        _arePostClaimsKnown = true;
        _paidPostClaims.UnionWith(saved.Deserialize<long[]>() ?? []);
        if (group != PaidCouponUsesGroup)
            _changeDataGroupIdx.Add(PaidCouponUsesGroup);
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
        // Written even when empty, so that a later start tells this save from one of a version that marked no claims.
        if (group == PaidCouponUsesGroup && _arePostClaimsKnown)
            data[PaidPostClaimsKey] = _paidPostClaims.ToArray();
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
