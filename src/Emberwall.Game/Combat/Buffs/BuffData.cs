namespace Emberwall.Game.Combat.Buffs;

/// <summary>One row of a buff: what it added to a stat, a plain number, or a rule for spreading. A row uses one slot at most.</summary>
public sealed class BuffData : IPooledRecord
{
    bool IPooledRecord.IsPooled { get; set; }

    /// <summary>The table value is the fraction or amount as the card states it, summed over stacks.</summary>
    public (StatusType Type, double TableValue) mStatusType;
    public (EElement Element, SpecialStatusType Status) mElementType;
    public (EDebuffType DeBuff, SpecialStatusType Status) mType;

    /// <summary>If the carrier dies with that debuff, the action runs on so many of its neighbours.</summary>
    public (EDebuffType Type, float Range, int Count, Action<CharacterEnemy>? Action) mInfectType;
    public double mValue;

    public void Initialize() => (mStatusType, mElementType, mType, mInfectType, mValue) = (default, default, default, default, 0);

    public void Set(double value) => mValue = value;

    public void Set(StatusType type, double tableValue, double value) => (mStatusType, mValue) = ((type, tableValue), value);

    public void Set(EElement type, SpecialStatusType statustype, double value) => (mElementType, mValue) = ((type, statustype), value);

    public void Set(EDebuffType type, SpecialStatusType statustype, double value) => (mType, mValue) = ((type, statustype), value);

    public void Set(EDebuffType type, float range, int count, Action<CharacterEnemy> action) => mInfectType = (type, range, count, action);
}
