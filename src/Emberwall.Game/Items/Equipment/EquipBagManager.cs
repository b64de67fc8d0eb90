namespace Emberwall.Game.Items.Equipment;

/// <summary>Holds every piece of equipment the player owns.</summary>
public sealed class EquipBagManager : BaseUserInfoSingleton<EquipBagManager>, IJsonFormat
{
    /// <summary>Instance ids stay below this.</summary>
    public const int EIDMaxValue = 99_999;

    // The clocks stand still within a frame, so the share of a frame that merge-all may take is counted in merges.
    private const int MergesPerFrame = 8;

    private readonly GearIndex<Equip> _index = new(EIDMaxValue - 1);
    private bool _isChangeData;

    public OrderedDictionary<int, Equip> Equips => _index.All;

    public OrderedDictionary<EItemType, OrderedDictionary<int, Equip>> ItemTypeEquips => _index.ByType;

    public OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, OrderedDictionary<int, Equip>>> ItemTypeGradeEquips =>
        _index.ByTypeAndGrade;

    /// <summary>A piece given with its red dots to light; the gear screen listens.</summary>
    public static readonly HostEvent<Equip> DottedPieceAdded = new();

    public bool IsProcessingMergeAll { get; private set; }

    private IEnumerable<Equip> MergeAllCandidates => Equips.Values.Where(piece => piece.ItemGrade < EItemGrade.Epic);

    public override void Init() => _index.AddTypes(GearTypes.Equipment);

    /// <summary>The bag itself refuses nothing: whoever grants pieces in bulk asks first.</summary>
    public bool IsMaxEquipCount(int addCount = 0) => DataManager.Instance.SettingContents.MaxNEquipCount < Equips.Count + addCount;

    public Equip? AddEquip(int mainItemId, bool isNew, FBCurrencyReason reason, string reasonOption = "", bool refreshDots = false)
    {
        var equip = Create(mainItemId, _index.RandomFreeId(), isNew, reason, reasonOption);
        if (equip is not null && refreshDots)
            DottedPieceAdded.Raise(equip);
        return equip;
    }

    /// <summary>Makes an equipped piece exist again when the saved bag lacks it.</summary>
    public void RestoreEquip(int mainItemId, int eId) => Create(mainItemId, eId, isNew: false, FBCurrencyReason.NONE, "");

    public void AddE(Equip equip, FBCurrencyReason reason, string reasonOption = "") => _index.Add(equip, reason, reasonOption);

    public void RemoveEquip(Equip equip, FBCurrencyReason reason, string reasonOption = "") => RemoveEquip(equip.EId, reason, reasonOption);

    /// <summary>Leaves the slots alone: callers remove only unequipped pieces.</summary>
    public void RemoveEquip(int eId, FBCurrencyReason reason, string reasonOption = "")
    {
        var equip = Equips[eId];
        _isChangeData = true;
        _index.Remove(equip, reason, reasonOption);
    }

    public bool IsMergeAll() => MergeAllCandidates.Any(piece => piece.IsMergeable());

    /// <summary>Merges everything below Epic, lowest grade first, and hands over the results that are still in the bag.</summary>
    public IEnumerator MergeAllCoroutine(Action<List<Equip>>? callback)
    {
        var results = new List<Equip>();
        while (MergeNext() is { } merged)
        {
            results.Add(merged);
            if (results.Count % MergesPerFrame == 0)
                yield return null;
        }

        callback?.Invoke(results.FindAll(Holds));
    }

    /// <summary>Trades the pieces for a random Epic piece of rank S. Their number and quality are the caller's to check.</summary>
    public Equip? Exchange(EItemType itemType, IReadOnlyList<Equip>? equips)
    {
        const FBCurrencyReason reason = FBCurrencyReason.EQUIP_EXCHANGE;
        List<Equip> given = [.. (equips ?? []).Distinct()];
        if (!CheckHeld(given, "Equips are not valid : "))
            return null;

        var rows = DataManager.Instance.DicSRankEquipDatas[itemType];
        var resultId = rows[SecureRandom.Range(0, rows.Count)].Id;
        var option = ItemReport.Text(resultId);

        var spent = Consume(given, reason, option);
        CrashReport.Log($"Equip Exchange list : {string.Join(", ", given.Select(piece => piece.EId))}");
        var result = AddEquip(resultId, isNew: true, reason, option, refreshDots: true);
        ItemReport.Merged(resultId, spent, IsProcessingMergeAll);
        return result;
    }

    public bool IsChangeDatas(int idx) => _isChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => _isChangeData = false;

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (InGameUtil.ToJson(Equips), true);

    public void ReadJson(string? json, int idx)
    {
        if (string.IsNullOrEmpty(json))
        {
            AddStartingEquips();
            return;
        }

        var saved = SavedChunk.Open(json, nameof(EquipBagManager)).Read<OrderedDictionary<int, Equip>>();
        foreach (var equip in GearIndex<Equip>.Restore(saved))
            AddE(equip, FBCurrencyReason.NONE);
    }

    internal bool Holds(Equip equip) => _index.Holds(equip);

    /// <summary>Whether all the pieces are in the bag; the missing ones are reported after <paramref name="complaint"/>.</summary>
    internal bool CheckHeld(IEnumerable<Equip> equips, string complaint)
    {
        var missing = equips.Where(piece => !Holds(piece)).Select(piece => piece.EId).ToList();
        if (missing.Count > 0)
            ItemReport.Fault(complaint + string.Join(", ", missing));
        return missing.Count == 0;
    }

    /// <summary>Removes materials and lists what they were.</summary>
    internal List<ItemSInfo> Consume(List<Equip> equips, FBCurrencyReason reason, string reasonOption)
    {
        foreach (var equip in equips)
            RemoveEquip(equip, reason, reasonOption);
        return equips.ConvertAll(equip => new ItemSInfo(equip.MainItemId, 1));
    }

    private Equip? Create(int mainItemId, int? eId, bool isNew, FBCurrencyReason reason, string reasonOption)
    {
        if (eId is null || InventoryManager.Instance.GetItem<EquipMainInfo>(mainItemId) is not { } main)
        {
            Debug.LogError($"AddEquip Error : {mainItemId}");
            return null;
        }

        var equip = new Equip { EId = eId.Value, MainItemId = mainItemId, IsNew = isNew };
        AddE(equip, reason, reasonOption);
        _isChangeData = true;
        main.RaiseChange(1);
        return equip;
    }

    private void AddStartingEquips()
    {
        foreach (var row in DataManager.Instance.EquipmentMaps.Values)
        {
            for (var made = 0; made < row.Initcnt; made++)
                AddEquip(row.Id, isNew: false, FBCurrencyReason.NONE);
        }

        _isChangeData = true;
    }

    private Equip? MergeNext()
    {
        foreach (var piece in MergeAllCandidates.OrderBy(piece => (piece.ItemGrade, !piece.IsSlot)))
        {
            var (same, token, parts) = piece.GetMergeMaterials();
            if (same is null)
                continue;

            // Raised per merge, because the routine may be stopped between frames.
            IsProcessingMergeAll = true;
            var merged = piece.SetMerge(same, token, parts);
            IsProcessingMergeAll = false;
            if (merged is not null)
                return merged;
            Debug.LogError("MergeAllCoroutine Error");
        }

        return null;
    }
}
