namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    private readonly BattleCastle mWalls;

    protected int mEliteHitCount;

    public Castle mCastle { get => mWalls.mCastle; internal set => mWalls.mCastle = value; }

    /// <summary>The castle for a card's lasting change; nothing during a restore, as the saved castle holds that change already.</summary>
    public Castle? CastleUnlessRestored => mLoad ? null : mCastle;

    public Castle GetCastle() => mCastle;

    public abstract void DamageCastle(CharacterEnemy _enemy, DistanceType _type, int _damage);

    /// <summary>Asked when the castle's HP runs out; true keeps the battle going.</summary>
    public virtual bool ResurrectionCastle() => false;

    /// <summary>Places the background and the castle, and returns the maximum HP of a new castle.</summary>
    public int CreateCastle(int _id, SaveData.CastleData? _data) => mWalls.CreateCastle(_id, _data);

    public void AddHpCastle(float _per) => mCastle.AddCurHpPer(_per);

    public void AddShieldCastle(int _value) => mCastle.AddShield(_value);

    /// <param name="_values">The step of lost HP in per-myriad, the action type, the skill form and the number of shots.</param>
    public void AddCastleHpRateTrigger(int _id, IReadOnlyList<string> _values) => mWalls.AddCastleHpRateTrigger(_id, _values);

    public void SetCastleProtect(ESkillOption _type) => mWalls.SetCastleProtect(_type);

    /// <summary>Gives the castle the soldiers' resistance against ranged attackers.</summary>
    public void CheckSoldierCard() => mWalls.CheckSoldierCard();
}
