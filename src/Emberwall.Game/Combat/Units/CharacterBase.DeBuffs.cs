namespace Emberwall.Game.Combat.Units;

public abstract partial class CharacterBase
{
    // Entries of the raid boss's list of break amounts.
    private const int BreakByStun = 1;
    private const int BreakByDeBuff = 2;

    /// <summary>A chill that would slow by this many per cent in all freezes instead.</summary>
    private const int FreezingPoint = 80;

    /// <summary>The per-myriad chance and the choices of this unit's random debuff, once a card has given it one.</summary>
    protected (int Chance, List<SkillDeBuffData> List)? mRandomDeBuffData;

    // The spreading actions that this unit has handed to carriers, one for each debuff, spread and skill. Every new carrier
    // takes one, and in a dense crowd many become carriers in a frame: making each anew would be most of what a debuff allocates.
    private Dictionary<(EDebuffType Type, EDebuffType Spread, MainSkillData Data), Action<CharacterEnemy>>? mSpreadActions;

    /// <summary>The skill's main debuff if it is of the type, else the first of its others that is.</summary>
    public static SkillDeBuffData? GetDeBuffData(MainSkillData data, EDebuffType type)
    {
        // Asked at each spreading, so it searches without a capturing predicate.
        if (data.mMainDeBuffData?.mType == type)
        {
            return data.mMainDeBuffData;
        }

        foreach (var debuff in data.mSubDeBuffDataList)
        {
            if (debuff.mType == type)
            {
                return debuff;
            }
        }

        return null;
    }

    public static SkillDeBuffData? GetDeBuffData(MainSkillData data, EDebuffType debuffType, ETriggerType triggerType) =>
        DeBuffsOf(data).FirstOrDefault(debuff => debuff.mType == debuffType && debuff.mTriggerType == triggerType);

    /// <summary>Fires the unit's plain form of a skill at a target; for the units that have one.</summary>
    public virtual void ShootDefaultSkill(ESkillForm skillForm, CharacterEnemy target)
    {
    }

    /// <summary>Applies those of a skill's debuffs that one landed hit carries.</summary>
    public void SetDeBuff(DamageType damageType, MainSkillData data, CharacterEnemy target)
    {
        if (target.CheckBuff(ESkillOption.Monster_Barrier))
        {
            return;
        }

        if (data.mMainDeBuffData is { } main && main.Passes(damageType))
        {
            SetDeBuff(main, target, data);
        }

        for (int i = 0; i < data.mSubDeBuffDataList.Count; i++)
        {
            if (data.mSubDeBuffDataList[i].Passes(damageType))
            {
                SetDeBuff(data.mSubDeBuffDataList[i], target, data);
            }
        }
    }

    /// <summary>Applies one debuff, whatever its trigger, less the target's resistances. The dead take none.</summary>
    public void SetDeBuff(SkillDeBuffData deBuffData, CharacterEnemy target, MainSkillData data)
    {
        var type = deBuffData.mType;
        if (target.IsDead)
        {
            return;
        }

        if (target.IsRaidBoss && type != EDebuffType.Chill)
        {
            GameManager.Instance.SubtractBreakPoint(IsStun(type) ? BreakByStun : BreakByDeBuff);
            if (IsStun(type))
            {
                return;
            }
        }

        // The target's resistances are read once and lessen the duration and both values alike.
        var resistances = target.ResistancesTo(type);
        float duration = resistances.Lessen(deBuffData.mDuration);
        if (duration > 0 || type is EDebuffType.Infect or EDebuffType.RandomDebuff)
        {
            Inflict(deBuffData, target, data, duration, resistances);
        }
    }

    private static bool IsStun(EDebuffType type) => type is EDebuffType.Freezing or EDebuffType.Paralysis or EDebuffType.Stun;

    private static IEnumerable<SkillDeBuffData> DeBuffsOf(MainSkillData data) =>
        data.mMainDeBuffData is { } main ? data.mSubDeBuffDataList.Prepend(main) : data.mSubDeBuffDataList;

    /// <summary>Only a positive resistance counts, and none takes away more than everything.</summary>
    private static float Lessen(float value, double resistance) => resistance > 0 ? value * (1 - Math.Min((float)resistance, 1)) : value;

    private static long PoisonRelicBonus(CharacterEnemy target, MainSkillData data) =>
        GameManager.Instance.GetRelicCard(ESkillOption.PoisoningHpPerDmg) is { Opv: var values }
            ? (long)Math.Min(values.RateAt(0) * target.GetMaxHp(), values.RateAt(1) * data.mAtk)
            : 0;

    private static void ChillOrFreeze(CharacterEnemy target, float duration, float slowdown, float freezeTime)
    {
        float chill = (float)(target.GetBuff(EDebuffType.Chill)?.mDataList[0].mStatusType.TableValue ?? 0);
        bool freezes = target.CheckBuff(EDebuffType.Freezing) || MathF.Floor((chill + slowdown) * 100) >= FreezingPoint;
        if (target.IsRaidBoss)
        {
            GameManager.Instance.SubtractBreakPoint(freezes ? BreakByStun : BreakByDeBuff);
        }

        if (!freezes)
        {
            target.Slow(nameof(EDebuffType.Chill), duration, slowdown, overlap: true);
        }
        else if (!target.IsRaidBoss)
        {
            float seconds = Lessen(Lessen(freezeTime, target.RankResistance()), target.ResistanceTo(EDebuffType.Freezing));
            if (seconds > 0)
            {
                target.Stun(nameof(EDebuffType.Freezing), seconds, freezing: true);
            }
        }
    }

    /// <summary>What bosses and elites shrug off of anything that would stop them.</summary>
    private float RankResistance() => GetCharacterType() switch
    {
        ECharacterType.BossMonster => GameManager.Instance.mBossDebuffResistValue,
        ECharacterType.EliteMonster => GameManager.Instance.mEliteDebuffResistValue,
        _ => 0,
    };

    private double ResistanceTo(EDebuffType type) => GetFinalDeBuffStatus(type, SpecialStatusType.REGIST);

    /// <summary>What is left of a debuff's duration or strength on this unit.</summary>
    private float Resist(EDebuffType type, float value) => ResistancesTo(type).Lessen(value);

    /// <summary>What this unit shrugs off of a debuff of the kind; the rank's share only counts against what would stop it.</summary>
    private Resistances ResistancesTo(EDebuffType type) => new(
        IsStun(type) || type == EDebuffType.Binding ? RankResistance() : 0, ResistanceTo(EDebuffType.All), ResistanceTo(type));

    private void Inflict(SkillDeBuffData debuff, CharacterEnemy target, MainSkillData data, float duration, Resistances resistances)
    {
        var type = debuff.mType;
        string key = BuffKeys.Of(type);
        float main = resistances.Lessen(debuff.mMainValue);
        float sub = resistances.Lessen(debuff.mSubValue);
        double power = (data.mAtk + (double)data.mAddAtk) * (1 + Math.Max(GetFinalDeBuffStatus(type, SpecialStatusType.ATKRATE), 0));

        switch (type)
        {
            case EDebuffType.Burn:
                StartTicking(target, key, duration, (long)(power * main), poison: null)?.AddRow().Set(sub);
                break;
            case EDebuffType.Poisoning or EDebuffType.Deadlypoisoning:
                StartTicking(target, key, duration, (long)(power * main), poison: data);
                break;
            case EDebuffType.Freezing or EDebuffType.Paralysis or EDebuffType.Stun:
                target.Stun(key, duration, freezing: type == EDebuffType.Freezing);
                break;
            case EDebuffType.Binding:
                target.Binding(key, duration);
                break;
            case EDebuffType.Slow:
                target.Slow(key, duration, main, overlap: false);
                break;
            case EDebuffType.Chill:
                ChillOrFreeze(target, duration, main, sub);
                break;
            case EDebuffType.Wound:
                target.AddBuff(key, duration, overlap: false, null, (StatusType.RECOVERY_DECREASE_PER, main, main));
                break;
            case EDebuffType.Blindness:
                double missRate = target.GetFinalStatus(StatusType.HIT_RATE) * sub;
                target.AddBuff(
                    key, duration, overlap: false, null, (StatusType.ATK_RANGE, main, -main), (StatusType.HIT_RATE, sub, -missRate));
                break;
            case EDebuffType.SplitBan:
                target.AddBuff(key, duration);
                break;
            case EDebuffType.Curse or EDebuffType.FrostDmgUp:
                target.AddBuff(key, duration, (type == EDebuffType.Curse ? EElement.All : EElement.Frost, SpecialStatusType.REGIST, -main));
                break;
            case EDebuffType.Boom:
                target.AddBuff(key, duration, debuff.mTriggerValue, power * main, debuff.mSubValue);
                break;
            case EDebuffType.Incineration when target.CheckBuff(EDebuffType.Burn):
                float limit = CardValues.Rate(DataManager.Instance.SettingContents.MaxHPDmgLimit) * data.mAtk;
                target.Damage(DamageInfo.Take(DamageType.NORMAL, (long)Math.Min(main * target.GetMaxHp(), limit), mSkillForm));
                break;
            case EDebuffType.ThunderCall:
                CallThunder(target, duration, period: main);
                break;
            case EDebuffType.Infect or EDebuffType.RandomDebuff:
                // The spreading action is made only for a new carrier: a renewed debuff keeps its own.
                if (target.StartBuff(key, duration) is { } carrier)
                {
                    var spread = debuff.mLastValue.ToEnum<EDebuffType>();
                    carrier.AddRow().Set(spread, main, (int)sub, SpreadAction(type, spread, data));
                }

                break;
        }
    }

    /// <summary>
    /// A debuff that hurts once a second. A repeat renews it but keeps the first damage, and gives no buff back. A poison
    /// takes the run's poison relic on top, which is therefore looked up only for a new one.
    /// </summary>
    private Buff? StartTicking(CharacterEnemy target, string key, float duration, long damage, MainSkillData? poison)
    {
        if (target.StartBuff(key, duration) is not { } buff)
        {
            return null;
        }

        damage += poison is null ? 0 : PoisonRelicBonus(target, poison);
        buff.OwnedDot = target.AddDot(DamageInfo.Take(DamageType.NORMAL, damage, mSkillForm, key), durationTime: 0, checkTime: 1);
        return buff;
    }

    private void CallThunder(CharacterEnemy target, float duration, float period) =>
        target.AddShotDot(this, ESkillForm.ThunderSpear, target, duration, period);

    private Action<CharacterEnemy> SpreadAction(EDebuffType type, EDebuffType spread, MainSkillData data)
    {
        mSpreadActions ??= [];
        if (!mSpreadActions.TryGetValue((type, spread, data), out var action))
        {
            mSpreadActions[(type, spread, data)] = action = MakeSpreadAction(type, spread, data);
        }

        return action;
    }

    // Apart from the look-up above, whose every call would otherwise make the lambda's captures.
    private Action<CharacterEnemy> MakeSpreadAction(EDebuffType type, EDebuffType spread, MainSkillData data) => neighbour =>
    {
        if ((type == EDebuffType.Infect ? GetDeBuffData(data, spread) : DrawRandomDeBuff()) is { } debuff)
        {
            SetDeBuff(debuff, neighbour, data);
        }
    };

    /// <summary>
    /// A unit's resistances to one kind of debuff, as they stood when it was dealt: by its rank, to all debuffs and to the
    /// kind. Each lessens what is left after the one before it.
    /// </summary>
    private readonly record struct Resistances(float Rank, double All, double Kind)
    {
        public float Lessen(float value) =>
            value <= 0 ? value : CharacterBase.Lessen(CharacterBase.Lessen(CharacterBase.Lessen(value, Rank), All), Kind);
    }

    private SkillDeBuffData? DrawRandomDeBuff() =>
        mRandomDeBuffData is (var chance, { Count: > 0 } choices) && ConvertDef.RandomRange(chance)
            ? choices[Dice.Range(0, choices.Count)]
            : null;
}
