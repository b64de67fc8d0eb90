/*
 * Applies skill cards to the player and runs the buff triggers that belong to the player rather
 * than to a skill. UpgradeSkill sorts a card by its option: it builds or extends the skin's skill,
 * merges a trigger, adds a keyed buff, changes a field or, by default, files the option under
 * AllArrow and works it into the arrow data. SubscribeTrigger starts the timed triggers. Raise
 * passes an event first to the equipment groups and then to the player's own triggers.
 */
namespace Emberwall.Game.Combat.Commander;

public sealed partial class CharacterPlayer
{
    /// <summary>By the skill that they change: the arrows, an equipment skill, the skin's skill or one of its sub skills.</summary>
    private readonly Dictionary<ESkillForm, SkillOptions> mOptionDictionary = [];

    /// <summary>Holds the buff triggers that belong to no one skill.</summary>
    private readonly SkillTriggerData mOwnTriggers = new();

    /// <summary>
    /// Keeps the running timer of each timed trigger in mOwnTriggers, so that a restart can dispose
    /// of the old one instead of leaving two timers firing the same buff.
    /// </summary>
    private readonly Dictionary<TriggerData, TimerSetting> mTriggerTimers = [];

    private List<TriggerData> mTriggerDataList => mOwnTriggers.mTriggerDataList;

    public void UpgradeSkill(FSkillCard card, bool levelUp)
    {
        // SetSkinSkill passes false here, so the cards that come with a skin take effect without
        // raising the level.
        if (levelUp)
        {
            mLevel.Value++;
        }

        var (values, key) = (card.Opv, BuffKeys.Of(card.Skop));
        switch (card.Skop)
        {
            case ESkillOption.SkinSkillGet:
                // This replaces the whole skin skill, along with sub skills added to it earlier,
                // so a SkinSubSkill card has to come after the SkinSkillGet card.
                mSkinSkillData = new SkinSkillData(values[0], mBaseStatus);
                UpgradeSkinSkill(mSkinSkillData.mFinalData, mSkinSkillData.mBaseData);
                break;
            case ESkillOption.SkinSubSkill:
                // With no skin skill the argument is null, and UpgradeSkinSkill then does nothing.
                UpgradeSkinSkill(mSkinSkillData?.AddSubSkill(values[0]));
                break;
            case ESkillOption.SkillTrigger:
                AddOwnTrigger(new TriggerCard(values));
                break;
            case ESkillOption.HitCount_HpPerDmg or ESkillOption.ArrowKill_ChargeQuiver:
                AddBuff(key, duration: 0, values.IntAt(0), values.RateAt(1), CardValues.Rate(values.IntOrZeroAt(2)));
                break;
            case ESkillOption.ArrowShot_RainOfArrows:
                AddBuff(key, duration: 0, values.IntAt(0), values.DistanceAt(1), values.RateAt(2));
                break;
            case ESkillOption.AttackRandomTarget or ESkillOption.DoubleArrow:
                AddBuff(key, duration: 0);
                break;
            case ESkillOption.ChangeProjType:
                mArrowType = values.NameAt<EPlayerProjType>(0);
                break;
            case ESkillOption.Arrow_ReloadSpd:
                // Cards multiply rather than add up: two rates of 0.1 take a reload time of 2 to
                // 1.8 and then to 1.62.
                mMaxReloadTime *= 1 - values.RateAt(0);
                break;
            default:
                UpgradeSkill(card.Id, ESkillForm.AllArrow, card.Skop, values);
                break;
        }
    }

    public void UpgradeSkill(int id, ESkillForm skillForm, ESkillOption optionType, IReadOnlyList<string> values)
    {
        // The entry is filed under the given form, but the callback works the stored option into
        // the arrow data whatever that form is.
        var options = mOptionDictionary.GetOrCreate(skillForm);
        options.AddEntry(optionType, id, values, store => UpgradeSkill(mArrowFinalData, mArrowBaseData, options, store));
    }

    public override void RemoveSkillOption(FSkillCard card) =>
        WithdrawCard(mArrowFinalData, mArrowBaseData, mOptionDictionary.GetOrCreate(ESkillForm.AllArrow), card);

    public override void SetBuff(string key, int id, ESkillOption type, float duration, int value)
    {
        // A buff of type NONE changes no skill option, so nothing is registered for it.
        if (type != ESkillOption.NONE)
        {
            AddOptionBuff(key, duration, value, values => UpgradeSkill(id, ESkillForm.AllArrow, type, values));
        }
    }

    private static void ActionTrigger(TriggerData trigger) =>
        Battle.SetBuff((int)trigger.mBuffType, trigger.mBuffType, trigger.mBuffTime, trigger.mMainValue, 0);

    private void AddOwnTrigger(TriggerCard card)
    {
        // Cards with another action are dropped. MergeInto may hand back a trigger that is already
        // running, hence the restart.
        if (card.Action == ESkillActionType.AddBuff && card.MergeInto(mOwnTriggers) is { } trigger)
        {
            RestartTimer(trigger);
        }
    }

    private void SubscribeTrigger()
    {
        mEquipSkills.ForEach(SubscribeEquipTrigger);
        mTriggerDataList.ForEach(RestartTimer);
    }

    private void RestartTimer(TriggerData trigger)
    {
        if (trigger.mTriggerType == ETriggerType.Time)
        {
            // On a first start there is no entry, and Dispose is called on the default
            // TimerSetting. The old timer has to go before the new one takes its place in the
            // dictionary.
            mTriggerTimers.GetValueOrDefault(trigger).Dispose();
            AddSubSubscribe(mTriggerTimers[trigger] = GetIntervalSubscribe(trigger.mTime, () => ActionTrigger(trigger)));
        }
    }

    public void Raise(ECreateCondition condition)
    {
        CheckTrigger(ETriggerType.Count, condition);
        CheckTrigger(ETriggerType.Percent, condition);
    }

    private void CheckTrigger(ETriggerType triggerType, ECreateCondition conditionType)
    {
        foreach (var group in mEquipSkills)
        {
            group.CheckTrigger(triggerType, conditionType);
        }

        foreach (var trigger in mTriggerDataList)
        {
            if (trigger.Fires(triggerType, conditionType))
            {
                ActionTrigger(trigger);
            }
        }
    }
}
