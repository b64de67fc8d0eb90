namespace Emberwall.Game.Events.ItemEvents;

/// <summary>Lends costumes for a number of battles each, and offers them at a discount.</summary>
public sealed class CostumeRentalEventInfo : DataItemEvent
{
    private readonly List<TaskInfo> _costumeInfo = [];

    /// <summary>The option slots of the data item; the rentals left follow from the last one on, one slot a costume.</summary>
    public enum CSR_OP_IDX { EventId, OrderId, CostumeRentalStartIdx }

    public int OrderId => Slot(CSR_OP_IDX.OrderId);
    public IReadOnlyList<TaskInfo> CostumeInfo => _costumeInfo;

    protected override string LogName => "CostumeRentalEventEvent";

    /// <summary>A costume that the player has ever owned is not lent.</summary>
    public TaskInfo? GetCostumeInfo(int costumeId) => InventoryManager.Instance.GetItem(costumeId) is { Have: true }
        ? null
        : _costumeInfo.Find(costume => costume.CostumeId == costumeId);

    public override void RemoveData()
    {
        _costumeInfo.Clear();
        if (Slot(CSR_OP_IDX.EventId) == EventId)
            DataItem?.Option.Clear();
    }

    protected override void Build(EventStepScheduleInfo schedule, DataInfoItem dataItem)
    {
        if (Slot(CSR_OP_IDX.EventId) != EventId)
            dataItem.Option.Clear();

        var groups = schedule.OrderGroups;
        if (OrderId == 0 || !groups.ContainsKey(OrderId))
            dataItem.Option.SetInteger((int)CSR_OP_IDX.OrderId, groups.Keys.LastOrDefault());

        foreach (var row in groups.GetValueOrDefault(OrderId) ?? [])
            _costumeInfo.Add(new TaskInfo(_costumeInfo.Count, row.Options, dataItem));
        dataItem.Option.SetInteger((int)CSR_OP_IDX.EventId, EventId);
    }

    private int Slot(CSR_OP_IDX slot) => DataItem?.Option.GetInteger((int)slot) ?? 0;

    /// <summary>One costume on loan.</summary>
    public sealed class TaskInfo
    {
        // Used-up rentals are stored as -1, because 0 is what a slot reads before it was ever filled.
        private const int NoneLeft = -1;

        private readonly int _slot;
        private readonly int _purchaseId;

        internal TaskInfo(int index, IReadOnlyList<int> options, DataInfoItem dataItem)
        {
            _slot = (int)CSR_OP_IDX.CostumeRentalStartIdx + index;
            CostumeId = options.ElementAtOrDefault(0);
            _purchaseId = options.ElementAtOrDefault(1);
            RentalMaxCount = options.ElementAtOrDefault(2);
            DataItem = dataItem;
            if (dataItem.Option.GetInteger(_slot) == 0)
                RentalCount = RentalMaxCount;
        }

        public int CostumeId { get; }
        public int RentalMaxCount { get; }
        public DataInfoItem DataItem { get; }
        public PurchasingItemInfo? DiscountPruchaseItem => InventoryManager.Instance.GetItem<PurchasingItemInfo>(_purchaseId);

        public int RentalCount
        {
            get => Math.Max(DataItem.Option.GetInteger(_slot), 0);
            set => DataItem.Option.SetInteger(_slot, value < 1 ? NoneLeft : value);
        }
    }
}
