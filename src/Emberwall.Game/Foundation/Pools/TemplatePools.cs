namespace Emberwall.Game.Foundation.Pools;

/// <summary>
/// The pools of one manager, by group and template name, and the objects taken from them. An object finds its way back
/// by its node's name alone, so template names are unique over all groups.
/// </summary>
internal sealed class TemplatePools(Func<Node> holder)
{
    private readonly OrderedDictionary<ObjectPoolType, Dictionary<string, TemplatePool>> mPoolDictionary = [];
    private readonly OrderedDictionary<ObjectPoolType, OrderedDictionary<string, List<ObjectPool>>> mActiveObjectPoolDictionary = [];

    /// <summary>Of each name, the pool of the first group that has one: where an object of that name goes back.</summary>
    private readonly Dictionary<string, TemplatePool> mReturnPools = [];

    /// <summary>Called on every object that a pool makes, with the pool's group, before the object's own set-up.</summary>
    public Action<ObjectPoolType, Node>? Made { get; init; }

    public bool IsClear => mActiveObjectPoolDictionary.Count == 0;

    public int TakenCount => mActiveObjectPoolDictionary.Values.SelectMany(group => group.Values).Sum(taken => taken.Count);

    public int CreatedCount => mPoolDictionary.Values.SelectMany(group => group.Values).Sum(pool => pool.Objects.CreatedCount);

    /// <summary>The first template of a name wins.</summary>
    public void AddPool(ObjectPoolType group, Template? template, Node parent)
    {
        if (template is null)
        {
            return;
        }

        mPoolDictionary.TryAdd(group, []);
        TemplatePool pool = new(group, template.Name, CreatePool(group, template, parent));
        if (mPoolDictionary[group].TryAdd(template.Name, pool)
            && (!mReturnPools.TryGetValue(template.Name, out var earlier) || mPoolDictionary.IndexOf(group) < mPoolDictionary.IndexOf(earlier.Group)))
        {
            mReturnPools[template.Name] = pool;
        }
    }

    public TemplatePool? Find(ObjectPoolType group, string name) =>
        mPoolDictionary.TryGetValue(group, out var pools) ? pools.GetValueOrDefault(name) : null;

    /// <summary>An object listed as taken but still hidden; none if it was destroyed while it lay free.</summary>
    public ObjectPool? Take(TemplatePool pool)
    {
        if (pool.Objects.Take() is not { IsDestroyed: false } taken)
        {
            return null;
        }

        var list = pool.Taken ??= TakenList(pool.Group, pool.Name);
        (taken.mTakenSlot, taken.mTakenList) = (list.Count, list);
        list.Add(taken);
        return taken;
    }

    /// <summary>As <see cref="Attach{T}(TemplatePool, Node?, Vector2)"/>; none without a pool of that name.</summary>
    public T? Attach<T>(ObjectPoolType group, string name, Node? parent, Vector2 localPosition)
        where T : ObjectPool => Find(group, name) is { } pool ? Attach<T>(pool, parent, localPosition) : null;

    /// <summary>Takes an object and shows it at a position local to its new parent.</summary>
    public T? Attach<T>(TemplatePool pool, Node? parent, Vector2 localPosition)
        where T : ObjectPool
    {
        if (Take(pool) is not { Node: var node } taken)
        {
            return null;
        }

        node.SetParent(parent ?? Scene.Current);
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (localPosition, 0, Vector2.One);
        node.IsActive = true;
        return taken as T;
    }

    /// <summary>Does nothing for an object that is already hidden, gone, or of no pool here.</summary>
    public void Release(ObjectPool pooled)
    {
        if (pooled.IsDestroyed || !pooled.Node.IsActive)
        {
            return;
        }

        if (mReturnPools.TryGetValue(pooled.Node.Name, out var pool))
        {
            pooled.Node.IsActive = false;
            pooled.Node.SetParent(holder(), keepWorldPose: true);
            Untake(pooled);
            pool.Objects.GiveBack(pooled);
        }
    }

    /// <summary>Ends the timers of a group's taken objects, which stay where they are.</summary>
    public void DisPose(ObjectPoolType group) => TakenOf(group).ForEach(pooled => pooled.DisPose());

    public void DisPoseAll() => mActiveObjectPoolDictionary.Keys.ToList().ForEach(DisPose);

    public void Clear(ObjectPoolType group, bool remove)
    {
        var taken = TakenOf(group);
        taken.Reverse();
        taken.ForEach(Release);
        if (remove && mActiveObjectPoolDictionary.Remove(group))
        {
            ForgetTakenLists(group);
        }
    }

    public void ClearAll()
    {
        mActiveObjectPoolDictionary.Keys.ToList().ForEach(group => Clear(group, remove: false));
        mActiveObjectPoolDictionary.Clear();
        mPoolDictionary.Keys.ToList().ForEach(ForgetTakenLists);
    }

    public void DropPools()
    {
        mPoolDictionary.Clear();
        mReturnPools.Clear();
    }

    /// <summary>The group's lists of taken objects are dropped: a pool's next taking lists its objects anew.</summary>
    private void ForgetTakenLists(ObjectPoolType group)
    {
        if (mPoolDictionary.TryGetValue(group, out var pools))
        {
            foreach (var pool in pools.Values)
            {
                pool.Taken = null;
            }
        }
    }

    private RecordPool<ObjectPool> CreatePool(ObjectPoolType group, Template template, Node parent) => new(() =>
    {
        var pooled = template.CreateNode().Get<ObjectPool>()
            ?? throw new InvalidOperationException($"The template {template.Name} has no {nameof(ObjectPool)}.");
        Made?.Invoke(group, pooled.Node);
        pooled.Node.SetParent(parent);
        pooled.Initialize(template.Name);
        return pooled;
    });

    /// <summary>A copy, because ending one object may return others.</summary>
    private List<ObjectPool> TakenOf(ObjectPoolType group) =>
        mActiveObjectPoolDictionary.TryGetValue(group, out var lists) ? [.. lists.Values.SelectMany(taken => taken)] : [];

    /// <summary>
    /// The last taken object fills the gap, so that giving one back costs the same with a thousand out. The object keeps its
    /// list from its taking, which spares two lookups by name at every return.
    /// </summary>
    private static void Untake(ObjectPool pooled)
    {
        var (taken, slot) = (pooled.mTakenList, pooled.mTakenSlot);
        (pooled.mTakenList, pooled.mTakenSlot) = (null, -1);
        if (taken is null || (uint)slot >= (uint)taken.Count || taken[slot] != pooled)
        {
            return;
        }

        var last = taken[^1];
        (taken[slot], last.mTakenSlot) = (last, slot);
        taken.RemoveAt(taken.Count - 1);
    }

    private List<ObjectPool> TakenList(ObjectPoolType group, string name)
    {
        if (!mActiveObjectPoolDictionary.TryGetValue(group, out var lists))
        {
            mActiveObjectPoolDictionary[group] = lists = [];
        }

        if (!lists.TryGetValue(name, out var taken))
        {
            lists[name] = taken = [];
        }

        return taken;
    }
}

/// <summary>
/// The free objects of one template, and the list of its taken ones once it has one: what a taking needs, found by one
/// lookup of the name.
/// </summary>
internal sealed class TemplatePool(ObjectPoolType group, string name, RecordPool<ObjectPool> objects)
{
    public ObjectPoolType Group { get; } = group;

    public string Name { get; } = name;

    public RecordPool<ObjectPool> Objects { get; } = objects;

    /// <summary>Its list among the taken lists, while that list is there.</summary>
    public List<ObjectPool>? Taken { get; set; }

    public int FreeCount => Objects.FreeCount;
}
