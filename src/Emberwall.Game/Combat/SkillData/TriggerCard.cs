namespace Emberwall.Game.Combat.SkillData;

/// <summary>The option values of a card that gives one of the player's units a trigger rule.</summary>
public readonly struct TriggerCard(IReadOnlyList<string> values)
{
    public ESkillActionType Action => values.NameAt<ESkillActionType>(3);

    public bool MakesSkill => Action is ESkillActionType.AddSkill or ESkillActionType.RandomAddSkill;

    public ESkillForm CreateForm => values.NameAt<ESkillForm>(4);

    private ETriggerType Type => values.NameAt<ETriggerType>(0);

    private ECreateCondition Condition => values.TextAt(1).ToEnum<ECreateCondition>();

    private int ConditionValue => values.IntOrZeroAt(2);

    /// <summary>Adds the rule to a skill, or its numbers to the skill's like rule. None for any other action.</summary>
    public TriggerData? MergeInto(SkillTriggerData skill) =>
        MakesSkill ? MergeSkillRule(skill) : Action == ESkillActionType.AddBuff ? MergeBuffRule(skill) : null;

    /// <summary>Has the skill's like rule, if there is one, make more at a time.</summary>
    public void AddCreateCount(SkillTriggerData skill)
    {
        if (MakesSkill)
        {
            skill.GetTriggerData(Type, Condition, CreateForm)?.mCreateCount += values.IntAt(5);
        }
    }

    private TriggerData MergeSkillRule(SkillTriggerData skill)
    {
        var known = skill.GetTriggerData(Type, Condition, CreateForm);
        known?.AddConditionValue(ConditionValue);
        return known ?? skill.AddTriggerData(Type, Condition, ConditionValue, Action, CreateForm, values.IntOrZeroAt(5));
    }

    private TriggerData MergeBuffRule(SkillTriggerData skill)
    {
        var (buff, seconds, value) = (values.NameAt<EBuffType>(4), values.FloatOrZeroAt(5), values.IntOrZeroAt(6));
        var known = skill.GetTriggerData(Type, Condition, buff);
        known?.AddConditionValue(ConditionValue);
        known?.AddBuffValue(seconds, value);
        return known ?? skill.AddTriggerData(Type, Condition, ConditionValue, Action, buff, seconds, value);
    }
}
