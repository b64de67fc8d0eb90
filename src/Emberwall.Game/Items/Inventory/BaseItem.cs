using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Inventory;

/// <summary>Something countable that the player owns; there is one for every row of the item table, held or not.</summary>
public class BaseItem
{
    /// <summary>The change carries the signed difference and is reused: a listener that keeps it must copy it.</summary>
    public delegate void ItemChangeEvents(BaseItem item, ItemSInfo change);

    /// <summary>A listener was added to an item's changes; the scene switcher listens, and drops them all at the next scene.</summary>
    public static readonly HostEvent<BaseItem> ListenedTo = new();

    private const int Added = 0;
    private const int Spent = 1;

    [JsonPropertyName("CNT")] private BigInteger _count;
    [JsonPropertyName("TMP")] private BigInteger[] _countTemp = [0, 0];
    [JsonPropertyName("HV")] private int _haveTemp;

    private bool _isChange;
    private ItemChangeEvents? onChangeItem;
    private ItemSInfo? changeInfo;

    public int Id { get; set; }

    public virtual FItem? ItemData => DataManager.Instance.GetItemData(Id);

    public virtual EItemType ItemType => ItemData?.Itype ?? EItemType.NONE;

    public virtual EItemGrade ItemGrade => ItemData?.Grade ?? EItemGrade.NONE;

    public virtual BigInteger Count => _count;

    public BigInteger HaveTotalCount => _countTemp[Added];

    public BigInteger UsedTotalCount => _countTemp[Spent];

    /// <summary>Whether the item has ever been owned. Only such items are saved.</summary>
    public bool Have => _have;

    public bool IsMaxCount => ItemData is { Maxcnt: > 0 } row && Count >= row.Maxcnt;

    /// <summary>Whether the item has changed since the last server save.</summary>
    public bool IsChange
    {
        get => _isChange;
        set
        {
            _isChange = value;
            if (value)
                InventoryManager.Instance.AddChangeItem(this);
        }
    }

    /// <summary>The count as stored, without the recharge or expiry that reading <see cref="Count"/> may apply.</summary>
    protected BigInteger StoredCount => _count;

    /// <summary>The item id as the free text that goes with a grant or a spend.</summary>
    protected string IdText => ItemReport.Text(Id);

    private bool _have
    {
        get => _haveTemp != 0;
        set
        {
            _haveTemp = value ? 1 : 0;
            if (value)
                InventoryManager.Instance.AddHaveItem(this);
        }
    }

    /// <summary>Gives the item its starting amount, silently.</summary>
    public virtual void Init()
    {
        if (ItemData is not { Initcnt: > 0 } row)
            return;
        _count = row.Initcnt;
        _have = true;
    }

    /// <summary>Takes over the state of a saved item, silently.</summary>
    public virtual void Copy(BaseItem other)
    {
        _count = other._count;
        _have = other._have || _count > 0;
        _countTemp = [other.HaveTotalCount, other.UsedTotalCount];
        IsChange = other.IsChange;
    }

    public virtual void Reset_Daily() { }

    public virtual void AddCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "")
    {
        if (count < 0)
        {
            Debug.LogError("AddCount addCount is less than 0");
            SpendCount(-count, reason, reasonOption);
            return;
        }

        ChangeCount(count, reason, reasonOption);
    }

    /// <summary>Callers check the count first; spending more than is held is logged and stops at zero.</summary>
    public virtual void SpendCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "")
    {
        if (count < 0)
        {
            Debug.LogError("SpendCount spendCount is less than 0");
            AddCount(-count, reason, reasonOption);
            return;
        }

        if (count > _count)
            Debug.LogError("SpendCount not enough item count");
        ChangeCount(-BigInteger.Min(count, _count), reason, reasonOption);
    }

    public void SetCount(BigInteger target, FBCurrencyReason reason, string reasonOption = "")
    {
        var difference = target - Count;
        if (difference > 0)
            AddCount(difference, reason, reasonOption);
        else if (difference < 0)
            SpendCount(-difference, reason, reasonOption);
    }

    /// <summary>Calls the listener at once with a change of 0, then on every change until the scene is left.</summary>
    public void AddItemChangeEventsListener(ItemChangeEvents? call)
    {
        if (call is null)
        {
            Debug.LogError("AddItemChangeEventsListener call is null");
            return;
        }

        onChangeItem += call;
        call(this, new ItemSInfo(Id, 0));
        // The scene switcher notes the item, listening in RuleListeners.
        ListenedTo.Raise(this);
    }

    public void RemoveItemChangeEventsListener(ItemChangeEvents? call)
    {
        if (call is null)
            Debug.LogError("RemoveItemChangeEventsListener call is null");
        else
            onChangeItem -= call;
    }

    public void RemoveItemChangeEventsListener() => onChangeItem = null;

    internal void RaiseChange(BigInteger change)
    {
        if (onChangeItem is null)
            return;
        changeInfo ??= new ItemSInfo();
        changeInfo.Id = Id;
        changeInfo.Count = change;
        onChangeItem(this, changeInfo);
    }

    /// <summary>An entry of the row's options, 0 when the row has none there.</summary>
    internal int RowOption(int index) => ItemData?.Options?.ElementAtOrDefault(index) ?? 0;

    protected void ChangeCount(BigInteger amount, FBCurrencyReason reason, string reasonOption)
    {
        if (amount.IsZero)
            return;

        var count = _count + amount;
        if (ItemData is { Maxcnt: > 0 } row)
            count = BigInteger.Min(count, row.Maxcnt);
        if (!_have && count > 0)
            _have = true;

        var change = count - _count;
        _countTemp[change > 0 ? Added : Spent] += BigInteger.Abs(change);
        IsChange = true;
        _count = count;

        ItemReport.CountTasks(this, change, count);
        RaiseChange(change);
        ItemReport.Changed(this, amount, count, reason, reasonOption);
    }
}
