namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>What every mode writes into the run file.</summary>
    public partial class SaveData : JsonDataBase
    {
        /// <summary>UTC ticks.</summary>
        public long mSaveTime;

        public EBattleType mBattleType;
        public EBattleLevelType mLevelType;
        public int mStage;
        public CastleData mCastleData = new();
        public WaveInfo[] mWaveInfos = [];
        public int mCurWave;
        public int mCurTime;
        public int mArrowCount;
        public bool mUseSkinSkill;
        public bool mCardResetAds;
        public List<int> mSelectCardIdList = [];
        public OrderedDictionary<ESkillForm, List<int>> mCardDictionary = [];
        public Dictionary<StatusType, float> mCardFinalStatus = [];
        public Dictionary<StatusType, OrderedDictionary<ESkillOption, float>> mCardOptionStatus = [];
        public Dictionary<ESkillOption, List<ConditionCardInfo>> mCardConditionStatus = [];
        public Dictionary<ECharacterType, float> mCardCharacterDamage = [];
        public int mSilver;
        public int mTotalUsedSilver;
        public int mEliteHitCount;
        public int mRemoveEnemyCount;
        public List<SpawnEnemyInfo> mSpawnEnemyInfoList = [];
        public OrderedDictionary<ESkillForm, DPSInfo> mDPSDictionary = [];
        public List<PopupRequest> mPopupList = [];

        /// <summary>A run left in its first two seconds starts over.</summary>
        public bool HasBegun => mCurTime >= 2;

        /// <summary>
        /// False when the file was readable but names no stage, its waves do not hold together, or a part of it is missing.
        /// </summary>
        public bool IsWhole => HasAllParts && IsStageKnown && mCastleData.mMaxHp > 0 && IsWave(mCurWave)
            && mSpawnEnemyInfoList.TrueForAll(enemy => IsWave(enemy.mWave));

        /// <summary>A damaged file can spell any of the lists as null, which the JSON reader takes over as it stands.</summary>
        protected virtual bool HasAllParts =>
            mCastleData is { mRegist: not null, mTriggerActionList: not null }
            && mCastleData.mTriggerActionList.TrueForAll(trigger => trigger?.mTriggered is not null)
            && IsFull(mWaveInfos) && Array.TrueForAll(mWaveInfos, wave => wave?.mEnemyInfoList is { } kinds && IsFull(kinds))
            && mSelectCardIdList is not null && mCardDictionary is not null && IsFull(mCardDictionary.Values)
            && mCardFinalStatus is not null && mCardOptionStatus is not null && IsFull(mCardOptionStatus.Values)
            && mCardConditionStatus is not null && mCardConditionStatus.Values.All(infos => infos is not null && IsFull(infos))
            && mCardCharacterDamage is not null && mDPSDictionary is not null && IsFull(mDPSDictionary.Values)
            && IsFull(mPopupList) && IsFull(mSpawnEnemyInfoList);

        private bool IsStageKnown => mBattleType == EBattleType.AncientDragon
            ? DataManager.Instance.GetAncientDragonData(mStage) is not null
            : DataManager.Instance.GetNormalStageData(mStage) is not null;

        public override bool ProcessDifferentVersions(string version, string json) => false;

        /// <summary>The list is there and holds no null.</summary>
        protected static bool IsFull<T>(IEnumerable<T>? items)
            where T : class => items is not null && items.All(item => item is not null);

        private bool IsWave(int wave) => wave >= 1 && wave <= mWaveInfos.Length;
    }
}
