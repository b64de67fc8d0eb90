using System.Runtime.InteropServices;

namespace Emberwall.Engine.Scenes;

// The y axis points up, and angles are degrees, counter-clockwise.
public partial class Node
{
    private Matrix3x2 _worldMatrix;

    /// <summary>
    /// The world matrix of an unmoved node at the origin, a crowd's holder among them, to the bit: its unturned axes give it a
    /// negative zero. Placing a member of the crowd in the world takes a point through its inverse, which is worked out once,
    /// as inverting the same figures again gives the same figures.
    /// </summary>
    private static readonly Matrix3x2 RestPose = new Node().LocalMatrix;

    private static readonly Matrix3x2 RestInverse = Matrix3x2.Invert(RestPose, out var inverse) ? inverse : default;

    /// <summary>The world matrix is out of date. If it is, so are those of all descendants.</summary>
    private bool _isMoved = true;

    /// <summary>
    /// Some child has worked out its world matrix since this node last moved. While none has, every child is out of date
    /// already, and a move need not visit them.
    /// </summary>
    private bool _isReadBelow;

    /// <summary>
    /// The first of those told when the world matrix goes out of date, which keep something worked out from it, and again
    /// when it has been worked out. They are told of a move again only after the matrix has been read.
    /// </summary>
    private IMoveWatcher? _firstWatcher;

    public Vector2 LocalPosition
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    }

    /// <summary>Reads back between 0 and 360.</summary>
    public float LocalRotation
    {
        get;
        set
        {
            field = Normalize(value);
            MarkMoved();
        }
    }

    public Vector2 LocalScale
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    } = Vector2.One;

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            LocalPosition = (Parent?.ToLocal(value) ?? value) - Origin;

            // What a collider watches is measured before it moves again, whenever a query of its layer comes between. The
            // matrix is worked out now, while the node, its parent and its watchers are at hand, rather than by the query,
            // which would then visit a whole crowd's nodes and colliders again from afar.
            if (_firstWatcher is not null)
            {
                _ = WorldMatrix;
            }
        }
    }

    /// <summary>The sum of the rotations from the root down, between 0 and 360.</summary>
    public float Rotation
    {
        get => Normalize(LocalRotation + (Parent?.Rotation ?? 0));
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector2 Scale
    {
        get => LocalScale * (Parent?.Scale ?? Vector2.One);
        set
        {
            var outer = Parent?.Scale ?? Vector2.One;
            LocalScale = outer.X == 0 || outer.Y == 0 ? value : value / outer;
        }
    }

    /// <summary>The direction in which the node's y axis points.</summary>
    public Vector2 Up
    {
        get
        {
            var (sin, cos) = float.SinCosPi(Rotation / 180);
            return new Vector2(-sin, cos);
        }

        set => Rotation = value == Vector2.Zero ? 0 : float.RadiansToDegrees(MathF.Atan2(-value.X, value.Y));
    }

    public Vector2 Right => new(Up.Y, -Up.X);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_isMoved)
            {
                if (Parent is { } parent)
                {
                    _worldMatrix = LocalMatrix * parent.WorldMatrix;
                    parent._isReadBelow = true;
                }
                else
                {
                    _worldMatrix = LocalMatrix;
                }

                _isMoved = false;
                for (var watcher = _firstWatcher; watcher is not null; watcher = watcher.NextWatcher)
                {
                    watcher.NoteMatrix(_worldMatrix);
                }
            }

            return _worldMatrix;
        }
    }

    /// <summary>Where the local position counts from. An override calls <see cref="MarkMoved"/> when it changes.</summary>
    protected virtual Vector2 Origin => Vector2.Zero;

    private Matrix3x2 LocalMatrix
    {
        get
        {
            var (sin, cos) = LocalRotation == 0 ? (0, 1) : float.SinCosPi(LocalRotation / 180);
            var (scale, position) = (LocalScale, Origin + LocalPosition);
            return new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
        }
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>A node scaled to nothing has no local points but its origin.</summary>
    public Vector2 ToLocal(Vector2 worldPoint)
    {
        var matrix = WorldMatrix;
        if (IsRestPose(matrix))
        {
            return Vector2.Transform(worldPoint, RestInverse);
        }

        return Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;
    }

    protected void MarkMoved()
    {
        if (_isMoved)
        {
            return;
        }

        _isMoved = true;
        for (var watcher = _firstWatcher; watcher is not null; watcher = watcher.NextWatcher)
        {
            watcher.NoteMoved();
        }

        // Children whose matrices nobody has read since they last moved are skipped here, without a call: a unit's
        // effects and parts are mostly of that kind, and units move at every step. Where no child has been read at all, the
        // children are not even looked at.
        if (!_isReadBelow)
        {
            return;
        }

        _isReadBelow = false;
        var below = CollectionsMarshal.AsSpan(children);
        for (var i = 0; i < below.Length; i++)
        {
            if (!below[i]._isMoved)
            {
                below[i].MarkMoved();
            }
        }
    }

    internal void Watch(IMoveWatcher watcher) => (watcher.NextWatcher, _firstWatcher) = (_firstWatcher, watcher);

    internal void Unwatch(IMoveWatcher watcher)
    {
        if (_firstWatcher == watcher)
        {
            _firstWatcher = watcher.NextWatcher;
            return;
        }

        for (var before = _firstWatcher; before is not null; before = before.NextWatcher)
        {
            if (before.NextWatcher == watcher)
            {
                before.NextWatcher = watcher.NextWatcher;
                return;
            }
        }
    }

    private static float Normalize(float degrees) => degrees is >= 0 and < 360 ? degrees : ((degrees % 360) + 360) % 360;

    /// <summary>Compares the figures' bits: a zero of the other sign compares equal, but its inverse has other zeros.</summary>
    private static bool IsRestPose(in Matrix3x2 m) =>
        Bits(m.M11) == Bits(RestPose.M11) && Bits(m.M12) == Bits(RestPose.M12) && Bits(m.M21) == Bits(RestPose.M21)
        && Bits(m.M22) == Bits(RestPose.M22) && Bits(m.M31) == Bits(RestPose.M31) && Bits(m.M32) == Bits(RestPose.M32);

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
