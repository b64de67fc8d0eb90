namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    /// <summary>A stage battle in the run file.</summary>
    public sealed class StageData : SaveData
    {
        public int mCurLevel;
        public float mCurExp;
        public bool mRelicResetAds;
        public List<int> mRelicCardIdList = [];
        public List<EdictSummon> mEdictList = [];

        /// <summary>On a hidden stage: each mission's id and whether it is still fulfilled.</summary>
        public List<(int, bool)>? mMissionList;

        /// <summary>Elites that have died and whose reward popup is not queued yet.</summary>
        public int mPendingEliteRewards;

        protected override bool HasAllParts => base.HasAllParts && mRelicCardIdList is not null && IsFull(mEdictList);
    }

    /// <summary>The monsters that an accepted edict keeps sending.</summary>
    public sealed class EdictSummon
    {
        public float mEdictMonsterInterval;
        public int mEdictMonsterId;
        public int mEdictMonsterCount;
    }
}
