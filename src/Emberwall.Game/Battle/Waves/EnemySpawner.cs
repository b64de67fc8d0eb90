namespace Emberwall.Game.Battle.Waves;

/// <summary>
/// Places enemies beyond those that the mode's waves send, such as summons and the enemies of a restored run, each under its
/// wave's description of its monster; and describes the living ones for the run file.
/// </summary>
public sealed class EnemySpawner(GameManager battle)
{
    /// <summary>Where the rearmost spirits stand; no unit reaches further than this plus the longest attack distance.</summary>
    private const float RearLine = -6.05f;

    /// <summary>The wave's description of a monster, added when the wave has none yet.</summary>
    public GameManager.EnemyInfo? CreateEnemyInfo(GameManager.WaveInfo _waveInfo, FMonster _monsterTable)
    {
        var info = _waveInfo.Find(_monsterTable.Id);
        if (info is null && (info = battle.CreateEnemyInfo(_waveInfo.mLevel, _monsterTable)) is not null)
        {
            _waveInfo.mEnemyInfoList.Add(info);
        }

        return info;
    }

    /// <summary>Summons monsters beyond the wave's own. One that cannot walk is not placed where no unit could hit it.</summary>
    public void CreateEnemy(GameManager.WaveInfo wave, int _id, int _count, int _exp, Vector2 _pos, string? _fxName)
    {
        var monster = DataManager.Instance.GetMonsterData(_id)!;
        bool isOutOfReach = monster.Movespd == 0 && _pos.Y > battle.mAddPos.Y + RearLine + battle.mMaxDistance;
        if (isOutOfReach || CreateEnemyInfo(wave, monster) is not { } info)
        {
            return;
        }

        for (int i = 0; i < _count; i++)
        {
            var enemy = PlaceEnemy(wave, monster, info, _pos, _exp);
            if (!string.IsNullOrEmpty(_fxName))
            {
                GameManager.ShowEffect(_fxName, enemy.mCenterTrans.Position, 2);
            }

            battle.mEnemyList.Add(enemy);
        }
    }

    /// <summary>The enemy copies what it needs of the description. It is not entered into the enemy list.</summary>
    /// <param name="hp">0 for full health.</param>
    public static CharacterEnemy PlaceEnemy(
        GameManager.WaveInfo wave, FMonster monster, GameManager.EnemyInfo info, Vector2 position, float exp, long hp = 0)
    {
        var enemy = SceneObjectPoolManager.Instance.Active<CharacterEnemy>(CharacterType.Monster, monster.Modelresid, position)!;
        enemy.Initialize(wave.mLevel, monster.Id, monster, info, exp, hp);
        return enemy;
    }

    /// <summary>An enemy whose monster has left the tables stays away.</summary>
    public void RestoreEnemies(IEnumerable<GameManager.SpawnEnemyInfo> enemies, GameManager.WaveInfo[] waves)
    {
        foreach (var saved in enemies)
        {
            var wave = waves[saved.mWave - 1];
            if (DataManager.Instance.GetMonsterData(saved.mId) is { } monster && CreateEnemyInfo(wave, monster) is { } info)
            {
                battle.mEnemyList.Add(PlaceEnemy(wave, monster, info, saved.mPos, saved.mExp, saved.mHp));
            }
        }
    }

    /// <summary>The living enemy as the run file keeps it, on a description from the pool.</summary>
    public static GameManager.SpawnEnemyInfo Describe(CharacterEnemy enemy)
    {
        var info = ObjectPoolManager.Instance.GetSpawnEnemyInfo();
        (info.mId, info.mPos, info.mWave, info.mHp, info.mExp) = (enemy.mID, enemy.mTrans.Position, enemy.mWave, enemy.mHp, enemy.mExp);
        return info;
    }
}
