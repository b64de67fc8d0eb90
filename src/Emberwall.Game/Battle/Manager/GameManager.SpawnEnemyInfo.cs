namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>A live enemy in the run file.</summary>
    public sealed class SpawnEnemyInfo
    {
        public int mId;
        public Vector2 mPos;
        public int mWave;
        public long mHp;

        /// <summary>Above 0 for a wave's own enemy, 0 for a summon, -1 for the child of a split.</summary>
        public float mExp;
    }
}
