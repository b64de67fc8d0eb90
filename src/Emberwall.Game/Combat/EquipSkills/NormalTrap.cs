namespace Emberwall.Game.Combat.EquipSkills;

/// <summary>A trap that goes off, once, under the first enemy that walks onto it.</summary>
public sealed class NormalTrap : BaseTrap
{
    private CircleCollider? mCollider;
    private Action<Vector2> mExplosionAction = null!;

    /// <summary>The end action runs only for a trap that nobody has set off.</summary>
    public void Initialize(
        float duration, float speed, Vector2 pos, Action<Vector2>? crashAction, Action<Vector2> explosionAction, Action? endAction)
    {
        mCollider ??= mTrapObject.Get<CircleCollider>();
        mExplosionAction = explosionAction;
        Initialize(duration, speed, pos, crashAction, endAction);
    }

    protected override void Arm() => AddSubScribe(GetFixedUpdateSubscribe(Watch));

    private static bool IsWalker(Collider collider) =>
        GameManager.Instance.GetEnemy(collider) is { mMovementType: not EMovementType.Aerial };

    private void Watch()
    {
        Overlap.All(mCollider!.Region, FieldGeometry.EnemyLayer, mTriggerList);
        if (mTriggerList.Exists(IsWalker))
        {
            DeActive();
            mExplosionAction(mTargetPosition);
        }
    }
}
