/*
 * Keeps the player's runes in one index that is read by id, by type, and by type and grade, and
 * draws, adds, merges and removes them. Both ways of gaining a rune end in Gain, which indexes it
 * before telling listeners, while loading a save goes straight to AddR and so skips Gain's change
 * flag and events. Init registers the rune types first, because AddRune refuses to draw for a type
 * that has no entry. A single change flag covers the whole bag, which is written as one piece.
 */
namespace Emberwall.Game.Items.Runes;

/// <summary>Holds every rune the player owns.</summary>
public sealed class RuneBagManager : BaseUserInfoSingleton<RuneBagManager>, IJsonFormat
{
    /// <summary>Instance ids stay below this.</summary>
    public const int EIDMaxValue = 99_999;

    /// <summary>The runes' red dots may have changed; the ruins page listens.</summary>
    public static readonly HostEvent<Unit> RedDotChanged = new();

    private readonly GearIndex<Rune> _index = new(EIDMaxValue - 1);
    private bool _isChangeData;

    public OrderedDictionary<int, Rune> Runes => _index.All;

    public OrderedDictionary<EItemType, OrderedDictionary<int, Rune>> ItemTypeRunes => _index.ByType;

    public OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, OrderedDictionary<int, Rune>>> ItemTypeGradeRunes =>
        _index.ByTypeAndGrade;

    public bool IsProcessingMergeAll { get; private set; }

    public override void Init() => _index.AddTypes(DataManager.Instance.RuneSlotMaps.Keys);

    /// <summary>
    /// Reaching the limit is not yet over it: with a limit of 500 and 500 runes held this is false,
    /// and true once addCount is 1.
    /// </summary>
    public bool IsMaxRuneCount(int addCount = 0) => DataManager.Instance.SettingContents.MaxNRuneCount < Runes.Count + addCount;

    public OrderedDictionary<int, Rune>? GetRunes(EItemType itemType) => ItemTypeRunes.GetValueOrDefault(itemType);

    /// <summary>
    /// A copy, so runes can be removed while the caller walks it; the overload by type hands out
    /// the live group.
    /// </summary>
    public OrderedDictionary<int, Rune> GetRunes(RuneMainInfo mainInfo) => new(mainInfo.HaveRunes);

    /// <summary>Adds a rune whose main item is drawn.</summary>
    public Rune? AddRune(EItemType itemType, EItemGrade grade, FBCurrencyReason reason)
    {
        if (!ItemTypeRunes.ContainsKey(itemType))
        {
            Debug.LogError($"AddEquip Error : ItemType : {itemType}");
            return null;
        }

        // CanDraw comes first because the draw in the Rune constructor needs at least one
        // candidate with a positive rate.
        if (!Rune.CanDraw(itemType, grade) || _index.RandomFreeId() is not { } eId)
        {
            Debug.LogError($"AddEquip Error : ItemType : {itemType} Grade : {grade}");
            return null;
        }

        return Gain(new Rune(eId, itemType, grade) { IsNew = true }, reason);
    }

    public Rune? AddRune(int mainItemId, FBCurrencyReason reason, bool isRedDot)
    {
        if (InventoryManager.Instance.GetItem(mainItemId) is RuneMainInfo && _index.RandomFreeId() is { } eId)
            return Gain(new Rune(eId, mainItemId) { IsNew = isRedDot }, reason);

        Debug.LogError($"AddEquip Error : MainItemId : {mainItemId}");
        return null;
    }

    public void RemoveRune(Rune rune, FBCurrencyReason reason, string reasonOption = "") => RemoveRune(rune.EId, reason, reasonOption);

    public void RemoveRune(int eId, FBCurrencyReason reason, string reasonOption = "")
    {
        var rune = Runes[eId];
        // The slot is emptied before the rune leaves the index. A slot that kept the id would
        // still count as filled, and could match a later rune given the same id.
        rune.IsSlot = false;
        _isChangeData = true;
        _index.Remove(rune, reason, reasonOption);
    }

    /// <summary>The free runes that make whole merges, by type and grade; nothing before the tables exist.</summary>
    public OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, List<Rune>>>? GetAllMergeMaterials()
    {
        if (!DataManager.HasInstance)
            return null;

        var materials = new OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, List<Rune>>>();
        foreach (var (type, grades) in ItemTypeGradeRunes)
        {
            foreach (var (grade, runes) in grades)
            {
                var free = runes.Values.Where(rune => rune.IsFree).ToList();
                // With 8 free runes and 3 per merge the remainder is 2, so the first 6 are kept.
                // Requiring a positive count also keeps the remainder from dividing by zero.
                if (DataManager.Instance.GetRuneMergeData(grade) is { Count: > 0 } merge && free.Count >= merge.Count)
                    materials.GetOrCreate(type)[grade] = free[..^(free.Count % merge.Count)];
            }
        }

        return materials;
    }

    /// <summary>Makes every possible merge once and returns the new runes, highest grade first.</summary>
    public List<Rune> SetAllMerge()
    {
        var batches = (GetAllMergeMaterials() ?? []).Values.SelectMany(grades => grades.Values)
            .SelectMany(runes => runes.Chunk(runes[0].GetMergeInfo().Count));

        IsProcessingMergeAll = true;
        // ToList runs the lazy merges here, while the flag that their reports read is still set.
        // The materials were listed beforehand, so runes made here are not merged again, and a
        // refused merge returns null and is dropped.
        var merged = batches.Select(batch => batch[0].SetMerge(batch)).OfType<Rune>().OrderByDescending(rune => rune.ItemGrade).ToList();
        IsProcessingMergeAll = false;
        return merged;
    }

    public void RefreshRedDot() => RedDotChanged.Raise(Unit.Default);

    public void ChagneData(EItemType itemType) => _isChangeData = true;

    public bool IsChangeDatas(int idx) => _isChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => _isChangeData = false;

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (InGameUtil.ToJson(Runes), true);

    public void ReadJson(string? json, int idx)
    {
        if (string.IsNullOrEmpty(json))
        {
            AddStartingRunes();
            return;
        }

        var saved = SavedChunk.Open(json, nameof(RuneBagManager)).Read<OrderedDictionary<int, Rune>>();
        foreach (var rune in GearIndex<Rune>.Restore(saved))
            AddR(rune, FBCurrencyReason.NONE);
    }

    internal bool Holds(Rune rune) => _index.Holds(rune);

    private void AddStartingRunes()
    {
        foreach (var main in InventoryManager.Instance.RuneMainInfos.Values.SelectMany(grades => grades.Values).SelectMany(mains => mains))
        {
            // Without ItemData the comparison with null is false, so such a row gives no runes.
            for (var made = 0; made < main.ItemData?.Initcnt; made++)
                AddRune(main.Id, FBCurrencyReason.NONE, isRedDot: false);
        }
    }

    private Rune Gain(Rune rune, FBCurrencyReason reason)
    {
        AddR(rune, reason);
        _isChangeData = true;
        rune.MainInfo.RaiseChange(1);
        if (rune.IsNew)
            RefreshRedDot();
        return rune;
    }

    private void AddR(Rune rune, FBCurrencyReason reason) => _index.Add(rune, reason, ItemReport.Text(rune.MainItemId));
}
