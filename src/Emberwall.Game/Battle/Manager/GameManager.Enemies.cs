namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    private readonly EnemySpawner mSpawner;

    /// <summary>What a wave's enemies are multiplied by: the battle's rate times the wave's, each per myriad.</summary>
    protected static (double Attack, double Health) EnemyRates(FMapStage battle, FWaveCommon wave)
    {
        const double Whole = ConstDef.Permyriad;
        return (battle.Atk_rate / Whole * (wave.Atk_rate / Whole), (double)battle.Hp_rate / Whole * ((double)wave.Hp_rate / Whole));
    }

    public abstract EnemyInfo? CreateEnemyInfo(int _wave, FMonster _monsterTable);

    /// <summary>Sends an edict's monster group; only the stage battle has edicts, so elsewhere it does nothing.</summary>
    public virtual void CreateEdictEnemy(float _interval, int _id, int _count, int _loadTime) { }

    /// <summary>Takes an enemy out of the battle; true when that clears it.</summary>
    public abstract bool RemoveEnemy(CharacterEnemy _enemy, bool _subtractTotalCount);

    /// <summary>Reports a death with the enemy's experience, or with -1 when the death earns nothing.</summary>
    public abstract void RemoveEnemy(CharacterEnemy _enemy, float _addExp);

    /// <summary>The wave's description of a monster, added when the wave has none yet.</summary>
    public EnemyInfo? CreateEnemyInfo(WaveInfo _waveInfo, FMonster _monsterTable) =>
        mSpawner.CreateEnemyInfo(_waveInfo, _monsterTable);

    /// <summary>Summons monsters beyond the wave's own. One that cannot walk is not placed where no unit could hit it.</summary>
    public void CreateEnemy(int _wave, int _id, int _count, int _exp, Vector2 _pos, string? _fxName) =>
        mSpawner.CreateEnemy(mWaveInfos[_wave - 1], _id, _count, _exp, _pos, _fxName);

    /// <summary>The enemy copies what it needs of the description. It is not entered into the enemy list.</summary>
    /// <param name="hp">0 for full health.</param>
    protected static CharacterEnemy PlaceEnemy(
        WaveInfo wave, FMonster monster, EnemyInfo info, Vector2 position, float exp, long hp = 0) =>
        EnemySpawner.PlaceEnemy(wave, monster, info, position, exp, hp);

    /// <summary>A monster's row, which is from now on among those of this battle.</summary>
    protected FMonster Monster(int id) => mMonsterTableDictionary[id] = DataManager.Instance.GetMonsterData(id)!;
}
