/*
 * Reads an enemy's trigger cards and performs them when they are due. Time cards run on timers
 * from SubscribeTrigger, which SetSkillSubscribe calls, so mTriggerDataList must be filled by
 * then; the other kinds wait for CheckTrigger to ask about an event. Both ways meet in
 * ActionTrigger, which creates monsters, gives a buff at once or enters SKILL. On that entry
 * TriggerOf finds the card again, and BeginWarp or BeginCastingBuff plays it out in timed steps.
 * mCastTrigger carries a card across that change of state when it has already left the list.
 */
using System.Globalization;

namespace Emberwall.Game.Combat.Enemies;

public sealed partial class CharacterEnemy
{
    /// <summary>
    /// The order matters: CheckTrigger performs the first card that is due, and TriggerOf returns
    /// the first with the wanted action.
    /// </summary>
    private readonly List<TriggerData> mTriggerDataList = [];

    /// <summary>A card that fires once and has left the list, whose buff the cast it began must still give.</summary>
    private TriggerData? mCastTrigger;

    /// <summary>Whom a trigger's buff reaches, as the tables number it.</summary>
    private enum BuffTargets
    {
        /// <summary>
        /// The values are cast straight from the card's number, so Self must stay 0 and the order
        /// must not change.
        /// </summary>
        Self,
        AllNear,
        OneInReach,
        OneOtherInReach,
    }

    /// <summary>Where a trigger's monsters appear, as the tables number it.</summary>
    private enum CreatePlace
    {
        Below,
        InRow,
        InBand,
        Around,
    }

    /// <summary>
    /// Cast from the card's number: 0 moves on both axes, 1 along X alone and 2 along Y alone.
    /// </summary>
    private enum WarpAxes
    {
        Both,
        Across,
        Along,
    }

    /// <summary>Performs the first card of this kind that is due; false if none is.</summary>
    public bool CheckTrigger(ETriggerType type, ECreateCondition condition)
    {
        foreach (var trigger in mTriggerDataList)
        {
            // Answers is asked first because IsDue rolls dice or calls CountUp, which must not
            // happen for a card of another event. Cards behind the one performed are not asked at
            // all this time.
            if (!trigger.Answers(type, condition) || !IsDue(trigger))
            {
                continue;
            }

            // Dropped first, or a card that heals would set itself off again.
            if (type == ETriggerType.Mon_HP)
            {
                // Removing inside the walk is allowed here because the method returns before the
                // enumerator moves on.
                mTriggerDataList.Remove(trigger);
            }

            ActionTrigger(trigger);
            // True even if the action came to nothing, such as a warp while the last one's buff
            // still runs.
            return true;
        }

        return false;
    }

    private static TriggerData ReadTrigger(IReadOnlyList<string> opv, int value)
    {
        // The first four columns are common to all cards; the meaning of the later ones, and of
        // value, depends on the action: a buff's strength, a number of monsters or a warp
        // distance.
        TriggerData trigger = new(
            opv.NameAt<ETriggerType>(0), opv[1].ToEnum<ECreateCondition>(), opv.IntOrZeroAt(2), opv.NameAt<ESkillActionType>(3));
        switch (trigger.mActionType)
        {
            case ESkillActionType.AddBuff:
                trigger.Set(
                    opv.NameAt<EBuffType>(4), buffTime: opv.FloatAt(7), value, buffTargetType: opv.IntAt(5), buffRange: opv.DistanceAt(6),
                    buffInterval: opv.FloatAt(8), buffAnimation: opv.IntAt(9) != 0, buffFx: opv.TextAt(10));
                break;
            case ESkillActionType.CreateMonster:
                // The id stays as text because ChooseMonster accepts either a number or the name
                // of a kind.
                trigger.Set(createId: opv[7], createCount: value, createPosType: opv.IntAt(4), opv.FloatOrZeroAt(5), opv.FloatOrZeroAt(6));
                break;
            case ESkillActionType.WarpPosition:
                trigger.Set(warpType: opv.IntAt(4), ConvertDef.ConvertDistance(value), warpTime: opv.FloatAt(5));
                break;
        }

        return trigger;
    }

    /// <summary>The monster that a card creates, by id or by kind, which a hidden stage may dictate. 0 if there is none.</summary>
    private static int ChooseMonster(TriggerData trigger)
    {
        // A written 0 asks for a random common monster. Text that is no number leaves id at 0,
        // which the last line relies on to see whether the stage's list supplied one.
        if (int.TryParse(trigger.mCreateId, CultureInfo.InvariantCulture, out int id))
        {
            return id != 0 ? id : RandomMonster(ECharacterType.CommonMonster);
        }

        // Throws if the text names no known kind.
        var kind = Enum.Parse<ECharacterType>(trigger.mCreateId);
        if (GameManager.Instance is StageManager { mHardTable: { Hidden: true } stage } battle
            && battle.CheckBattleLevelType(EBattleLevelType.Hard)
            && (kind == ECharacterType.CommonMonster ? stage.Sumnor : stage.Sumeli) is { Count: > 0 } ids)
        {
            // Walks the stage's list in turn, with the position kept on the card: three ids give
            // 0, 1, 2, then 0 again. Kinds other than CommonMonster draw on Sumeli.
            id = ids[trigger.mCreateIndex];
            trigger.mCreateIndex = (trigger.mCreateIndex + 1) % ids.Count;
        }

        return id != 0 ? id : RandomMonster(kind);
    }

    private static int RandomMonster(ECharacterType kind)
    {
        var candidates = GameManager.Instance.mMonsterTableDictionary.Values
            .Where(monster => monster.Charactertype == kind && monster.Israndompool == 1).ToList();
        // With no candidates the answer is 0, which makes ActionTrigger create nothing.
        return candidates.Count == 0 ? 0 : candidates[Dice.Range(0, candidates.Count)].Id;
    }

    private void SubscribeTrigger()
    {
        foreach (var trigger in mTriggerDataList)
        {
            if (trigger.mTriggerType == ETriggerType.Time)
            {
                // Calls ActionTrigger directly, because IsDue answers false for Time cards.
                AddSubSubscribe(GetIntervalSubscribe(trigger.mTime, () => ActionTrigger(trigger)));
            }
        }
    }

    /// <summary>The trigger that a skill state carries out: a buff's own cast, else the first of that action.</summary>
    private TriggerData? TriggerOf(ESkillActionType actionType)
    {
        TriggerData? cast = null;
        // The carried card is taken and cleared in one step, so it serves a single entry to SKILL
        // and cannot be cast again by a later one.
        if (actionType == ESkillActionType.AddBuff)
        {
            (cast, mCastTrigger) = (mCastTrigger, null);
        }

        if (cast is not null)
        {
            return cast;
        }

        foreach (var trigger in mTriggerDataList)
        {
            if (trigger.mActionType == actionType)
            {
                return trigger;
            }
        }

        return null;
    }

    /// <summary>
    /// Asking twice about one event can give two answers, so a caller should ask once. Percent and
    /// health include the limit itself: a card at 0.5 fires at exactly half health.
    /// </summary>
    private bool IsDue(TriggerData trigger) => trigger.mTriggerType switch
    {
        ETriggerType.Count => trigger.CountUp(),
        ETriggerType.Percent => Dice.Fraction() <= trigger.mPercent,
        ETriggerType.Mon_HP => GetHpDecimal() <= trigger.mValue,
        _ => false,
    };

    /// <summary>
    /// Each call performs at most one card, so a death can set off two: one counted and one by
    /// chance.
    /// </summary>
    private void FireDeathTriggers()
    {
        CheckTrigger(ETriggerType.Count, ECreateCondition.Death);
        CheckTrigger(ETriggerType.Percent, ECreateCondition.Death);
    }

    private void ActionTrigger(TriggerData trigger)
    {
        switch (trigger.mActionType)
        {
            case ESkillActionType.AddBuff when trigger.mBuffAnimation:
                // A card still in the list will be found there by TriggerOf; one already dropped,
                // as health cards are, must be carried over. This has to be set before the state
                // changes, since the entry to SKILL reads it.
                mCastTrigger = mTriggerDataList.Contains(trigger) ? null : trigger;
                ChangeState(FSMState.SKILL);
                break;
            case ESkillActionType.AddBuff:
                ActionTriggerAddBuff(trigger);
                break;
            // The buff added below serves as a cooldown: until mWarpTime has passed, a further
            // warp is ignored.
            case ESkillActionType.WarpPosition when !CheckBuff(nameof(ESkillActionType.WarpPosition)):
                ChangeState(FSMState.SKILL);
                AddBuff(nameof(ESkillActionType.WarpPosition), trigger.mWarpTime);
                break;
            // The choice is made once per firing, so all the monsters of one firing are the same
            // and a stage's list advances by one step, not by mCreateCount.
            case ESkillActionType.CreateMonster when ChooseMonster(trigger) is not 0 and var id:
                for (int i = 0; i < trigger.mCreateCount; i++)
                {
                    Create(id, FieldGeometry.Clamp(PlaceFor(trigger, i)), SummonFx);
                }

                break;
        }
    }

    private Vector2 PlaceFor(TriggerData trigger, int index)
    {
        float range = trigger.mCreateRange;
        // Below picks any X in the field and a Y up to range under the enemy: at Y 5 with range 2,
        // between 3 and 5. Without a range it falls through to the enemy's own position, as
        // unknown numbers do.
        return (CreatePlace)trigger.mCreatePosType switch
        {
            CreatePlace.Below when range > 0 => new Vector2(FieldGeometry.RandomX(), Dice.Range(Position.Y - range, Position.Y)),
            CreatePlace.InRow => PlaceInRow(index),
            CreatePlace.InBand => new Vector2(FieldGeometry.RandomX(), Dice.Range(trigger.mCreateMinY, trigger.mCreateMaxY)),
            CreatePlace.Around => Position + new Vector2(Dice.Range(-range, range), Dice.Range(-range, range)),
            _ => Position,
        };
    }

    private void BeginWarp(TriggerData warp)
    {
        AddBuff(nameof(EBuffType.Mon_ImmuneDmg_NoneEffect), duration: 1);
        float vanishing = mAnimator.GetAnimationLength("Skill_Start");
        // The move waits until the vanishing clip has ended, so the jump itself is not seen.
        InState(vanishing, () =>
        {
            var (axes, range) = ((WarpAxes)warp.mWarpType, warp.mWarpRange);
            float across = axes is WarpAxes.Both or WarpAxes.Across ? Dice.Range(-range, range) : 0;
            float along = axes is WarpAxes.Both or WarpAxes.Along ? Dice.Range(-range, range) : 0;
            Node.Position = FieldGeometry.Clamp(Position + new Vector2(across, along));
        });
        // Both waits start now, so this one includes the first: clips of 0.4 and 0.3 seconds end
        // the warp after 0.7.
        InState(vanishing + mAnimator.GetAnimationLength("Skill_End"), Idle);
    }

    private void BeginCastingBuff(TriggerData trigger)
    {
        // TriggerOf may return a listed card without a cast when SKILL was entered for another
        // reason. ActionTrigger gives such a buff directly, so it must not be given here too.
        if (!trigger.mBuffAnimation)
        {
            return;
        }

        // The clip has to last longer than CastDelay: Idle changes the state, and that would
        // cancel a buff still waiting.
        InState(CastDelay, () => ActionTriggerAddBuff(trigger));
        InState(mAnimator.GetAnimationLength("Skill"), Idle);
    }

    private void ActionTriggerAddBuff(TriggerData trigger)
    {
        var reached = (BuffTargets)trigger.mBuffTargetType;
        // The radius is both the reach of the search and the size of the effect; for Self it stays
        // 0.
        float radius = reached switch
        {
            BuffTargets.AllNear => trigger.mBuffRange,
            BuffTargets.OneInReach or BuffTargets.OneOtherInReach => (float)GetFinalStatus(StatusType.ATK_RANGE),
            _ => 0,
        };
        CharacterEnemy[] targets = reached switch
        {
            BuffTargets.Self => [this],
            BuffTargets.AllNear => Find(except: this, count: 0),
            BuffTargets.OneInReach => Find(except: null, count: 1),
            BuffTargets.OneOtherInReach => Find(except: this, count: 1),
            _ => [],
        };

        ActiveFx(trigger.mBuffFx, Position, size: radius, duration: 2);
        foreach (var target in targets)
        {
            // This also applies to Self, so a BossMonster gives itself nothing.
            if (target is { IsDead: false, mEnemyType: not ECharacterType.BossMonster })
            {
                target.ReceiveBuff(trigger);
            }
        }

        CharacterEnemy[] Find(CharacterEnemy? except, int count)
        {
            GameManager.Instance.GetEnemyList(Position, radius, trigger.mBuffType == EBuffType.Mon_Heal, out var found, except, count);
            // The caller walks this copy, so a change to the found list while buffs are received
            // cannot disturb the loop.
            return [.. found];
        }
    }

    private void ReceiveBuff(TriggerData trigger)
    {
        var (key, seconds, rate) = (BuffKeys.Of(trigger.mBuffType), trigger.mBuffTime, CardValues.Rate(trigger.mMainValue));
        switch (trigger.mBuffType)
        {
            case EBuffType.Mon_Heal:
                PlaySound.Once("SFX_MonSkill_Heal");
                ActiveFx("Fx_Monster_Heal", Position, duration: 2);
                // With no duration the whole rate is healed at once; otherwise it is healed at
                // intervals over that time.
                if (seconds > 0)
                {
                    Heal(seconds, trigger.mBuffInterval, rate);
                }
                else
                {
                    Heal(rate);
                }

                break;
            case EBuffType.Mon_ImmuneDmg or EBuffType.Mon_ImmuneDmg_NoneEffect:
                AddBuff(key, seconds);
                break;
            case EBuffType.Mon_HitShield:
                // The shield takes the card's value as it stands, while healing and speed use the
                // rate derived from it.
                AddBuff(key, seconds, trigger.mMainValue, 0);
                break;
            case EBuffType.Mon_MoveSpdUp:
                AddBuff(key, seconds, overlap: false, null, (StatusType.MOVE_SPEED, rate, GetBaseStatus(StatusType.MOVE_SPEED) * rate));
                break;
        }
    }
}
