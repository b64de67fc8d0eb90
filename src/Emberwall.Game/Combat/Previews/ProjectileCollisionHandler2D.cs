namespace Emberwall.Game.Combat.Previews;

/// <summary>Flies one previewed shot straight ahead, and shows its hit effect when it comes to the target.</summary>
public sealed class ProjectileCollisionHandler2D : Component
{
    private const float ArrivalDistance = 0.1f;
    private const float HitSeconds = 2;

    private bool fxTrigger;

    public required float fxSpeed { get; init; }

    public required Node fxTarget { get; init; }

    public required Template fxHit { get; init; }

    /// <summary>The part that vanishes on arrival while the rest of the shot runs out.</summary>
    public Node? fxMainObj { get; init; }

    public float delayDestoryTime { get; init; }

    protected override void Update()
    {
        if (fxTrigger)
        {
            return;
        }

        fxTrigger = Vector2.Distance(Node.Position, fxTarget.Position) <= ArrivalDistance;
        if (fxTrigger)
        {
            Arrive();
        }
        else
        {
            Node.Position += Node.Up * (fxSpeed * Time.Delta);
        }
    }

    private void Arrive()
    {
        var hit = fxHit.CreateNode(Scene.Current);
        hit.Position = Node.Position;
        Time.Game.After(HitSeconds, hit.Destroy);
        if (fxMainObj is null)
        {
            Node.Destroy();
            return;
        }

        fxMainObj.IsActive = false;
        WhileAlive.After(delayDestoryTime, Node.Destroy);
    }
}
