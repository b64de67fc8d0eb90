/*
 * Pins down when components get their callbacks, in what order they update, and how poses follow
 * the tree. Most tests add the small components at the end to nodes of the scene, step the host,
 * and compare the words those wrote into _calls. Callback order is thus checked as one string, and
 * a call too many fails as surely as a missing one. The pose tests need no frames: they compare a
 * node's pose with one worked out afresh.
 */
namespace Emberwall.Engine.Tests.Scenes;

public sealed class LifeCycleTests : IDisposable
{
    private readonly TestHost _game = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AComponentFollowsItsAncestorsThroughItsWholeLife()
    {
        Node parent = new("parent");
        // Nothing may be called yet: the component sits on a child of a node that is in no scene.
        var probe = parent.AddChild(new Node("child")).Add(new Probe(_calls));
        Assert.Empty(_calls);

        Scene.Current.AddChild(parent);
        _game.Step();
        parent.IsActive = false;
        _game.Step();
        // IsActive is the node's own flag and stays true under a hidden parent; IsLive takes the
        // ancestors into account.
        Assert.True(probe.Node is { IsActive: true, IsLive: false });

        parent.IsActive = true;
        _game.Step();
        parent.Destroy();
        _game.Step();

        // The second enabling brings neither create nor start again, the step while hidden adds
        // nothing, and destroying a running component disables it first.
        Assert.Equal("create enable start update late disable enable update late disable destroy", string.Join(' ', _calls));
        Assert.Null(Scene.FindLive<Probe>());
    }

    /// <summary>
    /// Finder does its search from within OnCreate, so "found" means the component was already
    /// registered by then. After Destroy no step is made, so it must be gone from the search at
    /// once.
    /// </summary>
    [Fact]
    public void ACreatedComponentCanFindItselfAndADestroyedOneIsNeverFound()
    {
        var finder = Scene.Current.AddChild(new Node()).Add(new Finder(_calls));
        Assert.Equal(["found"], _calls);

        finder.Node.Destroy();
        Assert.True(finder.IsDestroyed);
        Assert.Null(Scene.FindLive<Finder>());
    }

    [Fact]
    public void NoticesReachEveryRunningComponentOfBothRootsAndAPauseIsToldOnce()
    {
        Scene.Persistent.AddChild(new Node()).Add(new Probe(_calls));
        Scene.Current.AddChild(new Node()).Add(new Probe(_calls));
        Scene.Current.AddChild(new Node { IsActive = false }).Add(new Probe(_calls));
        Scene.Current.AddChild(new Node()).Add(new Probe(_calls)).Enabled = false;
        // Drops what the probes wrote on being added, so that only notices are left to compare.
        _calls.Clear();

        _game.Host.NotifyPause(true);
        // A repeated pause changes no state and must add no words. Of the four probes the inactive
        // and the disabled one stay silent, which leaves two words for each notice.
        _game.Host.NotifyPause(true);
        _game.Host.NotifyPause(false);
        _game.Host.NotifyQuit();

        Assert.Equal("paused paused resumed resumed quit quit", string.Join(' ', _calls));
    }

    [Fact]
    public void HidingEndsRoutinesAndEnabledTimersButNotLifelongOnes()
    {
        var probe = Scene.Current.AddChild(new Node()).Add(new Probe([]));
        probe.WhileEnabled.After(0.1, () => _calls.Add("enabled"));
        probe.WhileAlive.After(0.1, () => _calls.Add("alive"));
        // Would be due at 1 second, but the node is destroyed after 0.5. The second Play runs on
        // to 1.5, so a timer that outlived its component would show.
        probe.WhileAlive.After(1, () => _calls.Add("too late"));
        // An array's enumerator serves as a routine with a single wait of 5 seconds, far longer
        // than the test plays, so only the hiding can end it.
        var routine = probe.Run(new object[] { Wait.Seconds(5) }.GetEnumerator());

        probe.Node.IsActive = false;
        _game.Play(0.5);
        Assert.True(routine.IsOver);
        probe.Node.Destroy();
        _game.Play(1);

        Assert.Equal(["alive"], _calls);
    }

    [Fact]
    public void HidingStopsOnlyThatComponentsRoutinesEvenOneThatHidItInItsFirstStep()
    {
        var hidden = Scene.Current.AddChild(new Node()).Add(new Probe([]));
        var shown = Scene.Current.AddChild(new Node()).Add(new Probe([]));

        IEnumerator HideAndGoOn()
        {
            // Runs inside the call to Run, before that has returned the routine, so the hiding
            // comes while the routine is still in its first step. It must end all the same.
            hidden.Node.IsActive = false;
            yield return null;
            _calls.Add("hidden");
        }

        IEnumerator Later(string call)
        {
            yield return Wait.Seconds(0.2);
            _calls.Add(call);
        }

        var own = hidden.Run(HideAndGoOn());
        shown.Run(Later("shown"));
        // Shown again before any frame passes: a routine merely held back by the hiding would now
        // go on and write "hidden".
        hidden.Node.IsActive = true;
        hidden.Run(Later("started again"));
        _game.Play(0.5);

        Assert.True(own.IsOver);
        // Both waits last 0.2 seconds and end in the order in which they were started.
        Assert.Equal(["shown", "started again"], _calls);
    }

    [Fact]
    public void AThrowingComponentIsLoggedAndTheFrameGoesOn()
    {
        // Added first, so that its exception comes before the second probe's update in the same
        // pass.
        Scene.Current.AddChild(new Node()).Add(new Probe([], () => throw new InvalidOperationException("boom")));
        Scene.Current.AddChild(new Node()).Add(new Probe(_calls));

        _game.Step();

        Assert.Contains("update", _calls);
        Assert.Equal(["InvalidOperationException: boom"], _game.TakeErrors());
    }

    /// <summary>
    /// The running order is a list to which each enabling appends. A component that drops out loses
    /// its place and comes back at the end, and one added during a pass waits for the next.
    /// </summary>
    [Fact]
    public void UpdatesKeepTheOrderOfEnablingThroughDropOutsReturnsAndArrivals()
    {
        Named? latecomer = null;
        Named? third = null;
        var first = Add("a");
        Add("b", onUpdate: () =>
        {
            // Mid-pass: one that has run drops out, one that has not yet run drops out, and a newcomer arrives.
            if (latecomer is null)
            {
                first.Enabled = false;
                third!.Node.IsActive = false;
                latecomer = Add("d");
            }
        });
        // Set before the first step, which is when b's callback reads it.
        third = Add("c");
        Add("e");

        _game.Step();
        Assert.Equal("a b e", string.Join(' ', _calls));

        _calls.Clear();
        _game.Step();
        Assert.Equal("b e d", string.Join(' ', _calls));

        _calls.Clear();
        // c is brought back before a, and the expected order ends "c a" accordingly; their old
        // places before and after b are not restored.
        third.Node.IsActive = true;
        first.Enabled = true;
        _game.Step();
        Assert.Equal("b e d c a", string.Join(' ', _calls));

        Named Add(string name, Action? onUpdate = null) => Scene.Current.AddChild(new Node()).Add(new Named(name, _calls, onUpdate));
    }

    [Fact]
    public void ARestingComponentMissesOnlyItsUpdatesUntilWokenEvenThroughADisablingOrAWakingMidPass()
    {
        var sleeper = Scene.Current.AddChild(new Node()).Add(new Sleeper(_calls));
        bool wake = false;
        Scene.Current.AddChild(new Node()).Add(new Named("w", _calls, () =>
        {
            if (wake)
            {
                sleeper.Wake();
            }
        }));

        // Plays one frame and returns only that frame's words.
        string Frame()
        {
            _calls.Clear();
            _game.Step();
            return string.Join(' ', _calls);
        }

        Assert.Equal("s w late", Frame());
        Assert.Equal("w late", Frame());

        // Woken in the middle of a pass, it comes back at the next, as a newcomer would; and once, however often woken.
        wake = true;
        Assert.Equal("w late", Frame());
        wake = false;
        // The sleeper was added before w but now runs after it, since waking put it at the end of
        // the order.
        Assert.Equal("w s late", Frame());
        Assert.Equal("w late", Frame());

        // Disabling and enabling must not count as waking, so the next frame still has no "s".
        sleeper.Enabled = false;
        sleeper.Enabled = true;
        Assert.Equal("w late", Frame());

        // Woken between frames, and no longer resting, it keeps its updates.
        sleeper.Sleeps = false;
        sleeper.Wake();
        sleeper.Wake();
        Assert.Equal("w s late", Frame());
        Assert.Equal("w s late", Frame());
    }

    [Fact]
    public void LoadingASceneKeepsOnlyPersistentNodes()
    {
        var passing = Scene.Current.AddChild(new Node());
        var lasting = Scene.Persistent.AddChild(new Node());
        Scene.Register("Next", () => [new Node("new")]);

        // The load is over only after a step; the factory registered above then supplies the new
        // scene's root nodes.
        var load = Scene.Load("Next");
        _game.Step();

        Assert.True(load.IsOver && passing.IsDestroyed && lasting.IsLive);
        Assert.Equal("Next/new", Scene.Current.Children.Single().Path);
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPose()
    {
        Node parent = new() { LocalPosition = new(1, 1), LocalRotation = 90, LocalScale = new(2, 2) };
        Node child = new() { LocalPosition = new(1, 5), LocalRotation = -30 };

        child.SetParent(parent, keepWorldPose: true);

        // The child stands (0, 4) from the parent; turned back by 90 degrees that is (4, 0), and
        // halved for the scale (2, 0). Rotation and Scale are the world's, so -30 reads as 330 and
        // the scale stays one.
        Assert.Equal((new Vector2(2, 0), 330f, Vector2.One), (child.LocalPosition, child.Rotation, child.Scale));
        parent.LocalPosition = Vector2.Zero;
        Assert.Equal(new Vector2(0, 4), child.Position);
    }

    /// <summary>
    /// Placing a node in the world takes the point through its parent's inverse, which for a parent at the origin is not
    /// worked out again; each pose, one without an inverse among them, must give the same place as a fresh inversion.
    /// </summary>
    [Fact]
    public void PlacingAChildInTheWorldFollowsEveryChangeOfItsParent()
    {
        Node parent = new();
        Node child = parent.AddChild(new Node());
        Vector2 target = new(3, -2);
        // The changes add up, as none is undone: by the last one the parent is at the origin,
        // turned by 30 degrees and scaled by (-1, 3).
        Action[] changes =
        [
            () => { },
            () => parent.LocalPosition = new(-4, 2),
            () => parent.LocalPosition = Vector2.Zero,
            () => parent.LocalRotation = 30,
            () => parent.LocalScale = new(2, 0.5f),
            () => parent.LocalScale = Vector2.Zero,
            () => parent.LocalScale = new(-1, 3),
        ];

        foreach (var change in changes)
        {
            change();
            child.Position = target;
            // A scale of zero has no inverse, and the child is then expected at local zero. The
            // change after it checks that a usable inverse is found again.
            var expected = Matrix3x2.Invert(parent.WorldMatrix, out var inverse) ? Vector2.Transform(target, inverse) : Vector2.Zero;
            Assert.Equal(expected, child.LocalPosition);
        }
    }

    /// <summary>
    /// Moves and reads in an order that leaves parts of a tree unread while other parts are read, so that a move which
    /// passes over children it thinks nobody has read would leave a stale pose behind.
    /// </summary>
    [Fact]
    public void WorldPosesFollowEveryMoveHoweverTheTreeWasRead()
    {
        Node root = new() { LocalPosition = new(1, 0) };
        Node arm = root.AddChild(new Node { LocalPosition = new(0, 2), LocalRotation = 90 });
        Node hand = arm.AddChild(new Node { LocalPosition = new(3, 0), LocalScale = new(2, 2) });
        Node tip = hand.AddChild(new Node { LocalPosition = new(1, 1) });
        Node side = root.AddChild(new Node { LocalPosition = new(-1, 0) });
        Node[] nodes = [root, arm, hand, tip, side];

        // Each step moves a node by one unit along x (a negative number) or reads a node's pose and checks it.
        int[] steps = [4, -1, 2, -1, 4, -2, -1, 4, 3, -3, -1, 3, 1, -2, 4, -4, -1, 2, 5, -1, 5, -5, 1, 4];
        // For example 4, -1, 2, -1, 4 reads the tip, moves the root, reads only the arm, moves the
        // root again, and then the tip must show both moves.
        foreach (int step in steps)
        {
            // Nodes are counted from 1 in the steps, because a zero could not carry the sign that
            // marks a move.
            var node = nodes[Math.Abs(step) - 1];
            if (step < 0)
            {
                node.LocalPosition += Vector2.UnitX;
            }
            else
            {
                Assert.Equal(Expected(node), node.WorldMatrix);
            }
        }

        // Works the pose out from local values alone, up to the root, so it cannot share a stale
        // result with the node. The factors stand in the order scale, rotation, translation,
        // parent; another order gives another pose.
        static Matrix3x2 Expected(Node node)
        {
            var local = Matrix3x2.CreateScale(node.LocalScale) * Matrix3x2.CreateRotation(float.DegreesToRadians(node.LocalRotation))
                * Matrix3x2.CreateTranslation(node.LocalPosition);
            return node.Parent is { } parent ? local * Expected(parent) : local;
        }
    }

    [Fact]
    public void HostsDoNotShareTheirLocals()
    {
        HostLocal<int> local = new() { Value = 7 };
        // A new host becomes the current one, so the same local reads its default there, not 7.
        using (new TestHost())
        {
            Assert.Equal(0, local.Value);
        }

        // The inner host took over as current, so the outer one is made current again before its
        // value is read.
        _game.Host.MakeCurrent();
        Assert.Equal(7, local.Value);
    }

    private sealed class Finder(List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add(Scene.FindLive<Finder>() == this ? "found" : "missing");
    }

    /// <summary>
    /// Writes one word for each callback. The update's word is written before onUpdate runs, so it
    /// is kept even if that throws.
    /// </summary>
    private sealed class Probe(List<string> calls, Action? onUpdate = null) : Component
    {
        protected override void OnCreate() => calls.Add("create");

        protected override void OnEnable() => calls.Add("enable");

        protected override void OnStart() => calls.Add("start");

        protected override void Update()
        {
            calls.Add("update");
            onUpdate?.Invoke();
        }

        protected override void LateUpdate() => calls.Add("late");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");

        protected override void OnPause(bool paused) => calls.Add(paused ? "paused" : "resumed");

        protected override void OnQuit() => calls.Add("quit");
    }

    /// <summary>Rests after each update, while it sleeps; its late updates go on regardless.</summary>
    private sealed class Sleeper(List<string> calls) : Component
    {
        /// <summary>
        /// While true, each update that runs puts the component to rest again, so one waking yields
        /// a single "s".
        /// </summary>
        public bool Sleeps { get; set; } = true;

        public void Wake() => WakeUpdates();

        protected override void Update()
        {
            calls.Add("s");
            if (Sleeps)
            {
                RestUpdates();
            }
        }

        protected override void LateUpdate() => calls.Add("late");
    }

    /// <summary>
    /// Writes only its updates, so that the joined words show the running order and nothing else.
    /// </summary>
    private sealed class Named(string name, List<string> calls, Action? onUpdate) : Component
    {
        protected override void Update()
        {
            calls.Add(name);
            onUpdate?.Invoke();
        }
    }
}
