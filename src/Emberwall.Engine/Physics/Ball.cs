using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Emberwall.Engine.Physics;

/// <summary>The solver's side of a rigid body. Its node and its velocity rule between steps, so game code may set either.</summary>
internal sealed class Ball
{
    private const int SharedGroup = -1;
    private const float RestingDistance = 0.05f;
    private const float LongestRest = 0.75f;
    private const float NudgeSpeed = 1.5f;

    private readonly CircleCollider _circle;
    private readonly Fixture _fixture;
    private readonly List<Collider> _triggers = [];
    private Vector2 _restingAt;
    private float _rested;

    public Ball(RigidBody owner)
    {
        Owner = owner;
        _circle = owner.Node.Get<CircleCollider>() ?? throw new InvalidOperationException($"{owner} needs a circle collider.");
        Body = new Body { BodyType = BodyType.Dynamic, FixedRotation = true, SleepingAllowed = false, Tag = this };
        _fixture = Body.CreateCircle(_circle.Region.Radius, density: 1);
        _fixture.Restitution = _circle.Bounce;
        _fixture.Friction = 0;
        _fixture.CollisionGroup = SharedGroup;
        Body.Mass = 1;
    }

    public RigidBody Owner { get; }

    public Body Body { get; }

    /// <summary>What the ball met in this step and has yet to report.</summary>
    public List<Collider> Met { get; } = [];

    public void BeforeStep()
    {
        if (Vector2.DistanceSquared(Body.Position.ToNumerics(), Owner.Node.Position) > 1e-8f)
            Body.Position = Owner.Node.Position.ToSolver();
        Body.LinearVelocity = Owner.Velocity.ToSolver();
        Body.ApplyForce(Owner.Force.ToSolver());
        Owner.Force = Vector2.Zero;
    }

    public void AfterStep()
    {
        // The whole way travelled is tested, so that a fast ball cannot skip a thin trigger.
        var way = Region.Capsule(Owner.Node.Position, Body.Position.ToNumerics(), _fixture.Shape.Radius);
        Owner.Node.Position = Body.Position.ToNumerics();
        Owner.Velocity = Body.LinearVelocity.ToNumerics();
        foreach (var obstacle in ColliderSet.Current.Obstacles)
        {
            if (obstacle.Role != ColliderRole.Trigger)
                continue;

            if (!obstacle.Overlaps(way))
            {
                _triggers.Remove(obstacle);
            }
            else if (!_triggers.Contains(obstacle))
            {
                _triggers.Add(obstacle);
                Met.Add(obstacle);
            }
        }
    }

    /// <summary>Kicks a ball that has balanced on a peg or settled in a nook, since nothing else would end its fall.</summary>
    public void KeepMoving(float seconds, ref Noise noise)
    {
        if (Vector2.Distance(Owner.Node.Position, _restingAt) > RestingDistance)
            (_restingAt, _rested) = (Owner.Node.Position, 0);

        _rested += seconds;
        if (_rested > LongestRest)
            Owner.AddImpulse(new Vector2(noise.NextSigned(), noise.Next()) * NudgeSpeed);
    }

    public void Forget()
    {
        Met.Clear();
        _triggers.Clear();
        _rested = 0;
    }
}
