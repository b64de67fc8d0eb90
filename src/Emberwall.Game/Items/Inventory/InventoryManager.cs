/*
 * Keeps several lookups over the same item objects, so a count changed through one is seen through
 * the others. Init empties the save tracking and then builds the items; only the grouping by grade
 * waits until it is first read. The overloads taking an EItemID or an ItemSInfo reduce to an id,
 * which GetItem or GetCurrency resolves before Holds checks the amount or Spend takes it. Rewards
 * go through ItemSInfo, which finds its items here again.
 */
namespace Emberwall.Game.Items.Inventory;

/// <summary>Owns every item of the signed-in player: the one place to find, check, grant and spend them.</summary>
public sealed partial class InventoryManager : BaseUserInfoSingleton<InventoryManager>, IJsonFormat
{
    /// <summary>
    /// Null until the grouping is first read.
    /// </summary>
    private OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, OrderedDictionary<int, BaseItem>>>? _dicItemTypeGradeInfos;

    public List<BaseItem> ItemsList { get; } = [];

    public Dictionary<int, BaseItem> DicItemInfos { get; } = [];

    /// <summary>Holds a map, possibly empty, for every item type.</summary>
    public OrderedDictionary<EItemType, OrderedDictionary<int, BaseItem>> DicItemTypeInfos { get; } = [];

    /// <summary>
    /// Built once and then kept, so it must not be read before Init has entered the items: later
    /// ones would be missing. Each item stays under the grade it had at that moment.
    /// </summary>
    public OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, OrderedDictionary<int, BaseItem>>> DicItemTypeGradeInfos =>
        _dicItemTypeGradeInfos ??= GroupByGrade();

    /// <summary>
    /// Holds only types that have an item, unlike DicItemTypeInfos, so a lookup here can miss.
    /// </summary>
    public OrderedDictionary<EItemType, List<EquipMainInfo>> EquipMainInfos { get; } = [];

    public OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, List<CMDRelicMainInfo>>> CMDRelicMainInfos { get; } = [];

    public OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, List<RuneMainInfo>>> RuneMainInfos { get; } = [];

    /// <summary>
    /// Keyed by form, not by item id; a later skill of the same form replaces the earlier one.
    /// </summary>
    public OrderedDictionary<ESkillForm, SkillInfo> SkillItems { get; } = [];

    public OrderedDictionary<ESentinelType, SentinelInfo> SentinelInfos { get; } = [];

    /// <summary>
    /// Includes boxes known only from the box data, without a row in the item table.
    /// </summary>
    public OrderedDictionary<int, ItemBoxInfo> BoxItems { get; } = [];

    public OrderedDictionary<int, BoosterItemInfo> BoosterItems { get; } = [];

    /// <summary>
    /// Those with a count above zero are opened once the last save chunk has been read.
    /// </summary>
    public OrderedDictionary<int, ContentOpItemInfo> ContentOpItems { get; } = [];

    public OrderedDictionary<int, PurchasingItemInfo> ShopProducts { get; } = [];

    /// <summary>True from the sign-in reset on, when the mailbox and the task counters have been loaded too.</summary>
    public bool IsPlayerLoaded { get; private set; }

    /// <summary>
    /// Keeps what follows the last slash: "a/b/smile" gives "smile". Without a slash LastIndexOf
    /// returns -1, so the slice starts at 0 and keeps the whole name. An unknown item or an empty
    /// icon gives null.
    /// </summary>
    public static string? EmoticonSpriteName(int itemId) =>
        DataManager.Instance.GetItemData(itemId)?.Minicon is { Length: > 0 } icon ? icon[(icon.LastIndexOf('/') + 1)..] : null;

    public override void Init()
    {
        // Comes before the build, as it would otherwise wipe whatever items register as owned
        // while they are set up.
        _saveDatas.Init();
        AddItemInfos();
    }

    public override void Reset_Daily()
    {
        // Set before the loop, so that the items already see it as true during their own reset.
        IsPlayerLoaded = true;
        foreach (var item in ItemsList)
            item.Reset_Daily();
    }

    public BaseItem? GetItem(int id) => DicItemInfos.GetValueOrDefault(id);

    public BaseItem? GetItem(EItemID id) => GetItem((int)id);

    /// <summary>
    /// Null for an unknown id and also for an item of another class.
    /// </summary>
    public T? GetItem<T>(int id) where T : BaseItem => GetItem(id) as T;

    public T? GetItem<T>(EItemID id) where T : BaseItem => GetItem(id) as T;

    /// <summary>
    /// Null for an item of any other type, even if the id exists. Works only after Init, which
    /// creates the Currency map.
    /// </summary>
    public BaseItem? GetCurrency(int id) => DicItemTypeInfos[EItemType.Currency].GetValueOrDefault(id);

    public bool HasItem(int id, BigInteger count) => Holds(GetItem(id), count);

    public bool HasItem(EItemID id, BigInteger count) => HasItem((int)id, count);

    public bool HasItem(ItemSInfo item) => HasItem(item.Id, item.Count);

    public bool HasCurrency(int id, BigInteger count) => Holds(GetCurrency(id), count);

    public bool HasCurrency(EItemID id, BigInteger count) => HasCurrency((int)id, count);

    public bool HasCurrency(ItemSInfo item) => HasCurrency(item.Id, item.Count);

    /// <summary>
    /// Tests the item it is given without looking at its type; null counts as not enough.
    /// </summary>
    public bool HasCurrency(BaseItem? item, BigInteger count) => Holds(item, count);

    /// <summary>
    /// The result can differ from the rewards: a box opened on the spot is replaced by its
    /// contents, and equal ids are summed. Null rewards give an empty list.
    /// </summary>
    public List<ItemSInfo> AddRewardItems(IEnumerable<ItemSInfo>? rewards, FBCurrencyReason reason, string reasonOption = "") =>
        ItemSInfo.ReceiveRewardItems(rewards, reason, reasonOption);

    public List<ItemSInfo> AddRewardItem(ItemSInfo reward, FBCurrencyReason reason, string reasonOption = "") =>
        ItemSInfo.ReceiveRewardItem(reward, reason, reasonOption);

    /// <summary>
    /// The caller is not told of an id that is no currency: nothing is added and only the log shows
    /// it.
    /// </summary>
    public void AddCurrency(int id, BigInteger count, FBCurrencyReason reason, string reasonOption = "")
    {
        if (GetCurrency(id) is { } currency)
            currency.AddCount(count, reason, reasonOption);
        else
            Debug.LogError($"AddCurrency: item {id} is not a currency");
    }

    public void AddCurrency(EItemID id, BigInteger count, FBCurrencyReason reason, string reasonOption = "") =>
        AddCurrency((int)id, count, reason, reasonOption);

    public void AddCurrency(ItemSInfo item, FBCurrencyReason reason, string reasonOption = "") =>
        AddCurrency(item.Id, item.Count, reason, reasonOption);

    /// <summary>
    /// False, with nothing spent, when the id is no currency or the amount is too small.
    /// </summary>
    public bool SubtractCurrency(int id, BigInteger count, FBCurrencyReason reason, string reasonOption = "") =>
        Spend(GetCurrency(id), count, reason, reasonOption);

    public bool SubtractCurrency(EItemID id, BigInteger count, FBCurrencyReason reason, string reasonOption = "") =>
        SubtractCurrency((int)id, count, reason, reasonOption);

    public bool SubtractCurrency(ItemSInfo item, FBCurrencyReason reason, string reasonOption = "") =>
        SubtractCurrency(item.Id, item.Count, reason, reasonOption);

    /// <summary>
    /// Looks among all items, so it spends currencies as well.
    /// </summary>
    public bool SubtractItem(int id, BigInteger count, FBCurrencyReason reason, string reasonOption = "") =>
        Spend(GetItem(id), count, reason, reasonOption);

    public bool SubtractItem(EItemID id, BigInteger count, FBCurrencyReason reason, string reasonOption = "") =>
        SubtractItem((int)id, count, reason, reasonOption);

    public bool SubtractItem(ItemSInfo item, FBCurrencyReason reason, string reasonOption = "") =>
        SubtractItem(item.Id, item.Count, reason, reasonOption);

    public bool UseItem(int id, BigInteger count, FBCurrencyReason reason, string reasonOption = "") =>
        SubtractItem(id, count, reason, reasonOption);

    public bool UseItem(EItemID id, BigInteger count, FBCurrencyReason reason, string reasonOption = "") =>
        SubtractItem(id, count, reason, reasonOption);

    public bool UseItem(ItemSInfo item, FBCurrencyReason reason, string reasonOption = "") => SubtractItem(item, reason, reasonOption);

    /// <summary>
    /// Holding exactly the amount is enough. A missing item fails even for an amount of 0.
    /// </summary>
    private static bool Holds(BaseItem? item, BigInteger count) => item is not null && item.Count >= count;

    /// <summary>
    /// All or nothing: with 5 held, spending 7 returns false and leaves 5, while spending 5 returns
    /// true.
    /// </summary>
    private static bool Spend(BaseItem? item, BigInteger count, FBCurrencyReason reason, string reasonOption)
    {
        if (!Holds(item, count))
            return false;
        // Cannot be null here, because Holds is false for null.
        item!.SpendCount(count, reason, reasonOption);
        return true;
    }

    private OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, OrderedDictionary<int, BaseItem>>> GroupByGrade()
    {
        var index = new OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, OrderedDictionary<int, BaseItem>>>();
        foreach (var (type, items) in DicItemTypeInfos)
        {
            // Created outside the inner loop, so a type without items still gets an empty entry. A
            // grade appears only once an item has it.
            var grades = index.GetOrCreate(type);
            foreach (var item in items.Values)
                grades.GetOrCreate(item.ItemGrade)[item.Id] = item;
        }

        return index;
    }
}
