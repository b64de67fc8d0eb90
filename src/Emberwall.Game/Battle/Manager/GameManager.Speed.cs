namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    private readonly BattleSpeed mSpeed = new();

    public float mMaxTimeScale { get => mSpeed.mMaxTimeScale; protected set => mSpeed.mMaxTimeScale = value; }

    /// <summary>The speed that the player chose; the clock itself stands still while a popup is open.</summary>
    public float mCurTimeScale { get => mSpeed.mCurTimeScale; protected set => mSpeed.mCurTimeScale = value; }

    /// <summary>Whether the battle runs slower than it may.</summary>
    public bool CheckDefaultSpeed() => mSpeed.CheckDefaultSpeed();

    public void SetSpeed(bool _save, float _speed, Action? _action) => BattleSpeed.SetSpeed(_save, _speed, _action);

    /// <summary>Toggles between normal speed and the battle's highest.</summary>
    public void SetSpeed(Action? _action) => mSpeed.SetSpeed(_action);

    public void SetSpeed(bool _pause) => mSpeed.SetSpeed(_pause);

    /// <summary>A player who left the last battle sped up starts this one at its highest speed.</summary>
    protected void StartAtSavedSpeed(float highest) => mSpeed.StartAtSavedSpeed(highest);
}
