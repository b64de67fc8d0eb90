namespace Emberwall.Game.Items.Runes;

/// <summary>One rune. Its main item, drawn among those of its type and grade, decides the cards it gives.</summary>
public sealed class Rune() : GearPiece((int)JSONTP.MAXCNT)
{
    public Rune(int eId, int mainItemId) : this()
    {
        EId = eId;
        MainItemId = mainItemId;
    }

    public Rune(int eId, EItemType itemType, EItemGrade grade) : this(eId, 0) => RefreshSkillCard(0, itemType, grade);

    /// <summary>The positions of the saved numbers.</summary>
    public enum JSONTP { MID = 0, LOCK = 1, MAXCNT = 4 }

    public override RuneMainInfo MainInfo => InventoryManager.Instance.GetItem<RuneMainInfo>(MainItemId)!;

    public FItem ItemData => DataManager.Instance.GetItemData(MainItemId)!;

    public int GroupId => MainInfo.ItemData?.Group ?? 0;

    public bool IsLock
    {
        get => _value[(int)JSONTP.LOCK] == 1;
        set
        {
            if (value != IsLock)
                Bag.ChagneData(ItemType);
            _value[(int)JSONTP.LOCK] = value ? 1 : 0;
        }
    }

    /// <summary>The rune's place among the slots of its type; negative when it has none.</summary>
    public int SlotIndex
    {
        get => RuneSlotInfoManager.Instance.IndexOf(this);
        set
        {
            if (value >= 0)
                RuneSlotInfoManager.Instance.SetSlot(ItemType, value, this);
            else if (IsSlot)
                RuneSlotInfoManager.Instance.UnsetSlot(ItemType, SlotIndex);
        }
    }

    public bool IsSlot
    {
        get => SlotIndex >= 0;
        set
        {
            if (!value)
                SlotIndex = -1;
            else if (!IsSlot)
                Debug.LogError("Cannot equip slot with this variable.");
        }
    }

    internal bool IsFree => !IsLock && !IsSlot;

    private static RuneBagManager Bag => RuneBagManager.Instance;

    public List<FSkillCard> GetSkillCard() => SkillCards.Of(ItemData.Options);

    /// <summary>Draws the main item by rate. With an id to leave out this is a refine of a rune that is already in the bag.</summary>
    public void RefreshSkillCard(int excludedId, EItemType itemType, EItemGrade grade)
    {
        var candidates = Candidates(itemType, grade, excludedId);
        var roll = SecureRandom.Range(0, candidates.Sum(Rate));
        var drawn = candidates.First(candidate => (roll -= Rate(candidate)) < 0);

        if (excludedId != 0)
            MoveTo(drawn);
        MainItemId = drawn.Id;
        Bag.ChagneData(itemType);
    }

    /// <summary>Zeros when the grade cannot be refined.</summary>
    public (int ItemId, int Count) GetRefineCost() =>
        DataManager.Instance.GetRunRefineCostData(ItemGrade) is { } row && InventoryManager.Instance.GetItem(row.Itemid) is not null
            ? (row.Itemid, row.Itemcount)
            : default;

    public bool IsRefineable() =>
        DataManager.Instance.GetRunRefineCostData(ItemGrade) is { } row
        && InventoryManager.Instance.HasItem(row.Itemid, row.Itemcount)
        && CanDraw(ItemType, ItemGrade, MainItemId);

    /// <summary>Pays for another main item of the same type and grade. The rune keeps its id, lock and slot.</summary>
    public void SetRefine()
    {
        if (!IsRefineable())
            return;

        var (itemId, count) = GetRefineCost();
        InventoryManager.Instance.SubtractItem(itemId, count, FBCurrencyReason.RUNE_REFINE_CURRENCY, ItemReport.Text(MainItemId));
        RefreshSkillCard(MainItemId, ItemType, ItemGrade);
        TaskManager.AddValue(ETaskType.RuneRefineCount, 1);
        if (!IsRefineable())
            TaskManager.AddValue(ETaskType.NotEnoughItem, itemId, 1);
    }

    /// <summary>The count includes this rune. All zero when the grade cannot be merged.</summary>
    public (EItemGrade AfterGrade, EItemType ItemType, EItemGrade Grade, int Count) GetMergeInfo() =>
        DataManager.Instance.GetRuneMergeData(ItemGrade) is { } row ? (row.Aftergrade, ItemType, ItemGrade, row.Count) : default;

    public bool IsMergeable() => GetMergeMaterials() is not null;

    /// <summary>The first free runes of the same type and grade, followed by this one.</summary>
    public List<Rune>? GetMergeMaterials()
    {
        var (afterGrade, type, grade, count) = GetMergeInfo();
        if (afterGrade == EItemGrade.NONE)
            return null;

        var others = Bag.ItemTypeGradeRunes[type][grade].Values.Where(rune => rune != this && rune.IsFree);
        List<Rune> materials = [.. others.Take(count - 1), this];
        return materials.Count < count ? null : materials;
    }

    /// <summary>Turns the materials into one random rune of the next grade. A list that is one short is made up with this rune.</summary>
    public Rune? SetMerge(IEnumerable<Rune> runes)
    {
        var (afterGrade, type, grade, count) = GetMergeInfo();
        var materials = runes.Distinct().ToList();
        if (afterGrade == EItemGrade.NONE || !materials.TrueForAll(rune => rune.IsFree && rune.ItemType == type && rune.ItemGrade == grade))
            return null;

        if (materials.Count > 0 && materials.Count == count - 1 && !materials.Contains(this))
            materials.Add(this);
        if (materials.Count != count || !materials.TrueForAll(Bag.Holds)
            || Bag.AddRune(type, afterGrade, FBCurrencyReason.RUNE_MERGE) is not { } merged)
        {
            return null;
        }

        foreach (var material in materials)
            Bag.RemoveRune(material, FBCurrencyReason.RUNE_MERGE, ItemReport.Text(merged.MainItemId));
        TaskManager.AddValue(ETaskType.TotalMergeRune, 1);
        TaskManager.AddValue(ETaskType.TotalMergeGradeRune, (int)afterGrade, 1);
        ItemReport.Merged(merged.MainItemId, materials.Select(rune => new ItemSInfo(rune.MainItemId, 1)), Bag.IsProcessingMergeAll);
        return merged;
    }

    internal static bool CanDraw(EItemType type, EItemGrade grade, int excludedId = 0) => Candidates(type, grade, excludedId).Sum(Rate) > 0;

    private static List<RuneMainInfo> Candidates(EItemType type, EItemGrade grade, int excludedId) =>
        InventoryManager.Instance.RuneMainInfos.GetValueOrDefault(type)?.GetValueOrDefault(grade)
            ?.FindAll(main => main.Id != excludedId) ?? [];

    private static int Rate(RuneMainInfo main) => main.ItemData?.Rate ?? 0;

    private void MoveTo(RuneMainInfo refined)
    {
        var previous = MainInfo;
        previous.Pieces.Remove(EId);
        refined.Pieces[EId] = this;

        FBAnalytics.EventResource(FBLogResourceState.rune_refine, refined.Id, 0, 0, materialItemId: previous.Id);
        previous.SpendCountReason(1, FBCurrencyReason.RUNE_REFINE, ItemReport.Text(refined.Id));
        refined.AddCountReason(1, FBCurrencyReason.RUNE_REFINE, ItemReport.Text(refined.Id));
    }
}
