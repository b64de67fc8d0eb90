namespace Emberwall.Game.Battle.Cards;

/// <summary>
/// What the battle's cards add up to: the stat totals and the option values they are made of, the damage rates that hold on
/// one side of a threshold, and the damage factors against kinds of enemy. The run file keeps all four as they stand.
/// </summary>
public sealed class CardStats
{
    private Dictionary<StatusType, float> mCardFinalStatus = [];
    private Dictionary<StatusType, OrderedDictionary<ESkillOption, float>> mCardOptionStatus = [];
    private Dictionary<ESkillOption, List<GameManager.ConditionCardInfo>> mCardConditionStatus = [];
    private Dictionary<ECharacterType, float> mCardCharacterDamage = [];

    /// <summary>Whether any conditional damage card is held; without one no hit need read what the conditions test.</summary>
    public bool HasConditions => mCardConditionStatus.Count > 0;

    /// <summary>Makes sure that the entry exists, and tells whether it did before.</summary>
    public bool CheckCardOptionStatus(StatusType _status, ESkillOption _skillOption) =>
        !mCardOptionStatus.GetOrCreate(_status).TryAdd(_skillOption, 0);

    public void SetCardOptionStatus(StatusType _status, ESkillOption _skillOption, float _value)
    {
        mCardOptionStatus.GetOrCreate(_status)[_skillOption] = _value;
        RefreshCardFinalStatus(_status);
    }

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
            total = total == 0 ? value : total * (1 + value);
        }

        mCardFinalStatus[_type] = total;
    }

    public float GetCardFinalStatus(StatusType _type) => mCardFinalStatus.TryGetValue(_type, out float total)
        ? total
        : _type is StatusType.ATK or StatusType.CRI_CHAN_PER or StatusType.CASTLE_RECOVERY ? 0 : 1;

    public float GetCardCharacterDamage(ECharacterType _type) => mCardCharacterDamage.GetValueOrDefault(_type, 1);

    public void AddCardCharacterDamage(ECharacterType type, float rate) => mCardCharacterDamage[type] = GetCardCharacterDamage(type) + rate;

    public bool CheckCardCondition(ESkillOption _type, float _value, Action<float>? _action)
    {
        if (FirstHolding(_type, _value) is not { } condition)
        {
            return false;
        }

        _action?.Invoke(condition.mValue);
        return true;
    }

    public void GetCardConditionDamage(ESkillOption _type, float _value, ref float _damage) =>
        _damage *= 1 + (FirstHolding(_type, _value)?.mValue ?? 0);

    public void AddConditionCard(FSkillCard card) => mCardConditionStatus.GetOrCreate(card.Skop).Add(new GameManager.ConditionCardInfo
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

    public void WriteTo(GameManager.SaveData record)
    {
        (record.mCardFinalStatus, record.mCardOptionStatus) = (mCardFinalStatus, mCardOptionStatus);
        (record.mCardConditionStatus, record.mCardCharacterDamage) = (mCardConditionStatus, mCardCharacterDamage);
    }

    /// <summary>Takes the record's maps over as they stand.</summary>
    public void Restore(GameManager.SaveData record)
    {
        (mCardFinalStatus, mCardOptionStatus) = (record.mCardFinalStatus, record.mCardOptionStatus);
        (mCardConditionStatus, mCardCharacterDamage) = (record.mCardConditionStatus, record.mCardCharacterDamage);
    }

    /// <summary>Of several cards of one option only the first that holds counts.</summary>
    private GameManager.ConditionCardInfo? FirstHolding(ESkillOption option, float value)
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
