namespace Emberwall.Game.Battle.Manager;

/// <summary>
/// What a battle's rules tell its HUD: the silver, the castle, the units' gauges, the clock and what each mode shows of its own.
/// The HUD of the battle scene is the one listener; a battle fought without screens has none.
/// </summary>
public interface IBattleHud
{
    Node Node { get; }

    void RefreshStage(FNormalStage _stageTable);

    void RefreshWave(int _curWave, int _maxWave, bool _ani);

    void SetWaveInfo(List<(ECharacterType, EStageEventType)> _infos);

    void RefreshExp(int _curLevel, float _curExp);

    void SetBoosterInfo(List<FSkillCard>? _list);

    void ActiveBoosterInfo(FSkillCard _card, bool _active);

    void SetBreathPoint(float _value);

    void RefreshScore(long _score, long _highScore);

    void RefreshPhase(int _phase);

    void RefreshPhase(float _curValue, float _maxValue);

    void RefreshBreakPoint(float _curValue, float _maxValue);

    void ActiveBreak(float _duration);

    void RefreshTime(int _time);

    void ActiveElite();

    void ActiveBoss(string _icon);

    void ActiveGimmick(string _nameKey, string _icon);

    void RefreshSilver(int _totalValue);

    void RefreshSilver(int _addValue, int _totalValue);

    void RefreshCastleHp(int _curHp, int _maxHp);

    void RefreshCastleShield(int _curShield, int _maxShield);

    void ActiveCastleDamage(DamageType _type, long _damage);

    void RefreshPlayerLevel(int _level);

    void RefreshPlayerGuage(float _curValue, float _maxValue);

    void ActiveSkinSkill(string _icon);

    void ActiveSpirit(int _index);

    void RefreshSpiritLevel(int _index, int _level);

    void RefreshSpiritGuage(int _index, float _curValue, float _maxValue);

    void RefreshGameSpeed();
}
