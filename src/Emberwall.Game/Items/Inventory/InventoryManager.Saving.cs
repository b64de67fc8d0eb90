using System.Text.Json;

namespace Emberwall.Game.Items.Inventory;

public sealed partial class InventoryManager
{
    private static readonly Version PurchaseCountsResetIn = new(1, 2, 6);
    private static readonly IReadOnlyList<IReadOnlyList<EItemType>> _groupItemTypes = BuildGroups();

    private readonly InventorySaveDatas _saveDatas = new();

    /// <summary>The item types of each save chunk, by chunk index.</summary>
    public static IReadOnlyList<IReadOnlyList<EItemType>> GroupItemTypes => _groupItemTypes;

    public void AddHaveItem(BaseItem item) => _saveDatas.AddHaveItem(item);

    public void AddChangeItem(BaseItem item) => _saveDatas.AddChangeItem(item);

    public bool IsChangeDatas(int idx) => _saveDatas.IsChangeDataType(idx);

    public int GetChangeDataCount() => _saveDatas.GetChageDataCount();

    public void SaveCompleted() => _saveDatas.SaveComplet();

    /// <summary>
    /// Whether the coupon use of that number has been paid on this account. Its number is kept with the currencies and saved with
    /// them, so that the reward and the mark that it was paid are never stored apart.
    /// </summary>
    public bool IsCouponUsePaid(long useId) => _saveDatas.IsCouponUsePaid(useId);

    /// <summary>Marks a coupon use as paid, in the frame that grants its items; false when it was paid already.</summary>
    public bool MarkCouponUsePaid(long useId) => _saveDatas.MarkCouponUsePaid(useId);

    /// <summary>
    /// Takes the coupon uses that the server lists as paid when this account's save comes from a version that marked none, which
    /// stored their rewards without a mark; true when it did, and nothing is to be paid.
    /// </summary>
    public bool AdoptCouponUses(IEnumerable<long> useIds) => _saveDatas.AdoptCouponUses(useIds);

    /// <summary>Whether the claim of a server post of that number has been paid on this account; kept as the coupon uses are.</summary>
    public bool IsPostClaimPaid(long claimId) => _saveDatas.IsPostClaimPaid(claimId);

    /// <summary>Marks a claim of a server post as paid, in the frame that grants its items; false when it was paid already.</summary>
    public bool MarkPostClaimPaid(long claimId) => _saveDatas.MarkPostClaimPaid(claimId);

    /// <summary>
    /// Takes the claims that the server lists as paid when this account's save comes from a version that marked none, which
    /// stored their rewards without a mark; true when it did, and nothing is to be paid.
    /// </summary>
    public bool AdoptPostClaims(IEnumerable<long> claimIds) => _saveDatas.AdoptPostClaims(claimIds);

    public (string Json, bool IsLast) WriteLocalJson(int idx) => _saveDatas.WriteLocalJson(idx);

    /// <summary>A chunk that cannot be read throws: playing on with starting amounts would save them over the real ones.</summary>
    public void ReadJson(string? json, int idx)
    {
        if (!string.IsNullOrEmpty(json))
        {
            var chunk = SavedChunk.Open(json, nameof(InventoryManager));
            _saveDatas.StartReading(json, idx);
            foreach (var (name, saved) in chunk.Read<OrderedDictionary<string, JsonElement>>())
            {
                if (_saveDatas.ReadPaidGrants(name, saved, idx))
                    continue;
                if (FindType(name, idx) is { } type)
                    SettingItemInfoFromJson(type, saved.Deserialize<Dictionary<int, JsonElement>>(SaveJson.Options) ?? [], chunk);
            }
        }

        if (idx == GetChangeDataCount() - 1)
            LinkItemInfos();
    }

    private static IReadOnlyList<EItemType>[] BuildGroups()
    {
        EItemType[][] listed =
        [
            [
                EItemType.SkillInfo, EItemType.Character, EItemType.Costume_Player, EItemType.Costume_Castle,
                EItemType.CastleInfo, EItemType.SentinelInfo,
            ],
            [EItemType.Ticket, EItemType.Ticket_TimeCharge, EItemType.Ticket_TimeRemove],
            [EItemType.Engraving, EItemType.Talent_Low, EItemType.Talent_High, EItemType.ContentOpInfo],
            [EItemType.DataInfo],
            [EItemType.PurchageItem],
            [EItemType.Ticket_TimerRemoveCheck],
        ];
        return [Enum.GetValues<EItemType>().Except(listed.SelectMany(group => group)).ToArray(), .. listed];
    }

    /// <summary>Brings a record of an older version up to date; true when it has to be saved again.</summary>
    private static bool SettingVersionChages(BaseItem record, SavedChunk chunk)
    {
        if (record.ItemType != EItemType.PurchageItem || !chunk.IsOlderThan(PurchaseCountsResetIn))
            return false;

        if (record is PurchasingItemInfo { IsRealMoney: true, ItemData.Itemid: (int)EItemID.Dia } product)
        {
            product.ResetBuyCount();
            Debug.Log($"PurchasingItemInfo Version Change Applied. Ver : {chunk.Version}, DataBuyCount Reset.");
        }

        return true;
    }

    /// <summary>Parses a saved type name; a type found in the wrong chunk has both chunks rewritten by the next save.</summary>
    private EItemType? FindType(string name, int idx)
    {
        EItemType? type = Enum.IsDefined(typeof(EItemType), name) ? Enum.Parse<EItemType>(name) : null;
        if (type is null)
            Debug.LogError($"InventoryManager ReadJson GroupItemTypes Not Found ItemType : {name}");

        var group = GroupItemTypes.Index().First(entry => entry.Item.Contains(type ?? EItemType.NONE)).Index;
        if (group != idx)
        {
            Debug.LogWarning($"InventoryManager ReadJson GroupItemTypes Mismatch ItemType : {name}, JsonIdx : {idx}, GroupIdx : {group}");
            _saveDatas.SetChangeDataGroupIdex(group);
            _saveDatas.SetChangeDataGroupIdex(idx);
        }

        return type;
    }

    private void SettingItemInfoFromJson(EItemType type, Dictionary<int, JsonElement> records, SavedChunk chunk)
    {
        foreach (var (id, saved) in records)
        {
            if (!DicItemTypeInfos[type].TryGetValue(id, out var item)
                || saved.Deserialize(item.GetType(), SaveJson.Options) is not BaseItem record)
            {
                continue;
            }

            item.Copy(record);
            if (SettingVersionChages(item, chunk))
                item.IsChange = true;
        }
    }

    private void LinkItemInfos()
    {
        foreach (var content in ContentOpItems.Values.Where(content => content.Count > 0))
            content.SetContentOpen();
    }
}
