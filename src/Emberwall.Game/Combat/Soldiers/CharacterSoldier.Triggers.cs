/*
 * Collects what the soldier's trigger cards grant into one skill record and performs it when its
 * moment comes. AddTrigger merges the cards, and SubscribeTrigger then starts the timed ones, so
 * it has to run after the cards are in. Other triggers are asked through Raise or CheckTrigger,
 * and ActionTrigger turns the one that fires into a buff or a shot. Shots and their hits raise
 * events of their own, so one trigger can set off another. All of it aims at mTarget, which the
 * attack loop chooses.
 */
namespace Emberwall.Game.Combat.Soldiers;

public sealed partial class CharacterSoldier
{
    /// <summary>All the soldier's triggers, on the record of the first skill that one of them named.</summary>
    private SkillTriggerData? mSkillTriggerData;

    private void AddTrigger(TriggerCard card)
    {
        // The first card that makes a skill replaces a missing or formless record with one built
        // from the skill table. The triggers gathered so far move across, or they would be lost
        // with the old record. Once a form is set, later cards only merge into it.
        if (card.MakesSkill && mSkillTriggerData is null or { mSkillForm: ESkillForm.NONE })
        {
            var table = DataManager.Instance.GetSkillMainDataData(card.CreateForm);
            SkillTriggerData skill = new(table ?? throw new KeyNotFoundException($"There is no skill {card.CreateForm}."));
            skill.SetAtk((int)GetBaseStatus(StatusType.ATK));
            skill.mTriggerDataList.AddRange(mSkillTriggerData?.mTriggerDataList ?? []);
            mSkillTriggerData = skill;
        }

        card.MergeInto(mSkillTriggerData ??= new SkillTriggerData());
    }

    private void SubscribeTrigger()
    {
        foreach (var trigger in mSkillTriggerData?.mTriggerDataList.FindAll(trigger => trigger.mTriggerType == ETriggerType.Time) ?? [])
        {
            AddSubScribe(GetIntervalSubscribe(trigger.mTime, () => ActionTrigger(trigger)));
        }
    }

    private void Raise(ECreateCondition condition)
    {
        // Both kinds are asked whatever the first answers, so one event can fire a counting
        // trigger and a chance trigger together.
        CheckTrigger(ETriggerType.Count, condition);
        CheckTrigger(ETriggerType.Percent, condition);
    }

    /// <summary>Performs the first trigger that fires; those after it do not hear of the event.</summary>
    private bool CheckTrigger(ETriggerType triggerType, ECreateCondition conditionType)
    {
        if (mSkillTriggerData is null)
        {
            return false;
        }

        foreach (var trigger in mSkillTriggerData.mTriggerDataList)
        {
            if (trigger.Fires(triggerType, conditionType))
            {
                ActionTrigger(trigger);
                return true;
            }
        }

        return false;
    }

    private void ActionTrigger(TriggerData trigger)
    {
        if (trigger.mActionType == ESkillActionType.AddBuff)
        {
            Battle.SetBuff(0, trigger.mBuffType, trigger.mBuffTime, trigger.mMainValue, 0);
        }
        else
        {
            ShootTrigger(trigger.mCreateType);
        }
    }

    private void ShootTrigger(ESkillForm form)
    {
        // Without a target nothing is shot and no Create event is raised.
        if (mSkillTriggerData is not { } data || mTarget.Enemy is not { } target)
        {
            return;
        }

        switch (form)
        {
            case ESkillForm.SubArchers_Phoenix or ESkillForm.SubArchers_WindArrow or ESkillForm.SubArchers_FrozenArrow:
                ShootSkillArrow(data, target);
                break;
            case ESkillForm.SubArchers_Thunderbolt:
                // Each tick calls CallBolt anew, so every bolt falls on the target of that moment.
                AddSubScribe(GetIntervalSubscribe(data.mAttackInterval, data.mDurationTime, () => CallBolt(data)));
                break;
            case ESkillForm.SubArchers_PoisonBarrier:
                PlaySound.Once(data.mProjectileSound);
                // Only the target's height on the field places the wall, since X is set to 0.
                TakeFx<PoisonBarrier>(data.mProjectileFx, target.Position with { X = 0 })
                    ?.Initialize(data.mHitDelay, enemy => DamageTrigger(enemy, data.mAtk));
                break;
        }

        Raise(ECreateCondition.Create);
    }

    private void ShootSkillArrow(MainSkillData data, CharacterEnemy target)
    {
        PlaySound.Once(data.mProjectileSound);
        var arrow = TakeFx<Arrow>(data.mProjectileFx, AimPosition, ConvertDef.LookAtTarget(AimPosition, target.mCenterTrans.Position));
        arrow?.Initialize(data.mMoveSpeed, data.mBounceCount, data.mPierceCount, (enemy, pos) =>
        {
            ActiveFx(data.mHitFx, pos, duration: 2, sound: data.mHitSound);
            DamageTrigger(enemy, data.mAtk);
        });
    }

    private void CallBolt(MainSkillData data)
    {
        if (mTarget.Alive is { } target)
        {
            ActiveFx(data.mProjectileFx, target.Position, duration: 1);
            // The target may die during the delay, so it is read again then; DamageTrigger drops a
            // null.
            AddTimer(data.mHitDelay, () => DamageTrigger(mTarget.Alive, data.mAtk));
        }
    }

    private void DamageTrigger(CharacterEnemy? target, long damage)
    {
        if (mSkillTriggerData is null || target is null)
        {
            return;
        }

        var outcome = DamageWith(mFinalStatus, mSkillTriggerData, target, damage);
        // A blow without an outcome, or one that ends the battle, must not set off further
        // triggers.
        if (outcome == DamageType.NONE || Battle.mEndProcess)
        {
            return;
        }

        Raise(ECreateCondition.Hit);
        // A critical blow raises two events, first Hit and then CriticalHit.
        if (outcome == DamageType.CRITICAL)
        {
            Raise(ECreateCondition.CriticalHit);
        }
    }
}
