namespace Emberwall.Game.Battle.Manager;

// What the cards add up to is the card stats'; what the conditions are tested on is the battle's.
public abstract partial class GameManager
{
    /// <summary>How far the line that distances are measured from lies below the middle of the field.</summary>
    private const float CastleLineDepth = 3.9f;

    private readonly CardStats mCardStats = new();

    public bool CheckCardOptionStatus(StatusType _status, ESkillOption _skillOption) =>
        mCardStats.CheckCardOptionStatus(_status, _skillOption);

    public void SetCardOptionStatus(StatusType _status, ESkillOption _skillOption, float _value) =>
        mCardStats.SetCardOptionStatus(_status, _skillOption, _value);

    public void AddCardOptionStatus(StatusType _status, ESkillOption _skillOption, float _value) =>
        mCardStats.AddCardOptionStatus(_status, _skillOption, _value);

    public void RemoveCardOptionStatus(StatusType _status, ESkillOption _skillOption) =>
        mCardStats.RemoveCardOptionStatus(_status, _skillOption);

    public void RefreshCardFinalStatus(StatusType _type) => mCardStats.RefreshCardFinalStatus(_type);

    public float GetCardFinalStatus(StatusType _type) => mCardStats.GetCardFinalStatus(_type);

    public float GetCardCharacterDamage(ECharacterType _type) => mCardStats.GetCardCharacterDamage(_type);

    public bool CheckCardCondition(ESkillOption _type, CharacterEnemy _target) =>
        !IsAncientDragon(_target) && CheckCardCondition(_type, _target.GetHpDecimal(), null);

    public bool CheckCardCondition(ESkillOption _type, float _value, Action<float>? _action) =>
        mCardStats.CheckCardCondition(_type, _value, _action);

    public void GetCardConditionDamage(ESkillOption _type, float _value, ref float _damage) =>
        mCardStats.GetCardConditionDamage(_type, _value, ref _damage);

    public float GetCardConditionDamage(CharacterEnemy _target)
    {
        // Every hit asks; without a condition card none of the values that the conditions are tested on need be read.
        float factor = 1;
        if (!mCardStats.HasConditions)
        {
            return factor;
        }

        GetCardConditionDamage(ESkillOption.DuringWave_DmgRate, mCurWave.Value, ref factor);
        if (!IsAncientDragon(_target))
        {
            GetCardConditionDamage(ESkillOption.TargetHpRate_DmgRate, _target.GetHpDecimal(), ref factor);
        }

        GetCardConditionDamage(ESkillOption.CastleHpRate_DmgRate, mCastle.GetHpDecimal(), ref factor);
        GetCardConditionDamage(ESkillOption.TargetDistance_DmgRate, _target.mTrans.Position.Y + CastleLineDepth, ref factor);
        return factor;
    }
}
