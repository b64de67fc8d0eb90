namespace Emberwall.Game.Battle.Defenders;

/// <summary>
/// The castle that the battle defends, placed on the stage's background: its health from the player's castle level, and
/// what the cards give it (healing, shields, protection, resistance, and shots when it has lost enough health).
/// </summary>
public sealed class BattleCastle(GameManager battle)
{
    private const int CastleHpRow = 3;
    private const float CastleY = -5.1f;
    private const float TriggerShotGap = 0.5f;

    public Castle mCastle { get; internal set; } = null!;

    private static SceneObjectPoolManager Pools => SceneObjectPoolManager.Instance;

    /// <summary>Places the background and the castle, and returns the maximum HP of a new castle.</summary>
    public int CreateCastle(int _id, GameManager.SaveData.CastleData? _data)
    {
        var tables = DataManager.Instance;
        var background = Pools.Active<ObjectPool>(ObjectPoolType.BackGround, tables.GetMapCommonData(_id)!.Bgprefab, Vector2.Zero);
        var skin = tables.GetPlayerSkinData(battle.mAccount.CastleId)!;
        var position = battle.mAddPos + new Vector2(0, CastleY);
        mCastle = Pools.Active<Castle>(ObjectPoolType.Castle, skin.Playerskinres, position, background?.Node)!;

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
            foreach (var card in _type == ESkillOption.ProtectCastle ? battle.SpecialCards(_type) : battle.RelicCards(_type))
            {
                mCastle.SetProtect(card.FloatAt(0));
            }
        }
    }

    /// <summary>Gives the castle the soldiers' resistance against ranged attackers.</summary>
    public void CheckSoldierCard() => mCastle.AddRegist(
        DistanceType.RANGE,
        battle.mSoldierInfoDictionary.Values.SelectMany(kind => kind.mCardList)
            .Where(card => card is { Skop: ESkillOption.CastleDmg_MonsterRangeType, Opv: ["Ranged", ..] })
            .Aggregate(0f, (sum, card) => sum + card.RateAt(1)));

    private void ShootFromCastle(ESkillForm form, int count)
    {
        battle.GetEnemyList(count, out var targets);
        for (int i = 0; i < count && targets.Count > 0; i++)
        {
            EnemyHandle target = new(i < targets.Count ? targets[i] : GameManager.PickAny(targets));
            battle.Timers.After(i * TriggerShotGap, () =>
            {
                if (target.Enemy is { } enemy)
                {
                    DefaultAttacks.ShootDefaultSkill(form, mCastle.mTrans.Position, enemy);
                }
            });
        }
    }
}
