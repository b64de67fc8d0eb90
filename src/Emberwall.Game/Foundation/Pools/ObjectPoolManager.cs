/*
 * Registers the templates of "Prefabs/Character_Front" at Init, then passes taking, returning and
 * clearing of their objects on to one TemplatePools. Active goes straight to those pools, without
 * the template lookup on first use that SceneObjectPoolManager does, so other templates come in
 * through AddPool. ObjectPool.DeActive returns an object here only when there is no
 * SceneObjectPoolManager instance.
 */
namespace Emberwall.Game.Foundation.Pools;

/// <summary>The pools that outlast scenes (the lobby's figures and the battle's records), and sprites by name.</summary>
public sealed partial class ObjectPoolManager : MonoSingleton<ObjectPoolManager>
{
    private readonly TemplatePools mPools;

    /// <summary>
    /// The parent is given as a function, so Node is read when the pools ask for it, not when the
    /// delegate is made.
    /// </summary>
    public ObjectPoolManager() => mPools = new TemplatePools(() => mParent);

    public bool IsClear => mPools.IsClear;

    private Node mParent => Node;

    public override void Init() => LoadAssetsAsync(ObjectPoolType.Character_Front);

    public override void ResetData() { }

    public void AddPool(ObjectPoolType _type, Template? _obj, Node _parent) => mPools.AddPool(_type, _obj, _parent);

    public T? Active<T>(ObjectPoolType _type, string _name, Node? _parent, Vector2 _pos)
        where T : ObjectPool => mPools.Attach<T>(_type, _name, _parent, _pos);

    public void DeActive(ObjectPool _objectPool) => mPools.Release(_objectPool);

    public void DisPose(ObjectPoolType _type) => mPools.DisPose(_type);

    public void DisPoseAll() => mPools.DisPoseAll();

    public void Clear(ObjectPoolType _type, bool _remove = true) => mPools.Clear(_type, _remove);

    public void ClearAll() => mPools.ClearAll();

    public Sprite? GetSprite(string? sprName) => string.IsNullOrEmpty(sprName) ? null : Sprites.Find(sprName);

    /// <summary>
    /// Runs synchronously despite its name: the group's templates have all been passed to AddPool
    /// by the time Init returns.
    /// </summary>
    private void LoadAssetsAsync(ObjectPoolType group)
    {
        foreach (var template in Templates.InFolder(PrefabFolders.Of(group)))
        {
            AddPool(group, template, mParent);
        }
    }
}
