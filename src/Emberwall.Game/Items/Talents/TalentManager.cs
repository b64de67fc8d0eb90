/*
 * Files every talent item under two views of the same objects: by step and kind for lookups, and
 * by kind in node order for the buying sequence. Init fills both from the talent nodes and needs
 * the inventory's items to exist already. Ownership is read live from the items; only the list of
 * card ids is cached, so TalentItemInfo.SetAcquire calls ClearCache once the count has changed.
 */
namespace Emberwall.Game.Items.Talents;

/// <summary>Arranges the talents in steps and in the order they must be bought. They are saved with the inventory.</summary>
public sealed class TalentManager : BaseUserInfoSingleton<TalentManager>
{
    private readonly Dictionary<EItemType, List<TalentItemInfo>> _talentItems = [];
    private List<int>? _cacheHaveSkillIds;

    /// <summary>Every step with both kinds, low first; a kind that the step lacks holds nothing.</summary>
    public OrderedDictionary<int, OrderedDictionary<EItemType, TalentItemInfo?>> TalentInfos { get; } = [];

    public override void Init()
    {
        _talentItems[EItemType.Talent_Low] = [];
        _talentItems[EItemType.Talent_High] = [];
        TalentInfos.Clear();
        foreach (var node in DataManager.Instance.TalentNodeMaps.Values)
        {
            TalentInfos[node.Id] = new() { [EItemType.Talent_Low] = null, [EItemType.Talent_High] = null };
            foreach (var itemId in node.Itemid.Where(id => id > 0))
                AddTalent(node.Id, itemId);
        }
    }

    public bool HasPrevAcquiredStep(TalentItemInfo targetInfo)
    {
        if (!_talentItems.TryGetValue(targetInfo.ItemType, out var talents))
        {
            Debug.LogError($"TalentManager HasPrevAcquiredStep eItemType is not exist. eItemType : {targetInfo.ItemType}");
            return false;
        }

        var position = talents.IndexOf(targetInfo);
        // The first talent of a kind has nothing before it and passes; so does one that is not in
        // the list, where IndexOf gives -1.
        return position < 1 || talents[position - 1].HasAcquired;
    }

    /// <summary>
    /// An unknown step, or one without a low talent, gives false.
    /// </summary>
    public bool HasAcquiredTalentLow(int step) => TalentInfos.GetValueOrDefault(step)?[EItemType.Talent_Low] is { HasAcquired: true };

    /// <summary>
    /// Talents not owned yield 0 and are filtered out; the result is kept until ClearCache.
    /// </summary>
    public IReadOnlyList<int> GetHaveSkillIds() => _cacheHaveSkillIds ??=
        [.. TalentInfos.Values.SelectMany(step => step.Values).Select(talent => talent?.GetAcquiredCardId() ?? 0).Where(id => id != 0)];

    public bool IsAllMaxLevel() => _talentItems.Values.All(talents => talents.TrueForAll(talent => talent.HasAcquired));

    public void ClearCache() => _cacheHaveSkillIds = null;

    private void AddTalent(int step, int itemId)
    {
        if (InventoryManager.Instance.GetItem<TalentItemInfo>(itemId) is not { } talent)
        {
            Debug.LogError($"TalentManager Init itemInfo is null. x : {itemId}");
        }
        else if (TalentInfos[step][talent.ItemType] is not null)
        {
            // The first talent of a kind keeps the place; a later one enters neither view.
            Debug.LogError($"TalentManager Init itemInfo is already exist. x : {itemId}");
        }
        else
        {
            TalentInfos[step][talent.ItemType] = talent;
            _talentItems[talent.ItemType].Add(talent);
        }
    }
}
