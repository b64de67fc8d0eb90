using System.Runtime.CompilerServices;

namespace Emberwall.Engine.Tests.Physics;

/// <summary>
/// Queries answer as a scan of every collider of the layer, in the order of enabling, would, while a crowd of shapes moves,
/// turns, grows, is switched off and on, is moved to other parents, destroyed and added.
/// </summary>
public sealed class OverlapIndexTests : IDisposable
{
    private const string Enemy = "Enemy";

    private readonly TestHost _host = new();
    private readonly Random _random = new(7);
    private readonly List<Node> _groups = [];

    /// <summary>The colliders of the layer in the order in which they were last enabled, kept by hand.</summary>
    private readonly List<Collider> _enabled = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheIndexAnswersAsAScanOfEveryColliderWould()
    {
        for (int i = 0; i < 4; i++)
        {
            _groups.Add(Scene.Current.AddChild(new Node { LocalPosition = Anywhere() }));
        }

        for (int i = 0; i < 150; i++)
        {
            AddOne();
        }

        List<Collider> found = [];
        int checkedQueries = 0;
        for (int round = 0; round < 400; round++)
        {
            for (int change = _random.Next(1, 12); change > 0; change--)
            {
                Change();
            }

            for (int query = 0; query < 6; query++)
            {
                // The layer is asked first, so that it finds the shapes as the moves left them, unmeasured by the test.
                var region = AnyRegion();
                int count = Overlap.All(region, Enemy, found);
                List<Collider> expected = [.. _enabled.Where(collider => collider.Bounds.Overlaps(region.Bounds) && collider.Overlaps(region))];
                Assert.Equal(expected.Count, count);
                Assert.Equal(expected, found);

                List<Collider> except = [.. expected.Where(_ => _random.Next(3) == 0)];
                Assert.Same(expected.FirstOrDefault(collider => !except.Contains(collider)), Overlap.First(region, Enemy, except));
                checkedQueries += expected.Count > 1 ? 1 : 0;
            }
        }

        Assert.True(checkedQueries > 500, $"only {checkedQueries} queries found more than one collider");
    }

    [Fact]
    public void AColliderThatMovedAndWentIsNotHeldOnceTheLayerIsNoLongerAsked()
    {
        _groups.Add(Scene.Current.AddChild(new Node()));
        for (int i = 0; i < 40; i++)
        {
            AddOne();
        }

        // Enough queries for the layer to build its index.
        List<Collider> found = [];
        for (int query = 0; query < 200; query++)
        {
            Overlap.All(Region.Circle(Anywhere(), 0.3f), Enemy, found);
        }

        var gone = MoveAndDestroy();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "a destroyed collider is still held");

        // The rest are still found where they stand.
        var everywhere = Region.Box(Vector2.Zero, new Vector2(40, 40));
        Assert.Equal(_enabled.Count, Overlap.All(everywhere, Enemy, found));
        Assert.Equal(_enabled, found);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference MoveAndDestroy()
    {
        var collider = _enabled[^1];
        _enabled.RemoveAt(_enabled.Count - 1);
        collider.Node.LocalPosition += new Vector2(0.5f, 0.5f);
        collider.Node.Destroy();
        return new WeakReference(collider);
    }

    private void Change()
    {
        var collider = _enabled.Count > 0 && _random.Next(12) != 0 ? _enabled[_random.Next(_enabled.Count)] : null;
        switch (collider is null ? 0 : _random.Next(13))
        {
            case 0:
                AddOne();
                break;
            case 1:
                collider!.Node.LocalRotation = _random.NextSingle() * 360;
                break;
            case 2:
                collider!.Node.LocalScale = new Vector2(_random.NextSingle() * 2 - 0.5f, _random.NextSingle() * 2);
                break;
            case 3:
                // Off and on again: it goes to the end of the order.
                collider!.Enabled = false;
                _enabled.Remove(collider);
                if (_random.Next(2) == 0)
                {
                    collider.Enabled = true;
                    _enabled.Add(collider);
                }

                break;
            case 4:
                collider!.Node.Destroy();
                _enabled.Remove(collider);
                break;
            case 5:
                Reshape(collider!);
                break;
            case 6:
                _groups[_random.Next(_groups.Count)].LocalPosition += Step() * 4;
                _groups[_random.Next(_groups.Count)].LocalRotation += 20;
                break;
            case 7:
                // Into a group that is switched off, the collider stops; out of one, it starts again, last of all.
                collider!.Node.SetParent(_random.Next(2) == 0 ? _groups[_random.Next(_groups.Count)] : Scene.Current, keepWorldPose: true);
                if (!collider.IsRunning)
                {
                    _enabled.Remove(collider);
                }

                break;
            case 8:
                // Far out of the field, or not on the field at all.
                collider!.Node.LocalPosition = _random.Next(2) == 0 ? new Vector2(3e6f, -2e7f) : new Vector2(float.NaN, 0);
                break;
            case 9:
                // Placed in the world, which works out the node's matrix at once, perhaps just after a turn or a new shape.
                switch (_random.Next(4))
                {
                    case 0:
                        collider!.Node.LocalRotation += 30;
                        break;
                    case 1:
                        collider!.Node.LocalScale *= 1.5f;
                        break;
                    case 2:
                        Reshape(collider!);
                        break;
                }

                collider!.Node.Position += Step();
                break;
            default:
                collider!.Node.LocalPosition += Step();
                break;
        }

        // Now and then a whole group is switched off or on.
        foreach (var group in _groups)
        {
            if (_random.Next(40) == 0)
            {
                SwitchGroup(group);
            }
        }
    }

    private void SwitchGroup(Node group)
    {
        var inGroup = group.FindAll<Collider>(includeHidden: true).Where(collider => collider.Layer == Enemy).ToList();
        var wasRunning = inGroup.Where(collider => collider.IsRunning).ToList();
        group.IsActive = !group.IsActive;
        _enabled.RemoveAll(collider => wasRunning.Contains(collider) && !collider.IsRunning);

        // Those that start again come last, in the order of the tree.
        _enabled.AddRange(inGroup.Where(collider => collider.IsRunning && !wasRunning.Contains(collider)));
    }

    private void AddOne()
    {
        var parent = _random.Next(3) == 0 ? _groups[_random.Next(_groups.Count)] : Scene.Current;
        var node = parent.AddChild(new Node { LocalPosition = Anywhere(), LocalRotation = _random.Next(4) == 0 ? _random.NextSingle() * 360 : 0 });
        Collider collider = _random.Next(3) switch
        {
            0 => new BoxCollider { Layer = Enemy, Size = new Vector2(0.2f + _random.NextSingle(), 0.2f + _random.NextSingle()) },
            1 => new CircleCollider { Layer = Enemy, Radius = _random.NextSingle() * 0.8f },
            _ => new EdgeCollider { Layer = Enemy, Points = [Vector2.Zero, Step() * 6, Step() * 6], Radius = _random.NextSingle() * 0.2f },
        };

        node.Add(collider);
        if (_random.Next(8) == 0)
        {
            node.Add(new CircleCollider { Layer = "Other", Radius = 1 });
        }

        if (collider.IsRunning)
        {
            _enabled.Add(collider);
        }
    }

    private void Reshape(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box:
                // Now and then wide enough to cover the whole field.
                box.Size = _random.Next(6) == 0 ? new Vector2(40, 0.5f) : new Vector2(_random.NextSingle(), _random.NextSingle() * 2);
                break;
            case CircleCollider circle:
                circle.Radius = _random.NextSingle() * 1.5f;
                break;
            case EdgeCollider edge:
                edge.Offset = Step();
                edge.Points = [Vector2.Zero, Step() * 8];
                break;
        }
    }

    private Region AnyRegion() => _random.Next(5) switch
    {
        0 => Region.Circle(Anywhere(), _random.NextSingle() * 2),
        1 => Region.Box(Anywhere(), new Vector2(_random.NextSingle() * 2, _random.NextSingle() * 3), _random.NextSingle() * 360),
        2 => Region.Capsule(Anywhere(), Anywhere(), _random.NextSingle() * 0.3f),
        3 => Region.Point(Anywhere()),
        _ => Region.Circle(Anywhere(), _random.Next(2) == 0 ? 30 : 0.3f),
    };

    private Vector2 Anywhere() => new(_random.NextSingle() * 8 - 4, _random.NextSingle() * 11 - 4);

    private Vector2 Step() => new(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f);
}
