namespace Emberwall.Game.Combat.Skills.Lightning;

/// <summary>The thunder cloud, which drifts from enemy to enemy and strikes whoever is under it.</summary>
public sealed class ThunderSpear : WanderingProjectile
{
    private float mRange;
    private Action<List<CharacterEnemy>> mIntervalAction = null!;

    public void Initialize(float speed, float duration, float range, float interval, Action<List<CharacterEnemy>> action)
    {
        (mRange, mIntervalAction, Node.LocalScale) = (range, action, new Vector2(range));
        DisPose();
        FadeOutAt(duration);
        Wander(speed, duration, interval);
    }

    protected override void Tick()
    {
        Battle.FillEnemyList(mCurTargets, EDistanceType.Circle, Node.Position, mRange);
        mIntervalAction(mCurTargets);
    }
}
