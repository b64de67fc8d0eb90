/*
 * Drops balls through the physics simulation and checks contacts, triggers and velocities. Place
 * and Ball build the scene, then _host.Play advances it, moving bodies only while
 * Simulation.IsAutomatic is true. Gravity and IsAutomatic are static and one test changes them, so
 * the constructor sets both again before each test.
 */
namespace Emberwall.Engine.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly TestHost _host = new();

    public RigidBodyTests()
    {
        Simulation.Gravity = new Vector2(0, -4);
        Simulation.IsAutomatic = true;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryBallOfACrowdedDropArrivesExactlyOnceAndCanBeUsedAgain()
    {
        // Two walls and a lid, open at the bottom, so the only way out is through the triggers.
        Place(0, 0, new EdgeCollider { Role = ColliderRole.Solid, Points = [new(-3, -6), new(-3, 6), new(3, 6), new(3, -6)] });
        Place(0, -5, new BoxCollider { Role = ColliderRole.Trigger, Size = new Vector2(6, 0.01f) });
        // Directly under the first trigger: a ball switched off by its first Entered must not
        // report this one too.
        Place(0, -5.01f, new BoxCollider { Role = ColliderRole.Trigger, Size = new Vector2(6, 0.01f) });
        for (int peg = 0; peg < 35; peg++)
        {
            // Seven rows of five, odd rows shifted by 0.4: peg 7 stands at x = 2 - 2.2 + 0.4 =
            // 0.2, y = 3 - 1 = 2.
            Place(peg % 5 - 2.2f + peg / 5 % 2 * 0.4f, 3 - peg / 5, new CircleCollider { Role = ColliderRole.Solid, Radius = 0.1f });
        }

        List<RigidBody> arrived = [];
        RigidBody[] balls = [.. Enumerable.Range(0, 50).Select(_ => Ball(0, 5))];
        foreach (var ball in balls)
        {
            ball.Entered += _ =>
            {
                arrived.Add(ball);
                ball.Node.IsActive = false;
            };
        }

        // At 60, a ball 0.3 wide passes the 0.01 trigger in about 5 ms, so a long step could jump
        // it.
        foreach (float speed in (float[])[6, 60])
        {
            arrived.Clear();
            foreach (var (i, ball) in balls.Index())
            {
                // On the second pass this shows that switching a ball off cleared its speed.
                Assert.Equal(Vector2.Zero, ball.Velocity);
                ball.Node.Position = new Vector2(0, 5);
                ball.Node.IsActive = true;
                ball.AddImpulse(new Vector2(i / 25f - 1, -1) * speed);
            }

            _host.Play(40);
            // Sorting removes the arrival order but keeps duplicates and gaps, so equality means
            // once each.
            Assert.Equal(balls, arrived.OrderBy(ball => Array.IndexOf(balls, ball)));
        }
    }

    [Fact]
    public void ABounceIsReportedOnceWithWhatWasHit()
    {
        var floor = Place(0, -1, new BoxCollider { Role = ColliderRole.Solid, Bounce = 0.8f });
        var ball = Ball(0, 0.5f);
        List<Collider> touched = [];
        ball.Touched += touched.Add;
        ball.AddImpulse(new Vector2(0, -6));
        _host.Play(0.5);

        Assert.Equal([floor], touched);
        // The ball lands at about 6.5. The floor's bounce of 0.8 returns 5.2, and gravity takes
        // 1.5 by the end, leaving about 3.8; the ball's own 0.5 would leave too little.
        Assert.InRange(ball.Velocity.Y, 3, 5);
    }

    [Fact]
    public void ABallBalancedOnAPegDoesNotStayThere()
    {
        Place(0, 0, new CircleCollider { Role = ColliderRole.Solid });
        // Exactly above the peg's centre, where the contact pushes straight up and gives no
        // sideways start.
        var ball = Ball(0, 0.7f);
        _host.Play(6);

        Assert.True(ball.Node.Position.Y < -1);
    }

    [Fact]
    public void SteppedByHandAForceActsOnAMassOfOneForOneStep()
    {
        (Simulation.IsAutomatic, Simulation.Gravity) = (false, Vector2.Zero);
        var ball = Ball(0, 0);
        ball.AddForce(new Vector2(2, 0));
        _host.Play(1);
        // Play moves nothing while stepping is manual, so the force is still waiting.
        Assert.Equal(Vector2.Zero, ball.Velocity);

        Simulation.Step(0.05f);
        Simulation.Step(0.05f);
        // The first step adds 2 * 0.05 = 0.1; a force kept for the second would give 0.2.
        Assert.Equal(0.1, ball.Velocity.X, 0.001);
    }

    private static RigidBody Ball(float x, float y) =>
        Place(x, y, new CircleCollider { Radius = 0.15f, Bounce = 0.5f }).Node.Add<RigidBody>();

    private static T Place<T>(float x, float y, T collider)
        where T : Collider => Scene.Current.AddChild(new Node { LocalPosition = new Vector2(x, y) }).Add(collider);
}
