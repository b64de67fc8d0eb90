/*
 * Checks Overlap queries and collider measurements against shapes whose answers can be worked out
 * by hand. Place puts a collider on its own node directly under the current scene, and the tests
 * then query through Overlap or read Bounds and ClosestPoint. Many tests measure, change something
 * and measure again, since a stale cached measure would only show on the second reading. Each test
 * has its own TestHost, which Dispose ends.
 */
namespace Emberwall.Engine.Tests.Physics;

public sealed class OverlapTests : IDisposable
{
    private const string Enemy = "Enemy";

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The square spans -0.5 to 0.5. The thin box at (1, 1) turned by -45 lies along x + y = 2,
    /// about 0.7 from the corner, so it misses although the bounding boxes overlap. At x = 1.1 an
    /// upright unit box starts at 0.6 and misses; turned by 45 its corner reaches 1.1 - 0.707 =
    /// 0.393 and hits. A NaN position meets nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 9, 0.1f, 30, true)]
    [InlineData(1, 1, 4, 0.1f, -45, false)]
    [InlineData(1, 1, 4, 0.1f, 45, true)]
    [InlineData(1.1f, 0, 1, 1, 0, false)]
    [InlineData(1.1f, 0, 1, 1, 45, true)]
    [InlineData(float.NaN, 0, 1, 1, 0, false)]
    public void ATurnedBoxMeetsTheUnitSquare(float x, float y, float width, float height, float angle, bool expected)
    {
        Place(new BoxCollider { Layer = Enemy });
        Assert.Equal(expected, Overlap.First(Region.Box(new Vector2(x, y), new Vector2(width, height), angle), Enemy) is not null);
    }

    /// <summary>
    /// Near a corner the distance is diagonal: from (0.9, 0.9) it is 0.4 * 1.414 = 0.57, beyond the
    /// radius 0.5, while from (0.8, 0.8) it is 0.42.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0, true)]
    [InlineData(0.9f, 0.9f, false)]
    [InlineData(0.8f, 0.8f, true)]
    public void ACircleMeetsTheUnitSquare(float x, float y, bool expected)
    {
        Place(new BoxCollider { Layer = Enemy });
        Assert.Equal(expected, Overlap.First(Region.Circle(new Vector2(x, y), 0.5f), Enemy) is not null);
    }

    [Fact]
    public void QueriesKeepTheirOrderAndSeeEveryChangeAtOnce()
    {
        var (first, second, third) = (Place(Box()), Place(Box()), Place(Box()));
        // Lies on the same spot but in the default layer, so it must stay out of every Enemy
        // result.
        Place(new BoxCollider());
        var spot = Region.Circle(Vector2.Zero, 1);
        List<Collider> found = [];

        Overlap.All(spot, Enemy, found);
        Assert.Equal([first, second, third], found);
        Assert.Same(second, Overlap.First(spot, Enemy, except: [first]));

        first.Enabled = false;
        second.Node.Position = new Vector2(3, 0);
        Overlap.All(spot, Enemy, found);
        // The list still held three colliders, so this also shows that All replaces its contents.
        Assert.Equal([third], found);

        second.Size = new Vector2(5, 1);
        Overlap.All(spot, Enemy, found);
        // Centred at x = 3 and 5 wide, the box now starts at 0.5, inside the circle. It comes
        // before third because moving and resizing do not change the order of enabling.
        Assert.Equal([second, third], found);

        static BoxCollider Box() => new() { Layer = Enemy };
    }

    /// <summary>A collider keeps its measure until it is told of a move: every kind of move must reach it.</summary>
    [Fact]
    public void BoundsFollowEveryMoveOfTheNodeAndItsAncestors()
    {
        Node outer = Scene.Current.AddChild(new Node());
        Node inner = outer.AddChild(new Node { IsActive = false });
        var circle = inner.AddChild(new Node()).Add(new CircleCollider { Layer = Enemy });
        Node elsewhere = Scene.Current.AddChild(new Node { LocalPosition = new(0, 7) });

        // Measured while hidden, moved, and only then shown.
        Assert.Equal(Vector2.Zero, circle.Bounds.Center);
        inner.LocalPosition = new(1, 0);
        inner.IsActive = true;
        Assert.Equal(new Vector2(1, 0), circle.Bounds.Center);

        // The moves build on one another, so their order matters. After the third, for example,
        // the centre is (0, 2) + (1, 0) + 2 * (1, 1) = (3, 4).
        Action[] moves =
        [
            () => outer.LocalPosition += new Vector2(0, 2),
            () => inner.LocalScale = new(2, 2),
            () => circle.Node.LocalPosition = new(1, 1),

            // Set in the world, which works the matrix out at once: the moves of the ancestors after it must still reach it.
            () => circle.Node.Position = new(-3, 0.5f),
            () => outer.LocalRotation = 90,
            () => inner.SetParent(elsewhere),
            () => circle.Radius = 2,
        ];
        foreach (var move in moves)
        {
            move();
            var place = circle.Node.Position;
            float radius = circle.Radius * circle.Node.Scale.X;
            Assert.Equal(place, circle.Bounds.Center);
            Assert.Equal(2 * radius, circle.Bounds.Width, 4);
            Assert.Same(circle, Overlap.First(Region.Point(place), Enemy));
        }
    }

    /// <summary>A shape that was only shifted since it was last measured is worked out in part; it must come out the same.</summary>
    [Fact]
    public void AShiftedShapeMeasuresToTheBitAsOneMeasuredThereAfresh()
    {
        // Makes a new set on each call, so the moved and the fresh colliders start equal but share
        // nothing.
        Collider[] Shapes() =>
        [
            new BoxCollider { Offset = new(0.3f, -0.7f), Size = new(1.3f, 0.6f) },
            new CircleCollider { Offset = new(0.1f, 0.2f), Radius = 0.37f },
            new EdgeCollider { Offset = new(0.4f, 0.1f), Points = [new(0, 0), new(1.5f, 0.5f)], Radius = 0.2f },
        ];
        // The turn and the mirrored, uneven scale give coordinates that round, which would expose
        // a shortcut that rounds differently.
        Node Holder(Vector2 at) =>
            Scene.Current.AddChild(new Node { LocalPosition = at, LocalRotation = 33, LocalScale = new(-1.7f, 0.9f) });

        var moved = Shapes();
        var mover = Holder(new(0.25f, 0.5f));
        Array.ForEach(moved, collider => mover.AddChild(new Node()).Add(collider));
        var probe = new Vector2(4, -3);
        foreach (var step in new[] { new Vector2(0.013f, -0.21f), new Vector2(-3.7f, 1.1f), new Vector2(1e-4f, 7.3f) })
        {
            // Read for its side effect: each shift must start from a finished measure, or there
            // would be nothing to shift.
            Array.ForEach(moved, collider => _ = collider.Bounds);
            mover.LocalPosition += step;
        }

        ((BoxCollider)moved[0]).Size = new(0.8f, 2.1f);
        // The new size calls for a full measure; taking it now leaves the last move as a pure
        // shift.
        Array.ForEach(moved, collider => _ = collider.Bounds);
        mover.LocalPosition += new Vector2(0.5f, 0.25f);

        var fresh = Shapes();
        ((BoxCollider)fresh[0]).Size = new(0.8f, 2.1f);
        // Takes the position the mover really reached; adding up the steps separately could round
        // to another value and break the exact comparison.
        var placed = Holder(mover.LocalPosition);
        Array.ForEach(fresh, collider => placed.AddChild(new Node()).Add(collider));
        for (int i = 0; i < moved.Length; i++)
        {
            Assert.Equal(fresh[i].Bounds, moved[i].Bounds);
            Assert.Equal(fresh[i].ClosestPoint(probe), moved[i].ClosestPoint(probe));
        }
    }

    [Fact]
    public void TheClosestPointFollowsAMirroredScaledNode()
    {
        var box = Place(new BoxCollider { Offset = Vector2.UnitX });
        box.Node.LocalScale = new Vector2(-2, 2);
        var edge = Place(new EdgeCollider { Points = [new(0, 0), new(2, 0), new(2, 2)], Radius = 0.5f });

        // The mirrored offset puts the box at (-2, 0), spanning -3 to -1 across and -1 to 1 up. A
        // point inside, as in the next check, is its own closest point.
        Assert.Equal(new Vector2(-1, 1), box.ClosestPoint(new Vector2(5, 5)));
        Assert.Equal(new Vector2(-2, 0.5f), box.ClosestPoint(new Vector2(-2, 0.5f)));
        // The nearest point on the upright segment is (2, 1), and the radius carries it 0.5
        // towards the probe.
        Assert.Equal(new Vector2(2.5f, 1), edge.ClosestPoint(new Vector2(4.5f, 1)));
    }

    [Fact]
    public void ThePointerFindsTheNearestNodeThatListens()
    {
        var camera = Scene.Current.AddChild(new Node()).Add<Camera>();
        // The pointer will be exactly on this collider's centre, but without a SpriteView its node
        // must be passed over. Of the other two, 0.6 is 0.2 away and 0 is 0.4 away.
        Place(new CircleCollider(), x: 0.4f);
        Place(new CircleCollider()).Node.Add<SpriteView>();
        var nearest = Place(new CircleCollider(), x: 0.6f).Node.Add<SpriteView>();

        Assert.Same(nearest, Overlap.UnderPointer<SpriteView>(camera.WorldToScreen(new Vector2(0.4f, 0))));
        Assert.Null(Overlap.UnderPointer<SpriteView>(camera.WorldToScreen(new Vector2(2, 0))));
    }

    [Fact]
    public void OfTwoEquallyNearThePointerTakesTheOneEnabledFirstWhateverItsLayer()
    {
        var camera = Scene.Current.AddChild(new Node()).Add<Camera>();
        // Different layers and equal distance leave only the order of enabling to decide.
        var first = Place(new CircleCollider { Layer = "Later" }, x: 0.5f).Node.Add<SpriteView>();
        var second = Place(new CircleCollider(), x: 0.5f).Node.Add<SpriteView>();
        var pointer = camera.WorldToScreen(new Vector2(0.5f, 0));
        Assert.Same(first, Overlap.UnderPointer<SpriteView>(pointer));

        // Switched off and on again, it counts as enabled last.
        first.Node.Get<CircleCollider>()!.Enabled = false;
        first.Node.Get<CircleCollider>()!.Enabled = true;
        Assert.Same(second, Overlap.UnderPointer<SpriteView>(pointer));
    }

    private static T Place<T>(T collider, float x = 0)
        where T : Collider => Scene.Current.AddChild(new Node { LocalPosition = new Vector2(x, 0) }).Add(collider);
}
