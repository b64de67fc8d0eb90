/*
 * Holds the castle's part of the run file. WriteRun has Set copy the live castle into it just
 * before the file is written, and RestoreUnits hands it to CreateCastle when the run is resumed.
 * What Set takes from the live collections is copied, so the record keeps the state of the moment
 * of saving.
 */
namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    public partial class SaveData
    {
        /// <summary>The castle as it stood when the run was saved.</summary>
        public sealed class CastleData
        {
            public int mCurHp;
            /// <summary>
            /// Must be above 0 in a saved run, as IsWhole rejects the record otherwise.
            /// </summary>
            public int mMaxHp;
            public int mBaseMaxHp;
            public int mCurShield;
            public int mMaxShield;
            public int mDef;
            public float mDefRate;
            public float mProbabilisticDefRate;
            public float mProbabilisticDefValue;
            public bool mProtect;
            public int mProtectCount;
            public Dictionary<DistanceType, float> mRegist = [];
            public int mReflectionCount;
            public float mRelectionDamage;
            public List<TriggerAction> mTriggerActionList = [];

            public void Set(Combat.Castles.CastleData _data)
            {
                (mCurHp, mMaxHp, mBaseMaxHp) = ((int)_data.mCurHp.Value, (int)_data.mMaxHp, (int)_data.mBaseMaxHp);
                (mCurShield, mMaxShield) = ((int)_data.mCurShield.Value, (int)_data.mMaxShield);
                (mDef, mDefRate) = (_data.mDef, _data.mDefRate);
                (mProbabilisticDefRate, mProbabilisticDefValue) = (_data.mProbabilisticDefRate, _data.mProbabilisticDefValue);
                (mProtect, mProtectCount) = (_data.mProtect, _data.mProtectCount);
                (mReflectionCount, mRelectionDamage) = (_data.mReflectionCount, _data.mRelectionDamage);
                // A new dictionary, so later changes to the live resistances do not reach the
                // record.
                mRegist = new(_data.mRegist);
                // Each trigger is rebuilt with its own array of flags; with a shared array, a step
                // firing later would also be marked in the record.
                mTriggerActionList = _data.mTriggerActionList.ConvertAll(live =>
                    new TriggerAction { mId = live.mId, mConditionValue = live.mConditionValue, mTriggered = [.. live.mTriggered] });
            }
        }

        /// <summary>One of the castle's lost-HP triggers, with the steps that have fired.</summary>
        public sealed class TriggerAction
        {
            public int mId;
            public float mConditionValue;
            /// <summary>
            /// One flag a step. HasAllParts turns down a file in which this is null.
            /// </summary>
            public bool[] mTriggered = [];
        }
    }
}
