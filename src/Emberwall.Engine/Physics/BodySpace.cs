/*
 * Steps an Aether solver that mirrors the game's balls and solid colliders. On the host's physics
 * phase, or when called directly, Step refreshes the solids, copies each ball's node and velocity
 * into its body, runs the solver and copies the results back. Solid hits noted during the solve
 * and triggers found afterwards gather in each ball's Met list, which is then passed to the
 * owners.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Solver = nkast.Aether.Physics2D.Dynamics.World;

namespace Emberwall.Engine.Physics;

/// <summary>
/// A host's rigid bodies and the solids that they bounce off. Contacts are reported after the solver has finished its step,
/// so a handler may hide, pool or reuse any ball.
/// </summary>
internal sealed class BodySpace
{
    private static readonly HostLocal<BodySpace> Local = new(() => new BodySpace());

    private readonly Solver _solver = new();
    private readonly Dictionary<RigidBody, Ball> _ballOf = [];
    /// <summary>
    /// Balls whose bodies are enabled. Add does not look for duplicates, so pair it with Remove.
    /// </summary>
    private readonly List<Ball> _moving = [];
    private readonly List<Ball> _reporting = [];
    private readonly Dictionary<Collider, (Body Body, Rect Bounds)> _solids = [];
    private Noise _noise = new(1);

    private BodySpace()
    {
        _solver.ContactManager.BeginContact = NoteContact;
        Host.Current.On(FramePhase.Physics, () =>
        {
            if (IsAutomatic)
                Step(Time.FixedStep);
        });
    }

    public static BodySpace Current => Local.Value;

    public Vector2 Gravity { get; set; }

    public bool IsAutomatic { get; set; }

    public void Add(RigidBody owner)
    {
        if (!_ballOf.TryGetValue(owner, out var ball))
        {
            _ballOf[owner] = ball = new Ball(owner);
            _solver.Add(ball.Body);
        }

        ball.Body.Enabled = true;
        _moving.Add(ball);
    }

    public void Remove(RigidBody owner)
    {
        if (!_ballOf.TryGetValue(owner, out var ball))
            return;

        // Emptying Met also ends a report loop that is running for this ball.
        ball.Forget();
        ball.Body.Enabled = false;
        _moving.Remove(ball);
    }

    public void Discard(RigidBody owner)
    {
        // Leaves the moving list alone, so Remove has to come first.
        if (_ballOf.Remove(owner, out var ball))
            _solver.Remove(ball.Body);
    }

    public void Step(float seconds)
    {
        // Solids go stale meanwhile and catch up at the next step that has a ball.
        if (_moving.Count == 0)
            return;

        RefreshSolids();
        _moving.ForEach(static ball => ball.BeforeStep());
        _solver.Gravity = Gravity.ToSolver();
        _solver.Step(seconds);
        foreach (var ball in _moving)
        {
            ball.AfterStep();
            if (Gravity != Vector2.Zero)
                ball.KeepMoving(seconds, ref _noise);
        }

        ReportContacts();
    }

    private static bool NoteContact(Contact contact)
    {
        var (a, b) = (contact.FixtureA.Body.Tag, contact.FixtureB.Body.Tag);
        // Two balls yield no collider, so their meeting goes unreported; a solid touched twice is
        // listed once.
        if ((a as Ball ?? b as Ball, a as Collider ?? b as Collider) is ({ } ball, { } solid) && !ball.Met.Contains(solid))
            ball.Met.Add(solid);
        return true;
    }

    private void RefreshSolids()
    {
        foreach (var (collider, solid) in _solids)
        {
            if (!collider.IsRunning || collider.Bounds != solid.Bounds)
            {
                _solver.Remove(solid.Body);
                // A dictionary allows removal while it is enumerated, but not adding. A moved
                // solid is dropped here and rebuilt by the loop below.
                _solids.Remove(collider);
            }
        }

        foreach (var collider in ColliderSet.Current.Obstacles)
        {
            // A rigid body's own collider is left out, since its ball already has a fixture.
            if (collider.Role == ColliderRole.Solid && !_solids.ContainsKey(collider) && collider.Node.Get<RigidBody>() is null)
            {
                var body = SolverShapes.CreateSolid(collider);
                _solids[collider] = (body, collider.Bounds);
                _solver.Add(body);
            }
        }
    }

    private void ReportContacts()
    {
        _reporting.Clear();
        // Handlers may change the moving list, so a copy is walked.
        _reporting.AddRange(_moving);
        foreach (var ball in _reporting)
        {
            // Hiding the ball empties its list, which ends this loop.
            for (var i = 0; i < ball.Met.Count; i++)
                Log.Guard((ball.Owner, Other: ball.Met[i]), static contact => contact.Owner.Report(contact.Other));
            ball.Met.Clear();
        }
    }
}
