namespace Emberwall.Game.Combat.EquipSkills;

/// <summary>A group of the commander's equipment skills: the stats that they share, and the records and triggers of each.</summary>
public abstract class EquipSkillData
{
    // Rows of the initial stats, for arrow rain and traps.
    protected const int AreaCriticalDamageRow = 8;
    protected const int AreaCriticalChanceRow = 9;

    public readonly Status mStatus = new();
    public readonly OrderedDictionary<ESkillForm, SkillData> mDataDictionary = [];
    public readonly string mSound;

    /// <param name="forms">The group's own form, and then its sub forms.</param>
    protected EquipSkillData(int attack, ReadOnlySpan<ESkillForm> forms, int criticalChanceRow, int criticalDamageRow)
    {
        var table = RowOf(forms[0]);
        (GroupForm, mSound) = (forms[0], table.Skillsound);
        mStatus.SetStatus(StatusType.CRI_CHAN_PER, ConvertDef.ConvertDecimal(DecimalType.Permyriad, InitValue(criticalChanceRow)));
        mStatus.SetStatus(StatusType.CRI_DMG_PER, ConvertDef.ConvertDecimal(DecimalType.Permyriad, InitValue(criticalDamageRow)));
        mStatus.SetStatus(StatusType.ATK_RANGE, ConvertDef.ConvertDistance(table.Attackdistance));
        foreach (var form in forms[1..])
        {
            SkillTriggerData data = new(RowOf(form));
            data.SetAtk(attack);
            mDataDictionary[form] = new SkillData(data, new SkillTriggerData(data));
        }
    }

    public ESkillForm GroupForm { get; }

    /// <summary>Performs a trigger that has fired.</summary>
    public required Action<TriggerData> Act { get; init; }

    public float Range => (float)mStatus.GetStatus(StatusType.ATK_RANGE);

    public IEnumerable<TriggerData> TimeTriggers => mDataDictionary.Values
        .SelectMany(skill => skill.mFinalData.mTriggerDataList)
        .Where(trigger => trigger.mTriggerType == ETriggerType.Time);

    /// <summary>Takes an option that changes the group as a whole; false for one that is meant for its skills.</summary>
    public virtual bool TakeOption(ESkillForm form, SkillOptionData option) => false;

    public void CheckTrigger(ETriggerType triggerType, ECreateCondition conditionType)
    {
        foreach (var (_, skill) in mDataDictionary)
        {
            CheckTrigger(skill.mFinalData, triggerType, conditionType);
        }
    }

    /// <summary>Tells the triggers of all the group's skills of an event.</summary>
    public void Raise(ECreateCondition condition)
    {
        CheckTrigger(ETriggerType.Count, condition);
        CheckTrigger(ETriggerType.Percent, condition);
    }

    /// <summary>Tells the triggers of one skill of an event.</summary>
    public void Raise(SkillTriggerData data, ECreateCondition condition)
    {
        CheckTrigger(data, ETriggerType.Count, condition);
        CheckTrigger(data, ETriggerType.Percent, condition);
    }

    protected static float InitValue(int row) => DataManager.Instance.GetInitStatusData(row)!.Initvalue;

    private static FSkillMainData RowOf(ESkillForm form) =>
        DataManager.Instance.GetSkillMainDataData(form) ?? throw new KeyNotFoundException($"There is no skill {form}.");

    private void CheckTrigger(SkillTriggerData data, ETriggerType triggerType, ECreateCondition conditionType)
    {
        foreach (var trigger in data.mTriggerDataList)
        {
            if (trigger.Fires(triggerType, conditionType))
            {
                Act(trigger);
            }
        }
    }

    /// <summary>The base and the final record of one skill of the group.</summary>
    public sealed record SkillData(SkillTriggerData mBaseData, SkillTriggerData mFinalData);
}
