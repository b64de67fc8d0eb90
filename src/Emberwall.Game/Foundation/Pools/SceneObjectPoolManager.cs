namespace Emberwall.Game.Foundation.Pools;

/// <summary>
/// The pools of a battle scene. A template that the scene did not list is looked up on its first use. A taken object is
/// placed and showing, and its taker then runs its set-up for this use.
/// </summary>
public sealed class SceneObjectPoolManager : SceneSingleton<SceneObjectPoolManager>
{
    private readonly TemplatePools mPools;
    private readonly Stack<DamageInfo> mDealtHits = [];
    private FieldDamage? mFieldDamage;
    private bool mInitialize;

    /// <summary>
    /// Units, effects and skill objects keep below the HUD's header, so that an enemy at the top of the road comes out from
    /// under it instead of showing through it; the castle and the ground do not.
    /// </summary>
    public SceneObjectPoolManager() => mPools = new TemplatePools(() => mParent)
    {
        Made = static (group, node) =>
        {
            if (group is not (ObjectPoolType.Castle or ObjectPoolType.BackGround))
            {
                node.Add(new Clipped(FieldClip.BelowHeader));
            }
        },
    };

    /// <summary>Templates that belong to this scene alone.</summary>
    public OrderedDictionary<ObjectPoolType, List<Template>> mResourceDictionary { get; } = [];

    public bool IsClear => mPools.IsClear;

    public int TakenCount => mPools.TakenCount;

    /// <summary>The objects that this scene's pools have made so far.</summary>
    internal int CreatedCount => mPools.CreatedCount;

    private Node mParent => Node;

    /// <summary>The damage numbers of the field, made on first use.</summary>
    internal FieldDamage FieldNumbers => mFieldDamage ??= FieldDamage.AddTo(mParent);

    public void Init()
    {
        if (mInitialize)
        {
            return;
        }

        mInitialize = true;
        foreach (var pair in mResourceDictionary)
        {
            AddPool(pair);
        }
    }

    public void AddPool(KeyValuePair<ObjectPoolType, List<Template>> _pair) => _pair.Value.ForEach(template => AddPool(_pair.Key, template));

    public void AddPool(ObjectPoolType _type, Template? _obj) => mPools.AddPool(_type, _obj, mParent);

    /// <summary>Makes objects ahead of need, unless the pool already has a free one.</summary>
    public void Preload(CharacterType _type, string _name, int _count)
    {
        if (CheckPool(_type, _name) is { FreeCount: 0, Objects: var pool })
        {
            Enumerable.Range(0, _count).Select(_ => pool.Take()).ToList().ForEach(pool.GiveBack);
        }
    }

    /// <summary>Attaches an object to a unit or a screen, at a position local to it.</summary>
    public T? Active<T>(ObjectPoolType _type, string _name, Node? _parent, Vector2 _pos)
        where T : ObjectPool => CheckPool(_type, _name) is { } pool ? mPools.Attach<T>(pool, _parent, _pos) : null;

    public T? Active<T>(ObjectPoolType _type, string _name, Vector2 _pos, Node? _parent = null)
        where T : ObjectPool => Active<T>(_type, _name, _pos, 0, Vector2.One, _parent);

    /// <summary>Places an object in the field, turned by <paramref name="_rot"/> degrees.</summary>
    public T? Active<T>(ObjectPoolType _type, string _name, Vector2 _pos, float _rot, Vector2 _size, Node? _parent = null)
        where T : ObjectPool => CheckPool(_type, _name) is { } pool ? Place<T>(mPools.Take(pool), _pos, _rot, _size, _parent) : null;

    public T? Active<T>(CharacterType _type, string _name, Vector2 _pos, Node? _parent = null)
        where T : ObjectPool => Active<T>(_type, _name, _pos, 0, Vector2.One, _parent);

    public T? Active<T>(CharacterType _type, string _name, Vector2 _pos, float _rot, Vector2 _size, Node? _parent = null)
        where T : ObjectPool =>
        CheckPool(_type, _name) is { } pool ? Place<T>(mPools.Take(pool), _pos, _rot, _size, _parent) : null;

    /// <summary>
    /// Shows a hit's number, if the player wants numbers. With <paramref name="_autoRelease"/> it takes over the record, and
    /// gives it back at the end of the frame.
    /// </summary>
    public void ActiveDamageUI(Vector2 _pos, DamageInfo _info, bool _autoRelease) =>
        ActiveDamageUI(_pos, _info, _autoRelease, GameManager.Instance.mDamageView);

    /// <summary>
    /// For a hit whose dealer has read the battle's setting of whether numbers show. The hits that one target takes in quick
    /// succession show as one number.
    /// </summary>
    public void ActiveDamageUI(Vector2 _pos, DamageInfo _info, bool _autoRelease, bool _shows, CharacterBase? _target = null)
    {
        if (_shows)
        {
            FieldNumbers.Show(_pos, _info.mDamageType, _info.mDamage, _target);
        }

        if (_autoRelease)
        {
            // Not back to its pool yet: the hit is still being dealt, and one that it sets off would take and overwrite it.
            mDealtHits.Push(_info);
        }
    }

    public void DeActive(ObjectPool _objectPool) => mPools.Release(_objectPool);

    public void DisPose(ObjectPoolType _type) => mPools.DisPose(_type);

    public void DisPoseAll() => mPools.DisPoseAll();

    public void Clear(ObjectPoolType _type) => mPools.Clear(_type, remove: false);

    public void ClearAll()
    {
        mFieldDamage?.Clear();
        mPools.ClearAll();
        mPools.DropPools();
        mResourceDictionary.Clear();
    }

    protected override void LateUpdate()
    {
        if (mDealtHits.Count == 0)
        {
            return;
        }

        var records = ObjectPoolManager.Instance;
        while (mDealtHits.TryPop(out var hit))
        {
            records.ReleaseDamageInfo(hit);
        }
    }

    private TemplatePool? CheckPool(ObjectPoolType group, string name) =>
        mPools.Find(group, name) ?? Load(group, PrefabFolders.Of(group), name);

    private TemplatePool? CheckPool(CharacterType kind, string name)
    {
        var pool = mPools.Find(ObjectPoolType.Character, name) ?? Load(ObjectPoolType.Character, PrefabFolders.Of(kind), name);
        if (pool is null)
        {
            Debug.LogError($"Pool Object Not Found : {PrefabFolders.Of(kind)}/{name}");
        }

        return pool;
    }

    private TemplatePool? Load(ObjectPoolType group, string folder, string name)
    {
        AddPool(group, Templates.Find($"{folder}/{name}"));
        return mPools.Find(group, name);
    }

    private T? Place<T>(ObjectPool? taken, Vector2 position, float rotation, Vector2 size, Node? parent)
        where T : ObjectPool
    {
        if (taken is not { Node: var node })
        {
            return null;
        }

        node.SetParent(parent is { IsDestroyed: false } ? parent : mParent);
        (node.Position, node.Rotation, node.LocalScale) = (position, rotation, size);
        node.IsActive = true;
        return taken as T;
    }
}
