namespace Emberwall.Game.Items.Levels;

/// <summary>A spirit skill; its count is its level. Soldier forms and the castle level up the same way.</summary>
public class SkillInfo : BaseItem
{
    public int Level => (int)Count;

    public bool IsMaxLevel => Level >= MaxLevel;

    public int MaxLevel
    {
        get
        {
            var last = SkillLevelDatasList is [.., var row] ? row.Level : 0;
            return ItemData is { Maxcnt: not 0 } item ? Math.Min(item.Maxcnt, last) : last;
        }
    }

    public virtual FSkillMainData? SkillMainData => DataManager.Instance.DicItemIdSkillBaseData.GetValueOrDefault(Id);

    public virtual ESkillForm SkillForm => SkillMainData?.Id ?? ESkillForm.NONE;

    public virtual string SkillFormString => SkillForm.ToString();

    public virtual IReadOnlyList<FLevelupData> SkillLevelDatasList =>
        DataManager.Instance.DicSkillFormLevelDatas.GetValueOrDefault(SkillForm) ?? [];

    public virtual IReadOnlyList<FLevelupData> SkillLevelDatas => SkillLevelDatasList;

    /// <summary>The row of the current level: it holds this level's stats and the price of the next.</summary>
    public virtual FLevelupData? SkillLevelData => GetSkillLevelData(Level);

    public virtual FLevelupData? NextSkillLevelData => GetSkillLevelData(Level + 1);

    public int HaveBonusStatus => Level < 1 ? 0 : SkillLevelData?.Bonusstatvalue ?? 0;

    protected virtual bool HasNextLevel => !IsMaxLevel;

    /// <summary>The level whose row prices this form's last level-up still to come.</summary>
    protected virtual int LastPricedLevel => MaxLevel - 1;

    public override void Copy(BaseItem other)
    {
        base.Copy(other);
        if (Count > MaxLevel)
            SetCount(MaxLevel, FBCurrencyReason.NONE);
    }

    public FLevelupData? GetSkillLevelData(int level) => SkillLevelDatasList.FirstOrDefault(row => row.Level == level);

    public (bool IsPossible, List<ItemSInfo> Costs) IsLevelUp()
    {
        if (!HasNextLevel || SkillLevelData is not { } row)
            return (false, []);

        var costs = (row.Spenditemid ?? []).Zip(row.Spenditemcount ?? [], (id, count) => new ItemSInfo(id, count)).ToList();
        return (costs.TrueForAll(cost => cost.Id < 1 || CanPay(cost)), costs);
    }

    /// <summary>
    /// The rows whose prices the levels left still cost, as a level-up pays the row of the present level. Row 0 is never paid:
    /// level 1 comes with the unlock of the line, or with the promotion to a later form.
    /// </summary>
    public IEnumerable<FLevelupData> RowsStillToPay() =>
        SkillLevelDatasList.Where(row => row.Level >= Math.Max(Level, 1) && row.Level <= LastPricedLevel);

    public virtual bool LevelUp() => LevelUp(FBCurrencyReason.SKILL_LEVELUP);

    public bool LevelUp(FBCurrencyReason reason)
    {
        var (isPossible, costs) = IsLevelUp();
        if (!isPossible
            || !costs.TrueForAll(cost => cost.Id < 1 || InventoryManager.Instance.SubtractCurrency(cost, reason, SkillFormString)))
        {
            return false;
        }

        Advance(reason);
        OnLevelUp();
        ItemReport.Upgraded(Id, Level - 1, Level);
        return true;
    }

    public List<FSkillCard> HaveSkillCards() => HaveSkillCards(Level);

    /// <summary>Every card unlocked up to a level.</summary>
    public List<FSkillCard> HaveSkillCards(int level) =>
        SkillCards.Of(SkillLevelDatasList.Where(row => row.Level <= level).SelectMany(row => row.Skillcardid ?? []));

    public Dictionary<EStatus, int> HaveStatuses() => HaveStatuses(Level);

    /// <summary>The stats of that one level; they do not add up over the levels.</summary>
    public Dictionary<EStatus, int> HaveStatuses(int level)
    {
        var row = GetSkillLevelData(level);
        return (row?.Statuses ?? []).Zip(row?.Values ?? []).Where(stat => stat.First != EStatus.NONE).ToDictionary();
    }

    /// <summary>A cost line with a count of 0 is how a table bars a level.</summary>
    protected virtual bool CanPay(ItemSInfo cost) => !cost.Count.IsZero && InventoryManager.Instance.HasItem(cost);

    protected virtual void Advance(FBCurrencyReason reason) => AddCount(1, reason, SkillFormString);

    protected virtual void OnLevelUp()
    {
        StatusInfoManager.Instance.Calculate(StatusCategoryType.SKILL);
        TaskManager.AddValue(ETaskType.TotalLvSkill, 1);
        TaskManager.AddValue(ETaskType.TotalLvSkill, Id, 1);
    }
}
