namespace Emberwall.Game.Combat.Hits;

/// <summary>One hit or heal on its way from the attacker to the receiver. Records are pooled.</summary>
public sealed class DamageInfo : IPooledRecord
{
    /// <summary>Names the damage over time that owns the record; empty for a plain hit.</summary>
    public string mKey = "";
    public ESkillForm mSkillForm;
    public EAttackableArea mAttackableArea;
    public DamageType mDamageType;

    /// <summary>Negative for a heal.</summary>
    public long mDamage;

    bool IPooledRecord.IsPooled { get; set; }

    /// <summary>A filled record from the pool.</summary>
    public static DamageInfo Take(DamageType type, long damage, ESkillForm form = ESkillForm.NONE, string key = "")
    {
        var info = ObjectPoolManager.Instance.GetDamageInfo();
        (info.mDamageType, info.mDamage, info.mSkillForm, info.mKey) = (type, damage, form, key);
        return info;
    }

    public void Initialize() =>
        (mKey, mSkillForm, mAttackableArea, mDamageType, mDamage) = ("", ESkillForm.NONE, EAttackableArea.NONE, DamageType.NONE, 0);

    /// <summary>Truncates at once, so the order of a formula's factors is part of its result.</summary>
    public void Multiply(double _value)
    {
        double product = mDamage * _value;
        mDamage = double.IsInfinity(product) ? long.MinValue : (long)product;
    }
}
