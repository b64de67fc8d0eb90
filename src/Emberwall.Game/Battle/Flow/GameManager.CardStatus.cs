/*
 * Keeps what the picked cards add to the fight, in two forms. Plain bonuses are entered per stat
 * and option, and setting or removing one recomputes the stored total of that stat, so a reader
 * only looks it up. Conditional bonuses wait in a list per option and are tested when asked for,
 * against the wave, an HP rate or a distance. An entry written straight into the option table
 * leaves the stored total as it was until the next refresh.
 */
namespace Emberwall.Game.Battle.Flow;

public abstract partial class GameManager
{
    /// <summary>How far the line that distances are measured from lies below the middle of the field.</summary>
    private const float CastleLineDepth = 3.9f;

    private Dictionary<StatusType, float> mCardFinalStatus = [];
    private Dictionary<StatusType, OrderedDictionary<ESkillOption, float>> mCardOptionStatus = [];
    private Dictionary<ESkillOption, List<ConditionCardInfo>> mCardConditionStatus = [];
    private Dictionary<ECharacterType, float> mCardCharacterDamage = [];

    /// <summary>Makes sure that the entry exists, and tells whether it did before.</summary>
    public bool CheckCardOptionStatus(StatusType _status, ESkillOption _skillOption) =>
        !mCardOptionStatus.GetOrCreate(_status).TryAdd(_skillOption, 0);

    public void SetCardOptionStatus(StatusType _status, ESkillOption _skillOption, float _value)
    {
        mCardOptionStatus.GetOrCreate(_status)[_skillOption] = _value;
        RefreshCardFinalStatus(_status);
    }

    /// <summary>
    /// Adds within one option's entry, where separate options multiply: 0.1 and 0.2 under one
    /// option give a factor of 1.3, under two options 1.1 * 1.2 = 1.32.
    /// </summary>
    public void AddCardOptionStatus(StatusType _status, ESkillOption _skillOption, float _value) =>
        SetCardOptionStatus(_status, _skillOption, mCardOptionStatus.GetOrCreate(_status).GetValueOrDefault(_skillOption) + _value);

    public void RemoveCardOptionStatus(StatusType _status, ESkillOption _skillOption)
    {
        if (mCardOptionStatus.TryGetValue(_status, out var options) && options.Remove(_skillOption))
        {
            RefreshCardFinalStatus(_status);
        }
    }

    /// <summary>The options multiply. Only the critical chance starts from nothing: one entry v gives 1 + v for any other stat.</summary>
    public void RefreshCardFinalStatus(StatusType _type)
    {
        float total = _type == StatusType.CRI_CHAN_PER ? 0 : 1;
        foreach (var (_, value) in mCardOptionStatus.GetOrCreate(_type))
        {
            // A total of 0 takes the entry itself, since a product could never leave 0. For the
            // critical chance the order of entry therefore counts: 0.1 then 0.2 gives 0.1 * 1.2 =
            // 0.12, but 0.2 then 0.1 gives 0.22.
            total = total == 0 ? value : total * (1 + value);
        }

        mCardFinalStatus[_type] = total;
    }

    /// <summary>
    /// The fallback serves only a stat that has not been refreshed yet.
    /// </summary>
    public float GetCardFinalStatus(StatusType _type) => mCardFinalStatus.TryGetValue(_type, out float total)
        ? total
        : _type is StatusType.ATK or StatusType.CRI_CHAN_PER or StatusType.CASTLE_RECOVERY ? 0 : 1;

    public float GetCardCharacterDamage(ECharacterType _type) => mCardCharacterDamage.GetValueOrDefault(_type, 1);

    /// <summary>
    /// The raid's dragon is ruled out before its HP is read, so no card condition holds for it
    /// here.
    /// </summary>
    public bool CheckCardCondition(ESkillOption _type, CharacterEnemy _target) =>
        !IsAncientDragon(_target) && CheckCardCondition(_type, _target.GetHpDecimal(), null);

    public bool CheckCardCondition(ESkillOption _type, float _value, Action<float>? _action)
    {
        if (FirstHolding(_type, _value) is not { } condition)
        {
            return false;
        }

        // The action gets the value of the one condition found, and is not called when none holds.
        _action?.Invoke(condition.mValue);
        return true;
    }

    public void GetCardConditionDamage(ESkillOption _type, float _value, ref float _damage) =>
        _damage *= 1 + (FirstHolding(_type, _value)?.mValue ?? 0);

    public float GetCardConditionDamage(CharacterEnemy _target)
    {
        // Every hit asks; without a condition card none of the values that the conditions are tested on need be read.
        float factor = 1;
        if (mCardConditionStatus.Count == 0)
        {
            return factor;
        }

        // Each option contributes one factor at most, and the factors multiply: 0.2 from the wave
        // and 0.5 from the distance give 1.2 * 1.5 = 1.8.
        GetCardConditionDamage(ESkillOption.DuringWave_DmgRate, mCurWave.Value, ref factor);
        if (!IsAncientDragon(_target))
        {
            GetCardConditionDamage(ESkillOption.TargetHpRate_DmgRate, _target.GetHpDecimal(), ref factor);
        }

        GetCardConditionDamage(ESkillOption.CastleHpRate_DmgRate, mCastle.GetHpDecimal(), ref factor);
        GetCardConditionDamage(ESkillOption.TargetDistance_DmgRate, _target.mTrans.Position.Y + CastleLineDepth, ref factor);
        return factor;
    }

    /// <summary>
    /// The card's values are, in order, the comparison, the threshold and the bonus. The threshold
    /// must be in the unit that the option is tested in: a wave number, a field distance or a rate.
    /// </summary>
    private void AddConditionCard(FSkillCard card) => mCardConditionStatus.GetOrCreate(card.Skop).Add(new ConditionCardInfo
    {
        mType = card.MemberAt<ConditionType>(0),
        mCondition = card.Skop switch
        {
            ESkillOption.DuringWave_DmgRate => card.IntAt(1),
            ESkillOption.TargetDistance_DmgRate => ConvertDef.ConvertDistance(card.Opv[1]),
            _ => card.RateAt(1),
        },
        mValue = card.Skop == ESkillOption.TargetHpRate_CritHit ? 0 : card.RateAt(2),
    });

    /// <summary>Of several cards of one option only the first that holds counts.</summary>
    private ConditionCardInfo? FirstHolding(ESkillOption option, float value)
    {
        if (mCardConditionStatus.TryGetValue(option, out var conditions))
        {
            foreach (var condition in conditions)
            {
                if (condition.Holds(value))
                {
                    return condition;
                }
            }
        }

        return null;
    }
}
