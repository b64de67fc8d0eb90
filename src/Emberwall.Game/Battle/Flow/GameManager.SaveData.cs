/*
 * Holds the state of a run as it goes into the run file, and judges whether a file read back can
 * be resumed. The card tables have the same types as the manager's own, while picked cards are
 * kept by id alone. A file may parse and still hold nulls or numbers that point nowhere, which is
 * what the checks at the end look for.
 */
namespace Emberwall.Game.Battle.Flow;

public abstract partial class GameManager
{
    /// <summary>What every mode writes into the run file.</summary>
    public partial class SaveData : JsonDataBase
    {
        /// <summary>UTC ticks.</summary>
        public long mSaveTime;

        public EBattleType mBattleType;
        public EBattleLevelType mLevelType;
        /// <summary>
        /// An id in the raid's table or in the normal stages' table, depending on the battle type.
        /// </summary>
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
        /// <summary>
        /// The final totals are computed from these entries, so both must be saved from the same
        /// moment.
        /// </summary>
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

        /// <summary>False when the file was readable but names no stage, or its waves do not hold together.</summary>
        public bool IsWhole => IsStageKnown && mCastleData is { mMaxHp: > 0 } && mWaveInfos is not null && IsWave(mCurWave)
            && mSpawnEnemyInfoList?.TrueForAll(enemy => IsWave(enemy.mWave)) == true;

        private bool IsStageKnown => mBattleType == EBattleType.AncientDragon
            ? DataManager.Instance.GetAncientDragonData(mStage) is not null
            : DataManager.Instance.GetNormalStageData(mStage) is not null;

        public override bool ProcessDifferentVersions(string version, string json) => false;

        /// <summary>
        /// Waves count from 1: of 20 waves, 1 to 20 pass, while 0 and 21 fail. The array must not
        /// be null, which IsWhole tests before it calls this.
        /// </summary>
        private bool IsWave(int wave) => wave >= 1 && wave <= mWaveInfos.Length;
    }
}
