namespace Emberwall.Game.Combat.Castles;

/// <summary>The castle's health, shield and defences: all of it that a saved run keeps.</summary>
public sealed class CastleData
{
    public readonly ReactiveProperty<long> mCurHp = new();
    public readonly ReactiveProperty<long> mCurShield = new();

    /// <summary>The share taken off the hits of melee or ranged attackers; only a positive one counts.</summary>
    public readonly Dictionary<DistanceType, float> mRegist = [];
    public readonly List<CastleTrigger> mTriggerActionList = [];

    /// <summary>The maximum at the end of the battle's set-up.</summary>
    public long mBaseMaxHp;
    public long mMaxHp;
    public long mMaxShield;
    public int mDef;
    public float mDefRate;

    /// <summary>The chance of a reduced hit, and the share that is then taken off.</summary>
    public float mProbabilisticDefRate;
    public float mProbabilisticDefValue;
    public bool mProtect;

    /// <summary>Hits still to be ignored.</summary>
    public int mProtectCount;

    /// <summary>Hits still to be answered, each with a share of the commander's attack.</summary>
    public int mReflectionCount;
    public float mRelectionDamage;
}
