/*
 * Adds a list of trigger rules to a skill record, along with ways to append a rule and to find one
 * by its event, condition and result. TriggerCard looks for a like rule first and appends only
 * when there is none.
 */
namespace Emberwall.Game.Combat.SkillData;

/// <summary>A skill record that also carries trigger rules.</summary>
public class SkillTriggerData : MainSkillData
{
    public readonly List<TriggerData> mTriggerDataList = [];

    public SkillTriggerData()
    {
    }

    public SkillTriggerData(FSkillMainData data, IReadOnlyDictionary<EStatus, int>? status = null)
        : base(data, status)
    {
    }

    /// <summary>
    /// Each rule is copied, so that counting or raising it here leaves the source's rule as it was.
    /// </summary>
    public SkillTriggerData(SkillTriggerData data)
        : base(data) => mTriggerDataList.AddRange(data.mTriggerDataList.Select(trigger => new TriggerData(trigger)));

    /// <summary>
    /// Appends without looking for a like rule; callers that want to merge must search first.
    /// </summary>
    public TriggerData AddTriggerData(
        ETriggerType triggerType, ECreateCondition conditionType, int conditionValue, ESkillActionType actionType,
        ESkillForm createType, int createCount)
    {
        TriggerData trigger = new(triggerType, conditionType, conditionValue, actionType);
        trigger.Set(createType, createCount);
        mTriggerDataList.Add(trigger);
        return trigger;
    }

    public TriggerData AddTriggerData(
        ETriggerType triggerType, ECreateCondition conditionType, int conditionValue, ESkillActionType actionType,
        EBuffType buffType, float buffTime, int buffValue)
    {
        TriggerData trigger = new(triggerType, conditionType, conditionValue, actionType);
        // The buff's value is stored in the rule's mMainValue.
        trigger.Set(buffType, buffTime, buffValue);
        mTriggerDataList.Add(trigger);
        return trigger;
    }

    /// <summary>
    /// Gives the first match in order of adding, or null.
    /// </summary>
    public TriggerData? GetTriggerData(ETriggerType triggerType, ECreateCondition conditionType, ESkillForm createType) =>
        mTriggerDataList.Find(trigger => trigger.Answers(triggerType, conditionType) && trigger.mCreateType == createType);

    public TriggerData? GetTriggerData(ETriggerType triggerType, ECreateCondition conditionType, EBuffType buffType) =>
        mTriggerDataList.Find(trigger => trigger.Answers(triggerType, conditionType) && trigger.mBuffType == buffType);
}
