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

    private readonly PaidGrants _paidCouponUses = new(PaidCouponUsesKey);
    private readonly PaidGrants _paidPostClaims = new(PaidPostClaimsKey, MaxPaidPostClaims);

    public void Init()
    {
        SaveComplet();
        _haveItems.Clear();
        _paidCouponUses.Clear();
        _paidPostClaims.Clear();
    }

    public bool IsPostClaimPaid(long claimId) => _paidPostClaims.Contains(claimId);

    public bool MarkPostClaimPaid(long claimId) => Changed(_paidPostClaims.Mark(claimId));

    /// <summary>
    /// Takes every claim listed as paid when the save comes from a version that kept no claims, whose rewards it stored without
    /// a mark; true when it did. Otherwise it changes nothing.
    /// </summary>
    public bool AdoptPostClaims(IEnumerable<long> claimIds) => Changed(_paidPostClaims.Adopt(claimIds));

    public bool IsCouponUsePaid(long useId) => _paidCouponUses.Contains(useId);

    public bool MarkCouponUsePaid(long useId) => Changed(_paidCouponUses.Mark(useId));

    /// <summary>The same for coupon uses: a save of a version that kept none stored the rewards of the uses listed for it.</summary>
    public bool AdoptCouponUses(IEnumerable<long> useIds) => Changed(_paidCouponUses.Adopt(useIds));

    /// <summary>A saved currencies' chunk starts without the paid grants, until its entries are read.</summary>
    public void StartReading(string json, int group)
    {
        if (group != PaidCouponUsesGroup || json.Length == 0)
            return;
        _paidCouponUses.StartReading();
        _paidPostClaims.StartReading();
    }

    /// <summary>Reads the entry of paid grants of that name; false when the name is none of them.</summary>
    public bool ReadPaidGrants(string name, JsonElement saved, int group)
    {
        var grants = name == PaidCouponUsesKey ? _paidCouponUses : name == PaidPostClaimsKey ? _paidPostClaims : null;
        if (grants is null)
            return false;
        grants.Read(saved);
        // Found in another chunk, the entry moves to its own.
        if (group != PaidCouponUsesGroup)
            _changeDataGroupIdx.Add(PaidCouponUsesGroup);
        return true;
    }

    private bool Changed(bool isChanged)
    {
        if (isChanged)
            _changeDataGroupIdx.Add(PaidCouponUsesGroup);
        return isChanged;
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
        if (group == PaidCouponUsesGroup)
        {
            _paidPostClaims.WriteTo(data);
            _paidCouponUses.WriteTo(data);
        }

        foreach (var type in InventoryManager.GroupItemTypes[group].Where(_haveItems.ContainsKey))
            data[type.ToString()] = _haveItems[type];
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
