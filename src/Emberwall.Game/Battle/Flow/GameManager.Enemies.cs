namespace Emberwall.Game.Battle.Flow;

public abstract partial class GameManager
{
    /// <summary>What a wave's enemies are multiplied by: the battle's rate times the wave's, each per myriad.</summary>
    protected static (double Attack, double Health) EnemyRates(FMapStage battle, FWaveCommon wave)
    {
        const double Whole = ConstDef.Permyriad;
        return (battle.Atk_rate / Whole * (wave.Atk_rate / Whole), (double)battle.Hp_rate / Whole * ((double)wave.Hp_rate / Whole));
    }

    /// <summary>Where the rearmost spirits stand; no unit reaches further than this plus the longest attack distance.</summary>
    private const float RearLine = -6.05f;

    public abstract EnemyInfo? CreateEnemyInfo(int _wave, FMonster _monsterTable);

    /// <summary>Sends an edict's monster group; only the stage battle has edicts, so elsewhere it does nothing.</summary>
    public virtual void CreateEdictEnemy(float _interval, int _id, int _count, int _loadTime) { }

    /// <summary>Takes an enemy out of the battle; true when that clears it.</summary>
    public abstract bool RemoveEnemy(CharacterEnemy _enemy, bool _subtractTotalCount);

    /// <summary>Reports a death with the enemy's experience, or with -1 when the death earns nothing.</summary>
    public abstract void RemoveEnemy(CharacterEnemy _enemy, float _addExp);

    /// <summary>The wave's description of a monster, added when the wave has none yet.</summary>
    public EnemyInfo? CreateEnemyInfo(WaveInfo _waveInfo, FMonster _monsterTable)
    {
        var info = _waveInfo.Find(_monsterTable.Id);
        if (info is null && (info = CreateEnemyInfo(_waveInfo.mLevel, _monsterTable)) is not null)
        {
            _waveInfo.mEnemyInfoList.Add(info);
        }

        return info;
    }

    /// <summary>Summons monsters beyond the wave's own. One that cannot walk is not placed where no unit could hit it.</summary>
    public void CreateEnemy(int _wave, int _id, int _count, int _exp, Vector2 _pos, string? _fxName)
    {
        var wave = mWaveInfos[_wave - 1];
        var monster = DataManager.Instance.GetMonsterData(_id)!;
        bool isOutOfReach = monster.Movespd == 0 && _pos.Y > mAddPos.Y + RearLine + mMaxDistance;
        if (isOutOfReach || CreateEnemyInfo(wave, monster) is not { } info)
        {
            return;
        }

        for (int i = 0; i < _count; i++)
        {
            var enemy = PlaceEnemy(wave, monster, info, _pos, _exp);
            if (!string.IsNullOrEmpty(_fxName))
            {
                ShowEffect(_fxName, enemy.mCenterTrans.Position, 2);
            }

            mEnemyList.Add(enemy);
        }
    }

    /// <summary>The enemy copies what it needs of the description. It is not entered into the enemy list.</summary>
    /// <param name="hp">0 for full health.</param>
    protected static CharacterEnemy PlaceEnemy(WaveInfo wave, FMonster monster, EnemyInfo info, Vector2 position, float exp, long hp = 0)
    {
        var enemy = Pools.Active<CharacterEnemy>(CharacterType.Monster, monster.Modelresid, position)!;
        enemy.Initialize(wave.mLevel, monster.Id, monster, info, exp, hp);
        return enemy;
    }

    /// <summary>A monster's row, which is from now on among those of this battle.</summary>
    protected FMonster Monster(int id) => mMonsterTableDictionary[id] = DataManager.Instance.GetMonsterData(id)!;
}
