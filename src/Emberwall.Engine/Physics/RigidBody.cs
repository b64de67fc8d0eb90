namespace Emberwall.Engine.Physics;

/// <summary>
/// Makes its node a ball of mass 1, as large as the node's circle collider, that falls and bounces off solid colliders.
/// Balls pass through each other. Hiding one stops it and silences it at once.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>The ball began to touch a solid collider.</summary>
    public event Action<Collider>? Touched;

    /// <summary>The ball entered a trigger.</summary>
    public event Action<Collider>? Entered;

    public Vector2 Velocity { get; set; }

    /// <summary>The force that the next step applies.</summary>
    internal Vector2 Force { get; set; }

    /// <summary>Pushes for the length of the next step.</summary>
    public void AddForce(Vector2 force) => Force += force;

    public void AddImpulse(Vector2 impulse) => Velocity += impulse;

    internal void Report(Collider other) => (other.Role == ColliderRole.Trigger ? Entered : Touched)?.Invoke(other);

    protected override void OnEnable() => BodySpace.Current.Add(this);

    protected override void OnDestroy() => BodySpace.Current.Discard(this);

    protected override void OnDisable()
    {
        BodySpace.Current.Remove(this);
        Velocity = Force = Vector2.Zero;
    }
}
