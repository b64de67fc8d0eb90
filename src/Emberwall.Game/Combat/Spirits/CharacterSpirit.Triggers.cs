/*
 * Turns the spirit's trigger cards into records and acts on them when events occur. AddTrigger
 * reads a card's text values and either adds a record or strengthens a matching one. RaiseTriggers
 * and CheckTrigger look for a record that answers the event, let its Fires decide, and pass it to
 * ActionTrigger. Combo records are left out of that general search and are reached only by the
 * overload that names an action.
 */
namespace Emberwall.Game.Combat.Spirits;

public sealed partial class CharacterSpirit
{
    /// <summary>
    /// Kept in the order of adding, which decides who answers first when several records match.
    /// </summary>
    private readonly List<TriggerData> mTriggerDataList = [];

    /// <summary>Tells the counting and then the chance triggers of an event.</summary>
    public void RaiseTriggers(ECreateCondition condition, CharacterEnemy? target = null)
    {
        CheckTrigger(ETriggerType.Count, condition, target);
        CheckTrigger(ETriggerType.Percent, condition, target);
    }

    /// <summary>Only the first record that answers an event hears of it. Combo records are asked by the strike itself.</summary>
    public bool CheckTrigger(ETriggerType triggerType, ECreateCondition conditionType, CharacterEnemy? triggerTarget)
    {
        foreach (var record in mTriggerDataList)
        {
            if (record.mActionType != ESkillActionType.AddCombo && record.Answers(triggerType, conditionType))
            {
                // The search ends here even if the record does not fire. Of two chance records for
                // Hit, the second is not asked when the first fails.
                return CheckTrigger(record, triggerTarget);
            }
        }

        return false;
    }

    public bool CheckTrigger(ETriggerType triggerType, ECreateCondition conditionType, ESkillActionType actionType) =>
        FindTrigger(triggerType, conditionType, actionType) is { } record && CheckTrigger(record, null);

    private bool CheckTrigger(TriggerData record, CharacterEnemy? triggerTarget)
    {
        // Type and condition have matched already, so the record is given its own, and only its
        // count or chance is left to decide.
        bool fires = record.Fires(record.mTriggerType, record.mConditionType);
        if (fires)
        {
            ActionTrigger(record, triggerTarget);
        }

        return fires;
    }

    private void ActionTrigger(TriggerData record, CharacterEnemy? triggerTarget)
    {
        switch (record.mActionType)
        {
            // An event without a target falls back on an enemy within attack distance. If there is
            // none, nothing is shot, yet the trigger still counts as fired.
            case ESkillActionType.AddSkill
                when (triggerTarget ?? Battle.GetEnemy(Position, mFinalData.mAttackDistance, null)) is { } target:
                ShootDefaultSkill(record.mCreateType, target);
                break;
            case ESkillActionType.RandomAddSkill:
                Battle.GetEnemyList(record.mCreateCount, out var targets);
                foreach (var target in targets)
                {
                    ShootDefaultSkill(record.mCreateType, target);
                }

                break;
            case ESkillActionType.AddCombo:
                // Goes through the property, whose setter also updates the counter on show and the
                // combo's damage share.
                mComboCount += record.mMainValue;
                break;
            case ESkillActionType.AddDebuff when record.mDeBuffData is { } debuff:
                // The circle lies around the spirit, not around the enemy that set off the
                // trigger.
                foreach (var enemy in EnemiesAround.Point(Position, record.mDeBuffRange))
                {
                    SetDeBuff(debuff, enemy, mFinalData);
                }

                break;
            case ESkillActionType.AddCastleHp:
                Battle.AddHpCastle(CardValues.Rate(record.mMainValue));
                break;
        }
    }

    /// <summary>
    /// A null debuff matches any record; otherwise the record must carry that type.
    /// </summary>
    private TriggerData? FindTrigger(ETriggerType type, ECreateCondition condition, ESkillActionType action, EDebuffType? debuff = null)
    {
        foreach (var record in mTriggerDataList)
        {
            if (record.Answers(type, condition) && record.mActionType == action && (debuff is null || record.mDeBuffData?.mType == debuff))
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>A card's values are the trigger type, the condition, its count or chance, the action, and what the action needs.</summary>
    private void AddTrigger(IReadOnlyList<string> values)
    {
        var (type, action, threshold) = (values.NameAt<ETriggerType>(0), values.NameAt<ESkillActionType>(3), values.IntAt(2));
        // A condition that cannot be read becomes NONE instead of throwing.
        var condition = Enum.TryParse(values[1], out ECreateCondition named) ? named : ECreateCondition.NONE;
        switch (action)
        {
            // Equal cards add up in one record: a card with 3 after one with 5 raises the value by
            // 3. The threshold stays that of the first card.
            case ESkillActionType.AddCritical or ESkillActionType.AddCombo or ESkillActionType.AddCastleHp:
                (FindTrigger(type, condition, action) ?? NewRecord()).mMainValue += values.IntOrZeroAt(4);
                break;
            case ESkillActionType.AddSkill or ESkillActionType.RandomAddSkill:
                NewUnlessExtended(debuff: null)?.Set(values.NameAt<ESkillForm>(4), values.IntAt(5));
                break;
            // Different debuffs keep separate records, because the type takes part in the match.
            // An id without a card adds nothing.
            case ESkillActionType.AddDebuff when DataManager.Instance.GetSkillCardData(values.IntAt(4)) is { } source:
                NewUnlessExtended(source.MemberAt<EDebuffType>(0))?.Set(source, values.IntAt(5));
                break;
        }

        TriggerData NewRecord()
        {
            mTriggerDataList.Add(new TriggerData(type, condition, threshold, action));
            return mTriggerDataList[^1];
        }

        // Returns a record only when it is new. A matching one takes the card's threshold through
        // AddConditionValue, and the null then skips Set, so its skill or debuff stays as it was.
        TriggerData? NewUnlessExtended(EDebuffType? debuff)
        {
            var present = FindTrigger(type, condition, action, debuff);
            present?.AddConditionValue(threshold);
            return present is null ? NewRecord() : null;
        }
    }
}
