/*
 * Flies an arrow along an arc to a fixed spot and applies the caller's action to the enemies found
 * there on landing. The overload of Initialize with a name must run first, as it gathers the child
 * nodes and the collider that flight and landing use.
 */
namespace Emberwall.Game.Combat.Soldiers;

/// <summary>An archer's arrow: lobbed at a spot, it hits whoever stands there when it comes down.</summary>
public sealed class SoldierArrow : Projectile
{
    /// <summary>
    /// These are positions among the child nodes, so the order of the children matters.
    /// </summary>
    private const int Flying = 0;
    private const int Landed = 1;
    private const float LingerSeconds = 1;

    private Node[] mObjects = [];
    private BoxCollider mCollider = null!;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mObjects = [.. Node.Children];
        mCollider = Node.Get<BoxCollider>()!;
    }

    public void Initialize(float speed, float x, float y, Action<CharacterEnemy> action)
    {
        ActiveArrow(Flying);
        mSpeed = speed;
        BeginArc(new Vector2(x, y));
        TurnAlongArc(0);
        DisPose();
        AddSubScribe(GetFixedUpdateSubscribe(() =>
        {
            if (StepAlongArc())
            {
                TurnAlongArc(mElapsedTime / mTravelTime);
            }
            else
            {
                Land(action);
            }
        }));
    }

    private void ActiveArrow(int index)
    {
        for (int i = 0; i < mObjects.Length; i++)
        {
            mObjects[i].IsActive = i == index;
        }
    }

    /// <summary>
    /// Points the arrow along the tangent of its arc; t is the share of the flight done, 0 at the
    /// start.
    /// </summary>
    private void TurnAlongArc(float t) => Node.Up = new Vector2(mTargetPosition.X - mStartPosition.X, CalculateParabolicYDerivative(t));

    private void Land(Action<CharacterEnemy> action)
    {
        // The arrow is put exactly on its spot before the overlap is tested, so the hit area does
        // not depend on the last step. The angle is held within 160 to 200, so 120 becomes 160.
        ActiveArrow(Landed);
        (Node.Position, Node.Rotation, Node.LocalScale) = (mTargetPosition, Math.Clamp(Node.Rotation, 160, 200), new Vector2(mEndScale));
        AutoDeActive(LingerSeconds);
        OverlapBox(mCollider, (Collider hit) =>
        {
            if (GameManager.Instance.GetEnemy(hit) is { } enemy)
            {
                action(enemy);
            }
        });
    }
}
