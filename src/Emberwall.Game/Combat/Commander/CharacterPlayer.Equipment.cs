/*
 * Builds the equipment skill groups from the player's cards, applies the cards' options and routes
 * timers and hits to the groups. SetUpGroup first files the cards in mOptionDictionary, then
 * SetEquipSkill offers each option to the group, which may take it itself; otherwise it goes to
 * one skill or, for the group's own form, to each skill in the group. SubscribeEquipTrigger later
 * starts the timers, and DamageEquipSkill reports hits back as events. A group without cards stays
 * null and is missing from mEquipSkills.
 */
namespace Emberwall.Game.Combat.Commander;

public sealed partial class CharacterPlayer
{
    /// <summary>The groups for which the player has brought cards, in the order blades, arrow rain, traps.</summary>
    private readonly List<EquipSkillData> mEquipSkills = [];

    public BladeSkillData? mBladeSkillData { get; private set; }

    public ArrowRainSkillData? mArrowRainSkillData { get; private set; }

    public TrapSkillData? mTrapSkillData { get; private set; }

    private int BaseAttack => (int)GetBaseStatus(StatusType.ATK);

    /// <summary>Gives the equipment skills the extra attack for so many battle levels gained.</summary>
    public void SetAddAtkEquipSkill(int level)
    {
        // Each setting is text split at the bar, with the form's key first and its rate second.
        var growth = DataManager.Instance.SettingContents.EQSkill_UpgCoef.Select(text => text.Split('|')).ToList();
        foreach (var (form, skill) in mEquipSkills.SelectMany(group => group.mDataDictionary))
        {
            if (growth.Find(parts => parts[0] == BuffKeys.Of(form)) is { } entry)
            {
                // The result is assigned, not added, so level must be the total gained so far. A
                // rate of 0.05 at level 4 gives a rate of 0.2, applied to the base attack. Forms
                // without a setting keep the mAddAtk they have.
                skill.mFinalData.mAddAtk = (int)Scaled(entry.RateAt(1) * level, BaseAttack);
            }
        }
    }

    /// <summary>
    /// Widening before the addition keeps the sum from overflowing an int: 2,000,000,000 plus
    /// 500,000,000 would not fit.
    /// </summary>
    private static long AttackOf(MainSkillData data) => (long)data.mAtk + data.mAddAtk;

    /// <summary>For the groups whose triggers either shoot a skill or give a buff.</summary>
    private static void ShootOrBuff(TriggerData trigger, Action<ESkillForm> shoot)
    {
        if (trigger.mActionType == ESkillActionType.AddBuff)
        {
            Battle.SetBuff(0, trigger.mBuffType, trigger.mBuffTime, trigger.mMainValue, 0);
        }
        else
        {
            shoot(trigger.mCreateType);
        }
    }

    private void SetUpEquipSkills()
    {
        // Without this a second set-up would list groups twice, and their timers and events would
        // run double.
        mEquipSkills.Clear();
        mBladeSkillData = SetUpGroup(BladeSkillData.Forms, () => new BladeSkillData(BaseAttack) { Act = ActionBladeTrigger });
        mArrowRainSkillData =
            SetUpGroup(ArrowRainSkillData.Forms, () => new ArrowRainSkillData(BaseAttack) { Act = ActionArrowRainTrigger });
        mTrapSkillData = SetUpGroup(TrapSkillData.Forms, () => new TrapSkillData(BaseAttack) { Act = ActionTrapTrigger });
    }

    private T? SetUpGroup<T>(ESkillForm[] forms, Func<T> create)
        where T : EquipSkillData
    {
        StatusInfoManager.Instance.GetCardList(out var cards, forms);
        if (cards.Count == 0)
        {
            return null;
        }

        var group = create();
        mEquipSkills.Add(group);
        // The cards are filed before any option is applied, because UpgradeSkill is given the
        // form's whole set of options along with the one being applied.
        cards.ForEach(AddEquipSkill);
        foreach (var form in forms)
        {
            SetEquipSkill(group, form);
        }

        return group;
    }

    /// <summary>Files a card under its own skill, without applying it.</summary>
    private void AddEquipSkill(FSkillCard card) => mOptionDictionary.GetOrCreate(card.Skfm).AddEntry(card.Skop, card.Id, card.Opv, null);

    private void SetEquipSkill(EquipSkillData group, ESkillForm form)
    {
        foreach (var (_, option) in mOptionDictionary.GetValueOrDefault(form) ?? [])
        {
            SetEquipSkill(group, form, option);
        }
    }

    private void SetEquipSkill(EquipSkillData group, ESkillForm form, SkillOptionData option)
    {
        // The group has first claim on an option; what it takes is not applied to single skills as
        // well.
        if (group.TakeOption(form, option))
        {
            return;
        }

        if (form != group.GroupForm)
        {
            UpgradeEquipSkill(group.mDataDictionary[form], form, option);
            return;
        }

        // An option on the group's form is handed to each skill under that skill's own form.
        // GroupForm must not itself be a key here, or the call would repeat itself without end.
        foreach (var subForm in group.mDataDictionary.Keys)
        {
            SetEquipSkill(group, subForm, option);
        }
    }

    private void UpgradeEquipSkill(EquipSkillData.SkillData skill, ESkillForm form, SkillOptionData option)
    {
        var cards = option.mOptionList.Select(entry => new TriggerCard(entry.mDataList)).ToList();
        if (option.mType == ESkillOption.SkillTrigger)
        {
            cards.ForEach(card => card.MergeInto(skill.mFinalData));
        }
        else if (option.mType == ESkillOption.AddTrigger)
        {
            cards.ForEach(card => card.AddCreateCount(skill.mFinalData));
        }
        else if (mOptionDictionary.TryGetValue(form, out var options))
        {
            UpgradeSkill(skill.mFinalData, skill.mBaseData, options, option);
        }
    }

    private void SubscribeEquipTrigger(EquipSkillData group)
    {
        foreach (var trigger in group.TimeTriggers)
        {
            // The interval is read once, so a later change to mTime does not reach a timer already
            // running.
            AddSubScribe(GetIntervalSubscribe(trigger.mTime, () => group.Act(trigger)));
        }

        // Blades need a second timer: triggers only create them, and this one shoots those
        // waiting, at the cooldown the group's status has now.
        if (group is BladeSkillData blades)
        {
            AddSubScribe(GetIntervalSubscribe((float)blades.mStatus.GetStatus(StatusType.ATK_COOLTIME), ShootBlade));
        }
    }

    private void DamageEquipSkill(EquipSkillData group, MainSkillData data, CharacterEnemy enemy, long damage)
    {
        var outcome = DamageWith(group.mStatus, data, enemy, damage);

        // The hit may have ended the battle, after which nothing new is to start.
        if (outcome == DamageType.NONE || Battle.mEndProcess)
        {
            return;
        }

        group.Raise(ECreateCondition.Hit);
        // A critical hit raises both events, Hit first, so triggers on plain hits count it too.
        if (outcome == DamageType.CRITICAL)
        {
            group.Raise(ECreateCondition.CriticalHit);
        }
    }
}
