namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    private const float SpawnLine = 6.5f;
    private const float SpawnHalfWidth = 3;
    private const float ObjectHalfWidth = 1.2f;

    /// <summary>The line from which the settings measure where things are summoned.</summary>
    private const float SummonBaseLine = -5.7f;

    private const float PortalSeconds = 2;
    private const float ClearDelay = 2;
    private const float EliteRewardDelay = 1;

    /// <summary>Spawns the wave's enemies one by one, kind after kind, the first at once.</summary>
    public void CreateEnemySubscribe(WaveInfo _waveInfo)
    {
        IDisposable? ticks = null;
        ticks = mProcessDisposable.Every(_waveInfo.mCreateInterval, Spawn, atOnce: true);

        void Spawn()
        {
            if (_waveInfo.mEnemyCount > 0 && _waveInfo.mEnemyInfoList.Find(static kind => kind.mCount > 0) is { } kind)
            {
                SpawnWaveEnemy(_waveInfo, kind);
            }
            else
            {
                ticks?.Dispose();
            }
        }
    }

    /// <summary>An object on the field: it earns nothing, is no target and does not hold the clear back.</summary>
    public CharacterEnemy CreateEnemy(FMonster _table, Vector2 _pos) =>
        PlaceEnemy(mCurWaveInfo!, _table, CreateEnemyInfo(mCurWaveInfo!, _table)!, _pos, exp: 0);

    /// <param name="_loadTime">The battle second at which a run is resumed, which shortens the first delay; 0 for a new edict.</param>
    public override void CreateEdictEnemy(float _interval, int _id, int _count, int _loadTime)
    {
        mSaveData.mEdictList.Add(new EdictSummon { mEdictMonsterInterval = _interval, mEdictMonsterId = _id, mEdictMonsterCount = _count });
        WhileSpawning(Math.Max(Settings.HS_MonInitialDelay - _loadTime, 0), _interval, () =>
        {
            for (int i = 0; i < _count; i++)
            {
                CreateEnemy(mCurWave.Value, _id, 1, 0, SummonPosition(SpawnHalfWidth, Settings.HS_SummonMonPos), "Fx_Portal");
            }
        });
    }

    public override bool RemoveEnemy(CharacterEnemy _enemy, bool _subtractTotalCount)
    {
        if (_subtractTotalCount)
        {
            mTotalEnemyCount--;
        }

        mRemoveEnemyCount.Value++;
        mEnemyList.Remove(_enemy);
        return ClearIfNoEnemyIsLeft();
    }

    public override void RemoveEnemy(CharacterEnemy _enemy, float _addExp)
    {
        if (_addExp >= 0)
        {
            HealCastleForKill(_enemy.GetCharacterType());
        }

        // A wave's own enemy that leaves without a reward, as a hatching cocoon does, must not be waited for either.
        bool isCleared = RemoveEnemy(_enemy, _addExp > 0 || _enemy.mExp > 0);
        if (_addExp < 0 || isCleared)
        {
            return;
        }

        if (_enemy.GetCharacterType() == ECharacterType.EliteMonster)
        {
            ScheduleEliteReward();
        }

        mCurExp.Value += (1 + GetFinalStatus(EStatus.BattleExpGain)) * _addExp;
    }

    private bool ClearIfNoEnemyIsLeft()
    {
        if (mTotalEnemyCount > 0 || mEnemyList.Count > 0)
        {
            return false;
        }

        mProcessDisposable.After(ClearDelay, () => EndProcess(EStageResultType.Clear));
        return true;
    }

    private void HealCastleForKill(ECharacterType type)
    {
        if (type == ECharacterType.CommonMonster && SpecialCards(ESkillOption.MonsterKill_CastleRecovery) is { Any: true } cards)
        {
            mCastle.AddCurHp(cards.SumInt(0));
        }
        else if (type is ECharacterType.EliteMonster or ECharacterType.BossMonster)
        {
            HealCastleByRate(SpecialCards(ESkillOption.BossKill_CastleRecoveryRate));
        }

        if (GetCardFinalStatus(StatusType.CASTLE_RECOVERY) is > 0 and var recovery)
        {
            mCastle.AddCurHp((int)recovery);
        }
    }

    private void ScheduleEliteReward()
    {
        mSaveData.mPendingEliteRewards++;
        mProcessDisposable.After(EliteRewardDelay, () =>
        {
            mSaveData.mPendingEliteRewards--;
            PushEliteRewardPopup();
            CheckSpecialCard(ESkillOption.EliteKill_GetRelic, card => PushGetRelicPopup(card.IntAt(0)));
        });
    }

    private void SpawnWaveEnemy(WaveInfo wave, EnemyInfo kind)
    {
        var monster = Monster(kind.mID);
        float x = monster.Charactertype == ECharacterType.BossMonster ? 0 : mAddPos.X + Dice.Range(-SpawnHalfWidth, SpawnHalfWidth);
        var enemy = PlaceEnemy(wave, monster, kind, new Vector2(x, mAddPos.Y + SpawnLine), wave.mEnemyExp);
        mEnemyList.Add(enemy);

        // A tall window shows the road well above the spawn line, where the field has sunk. The road must not grow with the
        // window, so there the enemy steps out of a portal; elsewhere it walks out from under the HUD's header.
        if (CameraManager.Instance.mPosY < 0)
        {
            ShowEffect("Fx_Portal", enemy.mCenterTrans.Position, PortalSeconds);
        }

        kind.mCount--;
        wave.mEnemyCount--;
        if (monster.Charactertype == ECharacterType.BossMonster)
        {
            Hud?.ActiveBoss(monster.Monstericon);
        }
        else if (monster.Charactertype == ECharacterType.EliteMonster)
        {
            Hud?.ActiveElite();
        }
    }

    /// <summary>Repeats an action for as long as the waves have enemies to come.</summary>
    private void WhileSpawning(float firstDelay, float period, Action action) => mProcessDisposable.Add(Time.Game.Every(
        period,
        () =>
        {
            if (mCurWaveInfo is not null && (mNextWaveInfo is not null || mCurWaveInfo.mEnemyCount > 0))
            {
                action();
            }
        },
        firstAfter: firstDelay));

    private Vector2 SummonPosition(float halfWidth, IReadOnlyList<int> band) => mAddPos + new Vector2(
        Dice.Range(-halfWidth, halfWidth),
        Dice.Range(ConvertDef.ConvertDistance(band[0]), ConvertDef.ConvertDistance(band[1])) + SummonBaseLine);

    /// <summary>An entry reads "monster id|weight|lifetime"; what the weights leave of 10,000 is the chance of no object.</summary>
    private void CreateHardStageObject()
    {
        int roll = Dice.Range(0, ConstDef.Permyriad);
        foreach (string[] entry in Settings.HS_SummonObj.Select(text => text.Split('|')))
        {
            roll -= entry.IntAt(1);
            if (roll < 0)
            {
                var monster = Monster(entry.IntAt(0));
                Hud?.ActiveGimmick(monster.Namekey, monster.Monstericon);
                var placed = CreateEnemy(monster, SummonPosition(ObjectHalfWidth, Settings.HS_SummonObjPos));
                placed.WhileEnabled.Add(mProcessDisposable.After(entry.FloatAt(2), () => placed.ChangeState(FSMState.DIE)));
                return;
            }
        }
    }
}
