namespace Emberwall.Game.Battle.Flow;

public abstract partial class GameManager
{
    private const int CastleHpRow = 3;
    private const float CastleY = -5.1f;
    private const float TriggerShotGap = 0.5f;

    protected int mEliteHitCount;

    public Castle mCastle { get; protected set; } = null!;

    /// <summary>The castle for a card's lasting change; nothing during a restore, as the saved castle holds that change already.</summary>
    public Castle? CastleUnlessRestored => mLoad ? null : mCastle;

    public Castle GetCastle() => mCastle;

    public abstract void DamageCastle(CharacterEnemy _enemy, DistanceType _type, int _damage);

    /// <summary>Asked when the castle's HP runs out; true keeps the battle going.</summary>
    public virtual bool ResurrectionCastle() => false;

    /// <summary>Places the background and the castle, and returns the maximum HP of a new castle.</summary>
    public int CreateCastle(int _id, SaveData.CastleData? _data)
    {
        var tables = DataManager.Instance;
        var background = Pools.Active<ObjectPool>(ObjectPoolType.BackGround, tables.GetMapCommonData(_id)!.Bgprefab, Vector2.Zero);
        var skin = tables.GetPlayerSkinData(mAccount.CastleId)!;
        mCastle = Pools.Active<Castle>(ObjectPoolType.Castle, skin.Playerskinres, mAddPos + new Vector2(0, CastleY), background?.Node)!;

        var level = InventoryManager.Instance.GetItem((int)EItemID.CastleInfoId) as CastleInfo;
        int maxHp =
            (int)tables.GetInitStatusData(CastleHpRow)!.Initvalue + (level?.HaveStatuses().GetValueOrDefault(EStatus.Castle_Hp) ?? 0);
        if (_data is null)
        {
            mCastle.Initialize(skin, maxHp, maxHp);
        }
        else
        {
            mCastle.Initialize(skin, _data);
        }

        return maxHp;
    }

    public void AddHpCastle(float _per) => mCastle.AddCurHpPer(_per);

    public void AddShieldCastle(int _value) => mCastle.AddShield(_value);

    /// <param name="_values">The step of lost HP in per-myriad, the action type, the skill form and the number of shots.</param>
    public void AddCastleHpRateTrigger(int _id, IReadOnlyList<string> _values)
    {
        if (_values[1].ToEnum<ESkillActionType>() is ESkillActionType.AddSkill or ESkillActionType.RandomAddSkill)
        {
            var form = _values[2].ToEnum<ESkillForm>();
            int count = _values.IntAt(3);
            mCastle.AddTriggerAction(_id, _values.RateAt(0), () => ShootFromCastle(form, count));
        }
    }

    public void SetCastleProtect(ESkillOption _type)
    {
        if (_type is ESkillOption.ProtectCastle or ESkillOption.UseSkill_ProtectCastle)
        {
            foreach (var card in _type == ESkillOption.ProtectCastle ? SpecialCards(_type) : RelicCards(_type))
            {
                mCastle.SetProtect(card.FloatAt(0));
            }
        }
    }

    /// <summary>Gives the castle the soldiers' resistance against ranged attackers.</summary>
    public void CheckSoldierCard() => mCastle.AddRegist(
        DistanceType.RANGE,
        mSoldierInfoDictionary.Values.SelectMany(kind => kind.mCardList)
            .Where(card => card is { Skop: ESkillOption.CastleDmg_MonsterRangeType, Opv: ["Ranged", ..] })
            .Aggregate(0f, (sum, card) => sum + card.RateAt(1)));

    private void ShootFromCastle(ESkillForm form, int count)
    {
        GetEnemyList(count, out var targets);
        for (int i = 0; i < count && targets.Count > 0; i++)
        {
            EnemyHandle target = new(i < targets.Count ? targets[i] : PickAny(targets));
            mProcessDisposable.After(i * TriggerShotGap, () =>
            {
                if (target.Enemy is { } enemy)
                {
                    DefaultAttacks.ShootDefaultSkill(form, mCastle.mTrans.Position, enemy);
                }
            });
        }
    }
}
