namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    /// <summary>One mission of a hidden stage.</summary>
    public sealed class MissionInfo
    {
        public readonly int mId;

        /// <summary>The mission's row and those linked from it; every one of them must hold.</summary>
        public readonly List<FBattleMission> mTableList = [];

        /// <summary>Cleared in an earlier run.</summary>
        public readonly bool mAlreadyClear;

        /// <summary>True until a condition is broken in this run.</summary>
        public bool mClear = true;

        public MissionInfo(int _id, bool _alreadyClear)
        {
            (mId, mAlreadyClear) = (_id, _alreadyClear);
            AddTable(_id);
        }

        public bool IsOpen => mClear && !mAlreadyClear;

        private void AddTable(int id)
        {
            if (id >= 1 && DataManager.Instance.GetBattleMissionData(id) is { } row && !mTableList.Contains(row))
            {
                mTableList.Add(row);
                AddTable(row.Lmisid);
            }
        }
    }
}
