/*
 * Runs the sweep controls of a level's panel. Initialize calls SetClearInfo once, which reads the
 * offers and the stage to sweep; this has to happen before the first RefreshClearCount, which
 * depends on both. The count button cycles mClearCount, and RefreshClearCount cuts it back when
 * the held energy drops. ClearStage then checks the bags, takes the energy, grants the rewards and
 * saves, in that order, so a failed payment grants nothing.
 */
using System.Globalization;

namespace Emberwall.Game.Shell.Lobby.Hub;

public sealed partial class UILobbyMain
{
    // A sweep pays the clear rewards of the highest cleared stage without a battle, one or several times over.
    public sealed partial class StageInfo
    {
        /// <summary>The numbers of runs on offer (1, 2, 5 and 10) and the energy that must be held for each to be offered.</summary>
        private readonly Dictionary<int, int> mClearStageInfo = [];
        /// <summary>
        /// Is 0 while no stage can be swept, which RefreshClearCount takes as having no choice of
        /// count.
        /// </summary>
        private int mClearStageId;
        private int mClearCount = 1;

        /// <summary>
        /// A count that the settings leave out gets int.MaxValue as its threshold, so in practice
        /// it is not offered.
        /// </summary>
        private bool IsOffered(int count) => mEnergy.Count >= mClearStageInfo.GetValueOrDefault(count, int.MaxValue);

        private int ClearCost => mClearCount * StageBook.EntryCost(mLevelType, isHidden: false);

        /// <summary>
        /// Needs a cleared stage, because CheckInven and the reward lookup dereference it;
        /// SetClearInfo disables the button when there is none.
        /// </summary>
        public void ClearStage()
        {
            if (!CheckInven(mClearStageId, mClearCount))
                return;

            // Paying lowers the energy, and with it the count that the panel offers.
            int runs = mClearCount;
            var inventory = InventoryManager.Instance;
            if (!inventory.SubtractItem(mEnergy.Id, ClearCost, FBCurrencyReason.CLEAR_STAGE_REWARD, $"{mClearStageId}"))
            {
                CheckActiveEnergyShop();
                return;
            }

            var rewards = StageBook.ClearRewards(StageBook.Stage(mLevelType, mClearStageId)!);
            List<ItemSInfo> granted = [];
            for (int run = 0; run < runs; run++)
                granted.AddRange(inventory.AddRewardItems(rewards, FBCurrencyReason.CLEAR_STAGE_REWARD, $"{mClearStageId}"));

            TaskManager.AddValue(ETaskType.TotalSweep, runs);
            StageResultInfos.Instance.AddSweepCount(mLevelType, mClearStageId, runs);
            FBAnalytics.EventPlayend(StageResultInfos.Instance[mLevelType, mClearStageId], EStageResultType.Clear, 0, 0, false, 0, "");
            UserDataManager.Instance.Save_LocalData();
            PopupGetItemList.PushGetItemPopup(granted);
        }

        private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

        private void SetClearInfo()
        {
            var offers = IsHard ? Data.SettingContents.ClearStageInfo_Hard : Data.SettingContents.ClearStageInfo;
            // An offer reads count|energy: "5|30" offers five runs once 30 energy is held. If a
            // count is repeated, its last entry wins.
            foreach (int[] offer in offers.Select(text => Array.ConvertAll(text.Split('|'), Number)))
                mClearStageInfo[offer[0]] = offer[1];

            mClearStageId = StageResultInfos.Instance.GetClearStageId(mLevelType);
            var stage = StageBook.Stage(mLevelType, mClearStageId);
            mClearObject.IsActive = Lobby.CheckContents(EOpenContentsType.OpenContents_Sweep);
            mClearStageText.Text = stage is null ? "" : LocalizeManager.GetText("StageValue2", stage.Mapnum, stage.Stnum);
            mClearButton.interactable = stage is not null;
            Bind(mClearButton, ClearStage);
            Bind(mClearCountButton, () =>
            {
                if (!IsOffered(2))
                    return;

                // If 2 is offered but 5 is not, taps go from 1 to 2 and back to 1. A next count of
                // 2 needs no check here, since the guard above made it.
                int next = mClearCount switch { 1 => 2, 2 => 5, 5 => 10, _ => 1 };
                mClearCount = next is 5 or 10 && !IsOffered(next) ? 1 : next;
                RefreshClearCount();
            });
        }

        private void RefreshClearCount()
        {
            bool hasChoice = mClearStageId != 0 && IsOffered(2);
            if (!hasChoice)
                mClearCount = 1;
            else if (!IsOffered(mClearCount))
                mClearCount = mClearCount switch { 10 => 5, 5 => 2, _ => 1 };

            mClearCountButton.Node.IsActive = hasChoice;
            mClearCountText.Text = $"x{mClearCount}";
            mClearCostText.Text = CostText(mEnergy, ClearCost);
            // The normal panel alone places the guide hand, centring it when the count button is
            // hidden.
            if (!IsHard)
                mMain.mGuideMission.SetHandPosition(center: !hasChoice);
        }
    }
}
