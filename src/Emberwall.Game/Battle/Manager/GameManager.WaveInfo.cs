namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>One wave: when it starts, what it brings and how much of that is still to come.</summary>
    public sealed class WaveInfo
    {
        /// <summary>The wave's number, from 1; its enemies carry it.</summary>
        public int mLevel;

        public (EStageEventType mType, int mValue) mStageEvent;
        public int mWaveStartTime;
        public float mCreateInterval;
        public float mEnemyExp;

        /// <summary>Enemies not spawned yet.</summary>
        public int mEnemyCount;

        public int mSpellCount;
        public int mBreakPoint;
        public List<EnemyInfo> mEnemyInfoList = [];

        public EnemyInfo? Find(int monsterId) => mEnemyInfoList.Find(info => info.mID == monsterId);
    }
}
