namespace Emberwall.Engine.Scenes;

/// <summary>
/// A place in the scene's tree that holds components. Nodes are put together away from the scene, and their components
/// wake when the node first becomes live.
/// </summary>
public partial class Node(string name = "")
{
    /// <summary>What a node without a list of children reads as its children. Nothing ever adds to it.</summary>
    private static readonly List<Node> NoChildren = [];

    /// <summary>
    /// The children in drawing order, where one that leaves leaves its place empty (null) until the list is next read whole:
    /// a pool's holder has thousands of children and hands them out from anywhere among them, and closing the gap at once
    /// would move every later one. Most nodes never have a child, and get no list.
    /// </summary>
    private List<Node>? _slots;

    private int _emptySlots;

    /// <summary>Where the node lies among its parent's <see cref="_slots"/>; -1 without a parent.</summary>
    private int _slotInParent = -1;

    public string Name { get; set; } = name;

    public Node? Parent { get; private set; }

    /// <summary>
    /// The component that a game's own index lists this node under, if any, so that a collider found by a query reaches
    /// it in one read. The engine never sets or reads it; the index that sets it clears it.
    /// </summary>
    public Component? Entry { get; set; }

    /// <summary>In drawing order: later children cover earlier ones.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>The node's own switch. Whether it shows also depends on its ancestors; see <see cref="IsLive"/>.</summary>
    public bool IsActive
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Parent?.OnChildrenChanged();
                RefreshLiveness();
            }
        }
    } = true;

    /// <summary>In the scene, and active along with all its ancestors.</summary>
    public bool IsLive { get; private protected set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the root down, joined by slashes; unnamed nodes are left out.</summary>
    public string Path => Parent is null ? Name : Name.Length == 0 ? Parent.Path : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is { } parent)
            {
                var siblings = parent.children;
                int from = _slotInParent;
                siblings.RemoveAt(from);
                int to = Math.Clamp(value, 0, siblings.Count);
                siblings.Insert(to, this);
                parent.Renumber(Math.Min(from, to));
                parent.OnChildrenChanged();
            }
        }
    }

    /// <summary>Appends a child, which keeps its local pose.</summary>
    public T AddChild<T>(T child)
        where T : Node
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the node to the end of another's children, or with none out of the scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        if (parent is not null && parent.IsWithin(this))
        {
            throw new InvalidOperationException($"{Path} cannot be put inside itself.");
        }

        var pose = keepWorldPose ? (Position, Rotation, Scale) : default;
        Link(parent);
        if (keepWorldPose)
        {
            (Position, Rotation, Scale) = pose;
        }

        RefreshLiveness();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>Whether this is the given node or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first node of that name anywhere below this one, hidden ones included.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.FindChild(name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Ends the node and all below it, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        var doomed = FindAll<Component>(includeHidden: true);
        MarkDestroyed();
        doomed.ForEach(static component => component.RefreshRunning());
        doomed.ForEach(static component => component.Destroy());
        Link(null);
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.Destroy();
        }
    }

    public override string ToString() => Path;

    /// <summary>A child was added, removed, moved, shown or hidden.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>The children in order, with no empty places.</summary>
    private List<Node> children => _slots is null ? NoChildren : _emptySlots > 0 ? CloseGaps() : _slots;

    private void Link(Node? parent)
    {
        var previous = Parent;
        previous?.RemoveChild(this);
        Parent = parent;
        if (parent is not null)
        {
            // At the end, past any empty places, which keeps the order without closing them; but a full list is closed up
            // rather than grown.
            var siblings = parent._slots ??= [];
            if (parent._emptySlots > 0 && siblings.Count == siblings.Capacity)
            {
                _ = parent.CloseGaps();
            }

            _slotInParent = siblings.Count;
            siblings.Add(this);
        }

        MarkMoved();
        previous?.OnChildrenChanged();
        parent?.OnChildrenChanged();
    }

    /// <summary>
    /// Takes a child out at its own place, without a search. The places that children leave are closed up together, once
    /// they are half of the list or when it is read whole, so that each removal costs the same however many siblings follow.
    /// </summary>
    private void RemoveChild(Node child)
    {
        int at = child._slotInParent;
        child._slotInParent = -1;
        if (_slots is not { } siblings || (uint)at >= (uint)siblings.Count || !ReferenceEquals(siblings[at], child))
        {
            throw new InvalidOperationException($"{child.Path} is not where its parent keeps it.");
        }

        if (at < siblings.Count - 1)
        {
            siblings[at] = null!;
            if (++_emptySlots * 2 > siblings.Count)
            {
                _ = CloseGaps();
            }

            return;
        }

        siblings.RemoveAt(at);
        while (_emptySlots > 0 && siblings[^1] is null)
        {
            siblings.RemoveAt(siblings.Count - 1);
            _emptySlots--;
        }
    }

    /// <summary>Only a node with empty places has them closed.</summary>
    private List<Node> CloseGaps()
    {
        var siblings = _slots!;
        int first = siblings.IndexOf(null!);
        int kept = first;
        for (int i = first; i < siblings.Count; i++)
        {
            if (siblings[i] is { } child)
            {
                siblings[kept++] = child;
            }
        }

        siblings.RemoveRange(kept, siblings.Count - kept);
        _emptySlots = 0;
        Renumber(first);
        return siblings;
    }

    /// <summary>Only a node with children has them renumbered.</summary>
    private void Renumber(int from)
    {
        var siblings = _slots!;
        for (int i = from; i < siblings.Count; i++)
        {
            siblings[i]._slotInParent = i;
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        IsLive = false;
        children.ForEach(static child => child.MarkDestroyed());
    }

    private void RefreshLiveness()
    {
        if (IsLive != ShouldBeLive())
        {
            // The flags change first, so that every callback sees the whole tree in its new state.
            var schedule = Host.Current.Components;
            var affected = schedule.RentList();
            SpreadLiveness(affected);
            for (var i = 0; i < affected.Count; i++)
            {
                affected[i].Component.CreateIfLive();
            }

            for (var i = 0; i < affected.Count; i++)
            {
                affected[i].Component.RefreshRunning();
            }
            schedule.Return(affected);
        }
    }

    private void SpreadLiveness(List<ComponentSchedule.Slot> affected)
    {
        if (IsLive == ShouldBeLive())
        {
            return;
        }

        IsLive = !IsLive;

        // One by one: most nodes hold a component or two, for which a bulk copy costs more than it saves.
        foreach (var component in _components)
        {
            affected.Add(new ComponentSchedule.Slot(component));
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].SpreadLiveness(affected);
        }
    }

    private bool ShouldBeLive() => IsActive && !IsDestroyed && (Parent?.IsLive ?? this is Scene);
}
