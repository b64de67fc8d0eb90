namespace Emberwall.Game.Foundation.Pools;

public sealed partial class ObjectPoolManager
{
    /// <summary>
    /// A battle holds every hit of a frame until the frame ends, and a packed crowd under stacked damage over time takes tens of
    /// thousands in one frame; the pool keeps enough of them that such frames take records from it rather than make new ones.
    /// </summary>
    private const int MostDamageInfosKept = 1 << 17;

    private readonly RecordPool<DamageInfo> mDamageInfoPool = new(() => new DamageInfo(), MostDamageInfosKept);
    private readonly RecordPool<Buff> mBuffPool = new(() => new Buff());
    private readonly RecordPool<BuffData> mBuffDataPool = new(() => new BuffData());
    private readonly RecordPool<Dot> mDotPool = new(() => new Dot());
    private readonly RecordPool<GameManager.GridInfo> mGridInfoPool = new(() => new());
    private readonly RecordPool<GameManager.SpawnEnemyInfo> mSpawnEnemyInfoPool = new(() => new());

    public DamageInfo GetDamageInfo()
    {
        var info = mDamageInfoPool.Take();
        info.Initialize();
        return info;
    }

    public void ReleaseDamageInfo(DamageInfo _pool) => mDamageInfoPool.GiveBack(_pool);

    public Buff GetBuff() => mBuffPool.Take();

    public void ReleaseBuff(Buff _pool) => mBuffPool.GiveBack(_pool);

    public BuffData GetBuffData()
    {
        var row = mBuffDataPool.Take();
        row.Initialize();
        return row;
    }

    public void ReleaseBuffData(BuffData _pool) => mBuffDataPool.GiveBack(_pool);

    public Dot GetDot() => mDotPool.Take();

    public void ReleaseDot(Dot _pool) => mDotPool.GiveBack(_pool);

    public GameManager.GridInfo GetGridInfo() => mGridInfoPool.Take();

    public void ReleaseGridInfo(GameManager.GridInfo _pool) => mGridInfoPool.GiveBack(_pool);

    public GameManager.SpawnEnemyInfo GetSpawnEnemyInfo() => mSpawnEnemyInfoPool.Take();

    public void ReleaseSpawnEnemyInfo(GameManager.SpawnEnemyInfo _pool) => mSpawnEnemyInfoPool.GiveBack(_pool);
}
