namespace Emberwall.Game.Foundation.Pools;

public sealed partial class ObjectPoolManager
{
    private readonly RecordPool<DamageInfo> mDamageInfoPool = new(() => new DamageInfo());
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

    public void ReleaseDamageInfo(DamageInfo _info) => mDamageInfoPool.GiveBack(_info);

    public Buff GetBuff() => mBuffPool.Take();

    public void ReleaseBuff(Buff _buff) => mBuffPool.GiveBack(_buff);

    public BuffData GetBuffData()
    {
        var row = mBuffDataPool.Take();
        row.Initialize();
        return row;
    }

    public void ReleaseBuffData(BuffData _data) => mBuffDataPool.GiveBack(_data);

    public Dot GetDot() => mDotPool.Take();

    public void ReleaseDot(Dot _dot) => mDotPool.GiveBack(_dot);

    public GameManager.GridInfo GetGridInfo() => mGridInfoPool.Take();

    public void ReleaseGridInfo(GameManager.GridInfo _info) => mGridInfoPool.GiveBack(_info);

    public GameManager.SpawnEnemyInfo GetSpawnEnemyInfo() => mSpawnEnemyInfoPool.Take();

    public void ReleaseSpawnEnemyInfo(GameManager.SpawnEnemyInfo _info) => mSpawnEnemyInfoPool.GiveBack(_info);
}
