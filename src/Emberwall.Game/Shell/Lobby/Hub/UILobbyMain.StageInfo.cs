/*
 * Runs the map and stage selection of one battle level, and everything on the panel that depends
 * on it. Initialize stores the level, wires the buttons and red dots, and then selects a starting
 * map. SelectMap sets mCurMapId and passes a record to SelectStage, which sets mCurStageId and
 * redraws the texts, chests and buttons. The current record and table are looked up from
 * mLevelType and mCurStageId on each use, so those two fields must be set before anything is
 * refreshed. A change in energy refreshes only the cost, count and play button.
 */
namespace Emberwall.Game.Shell.Lobby.Hub;

public sealed partial class UILobbyMain
{
    /// <summary>
    /// Any level other than Hard gets the normal panel.
    /// </summary>
    internal StageInfo PanelOf(EBattleLevelType level) => level == EBattleLevelType.Hard ? mStageHardInfo : mStageNormalInfo;

    /// <summary>The panel of one battle level: its maps, its chests, and the buttons that sweep or enter a stage.</summary>
    public sealed partial class StageInfo
    {
        /// <summary>
        /// This and EquipmentReward are positions in a stage's Crrwcnt list, which CheckInven
        /// reads.
        /// </summary>
        private const int RuneReward = 4;
        private const int EquipmentReward = 5;

        private UILobbyMain mMain = null!;
        private BaseItem mEnergy = null!;
        private EBattleLevelType mLevelType;
        /// <summary>
        /// The highest stage won, as handed to Initialize; the play button opens stages up to one
        /// past it.
        /// </summary>
        private int mLastStageId;
        private int mMaxMapId;
        private int mCurMapId;
        private int mCurStageId;

        private bool IsHard => mLevelType == EBattleLevelType.Hard;

        private EShopMainCategory EnergyShop => IsHard ? EShopMainCategory.HardEnergyShop : EShopMainCategory.EnergyShop;

        private StageResultInfos.Info mCurStageResultInfo => StageResultInfos.Instance[mLevelType, mCurStageId];

        private FNormalStage mCurStageTable => StageBook.Stage(mLevelType, mCurStageId)!;

        public void Initialize(UILobbyMain main, UIRedDot parentDot, EBattleLevelType levelType, int lastStageId)
        {
            (mMain, mLevelType, mLastStageId) = (main, levelType, lastStageId);
            mEnergy = InventoryManager.Instance.GetItem(StageBook.EnergyOf(levelType))!;
            BindButtons();
            // The dots are linked before Watch and SelectMap set their states, so that those
            // changes find the observer in place.
            LinkDots(parentDot);
            // Without a next stage the panel stays wired but selects no map, and the energy
            // listener is not added.
            if (StageBook.NextStage(levelType) is not { } next)
                return;

            int lastPlayed = Account.CurrentLevelType == levelType ? Account.CurrentStageId : 0;
            // Reopens the stage played last, unless that is the last one won, in which case the
            // next stage is due. With 12 won last, a last played 7 starts at 7, while 12 starts at
            // the next stage. An id with no stage also falls back to the next one.
            var start = (lastPlayed != lastStageId ? StageBook.Stage(levelType, lastPlayed) : null) ?? next;
            mMaxMapId = StageBook.LastVisibleMap(levelType);
            mMain.Watch(mEnergyRedDot, () => ShopOffers.HasAdOffer(EnergyShop));
            // Must precede SelectMap, whose refresh of the buttons already reads the sweep's
            // offers and stage.
            SetClearInfo();
            SelectMap(start.Mapnum, start.Id);
            // Every change in energy can alter what is affordable, including the payment made by
            // ClearStage, which therefore re-enters RefreshClearCount.
            mEnergy.AddItemChangeEventsListener((_, _) => RefreshStageButton());
        }

        /// <summary>With a stage id of 0 it selects the next stage to win if that lies in the map, and otherwise the map's first.</summary>
        public void SelectMap(int mapNumber, int stageId)
        {
            var stages = StageBook.Maps(mLevelType)[mapNumber];
            // Set before SelectStage, because the check for an open hidden stage reads it.
            mCurMapId = mapNumber;
            // Hiding the arrows at the first and last visible map keeps their handlers, which add
            // or subtract 1 unchecked, within range.
            mPrevMapButton.Node.IsActive = mapNumber > 1;
            mNextMapButton.Node.IsActive = mapNumber < mMaxMapId;
            // The list starts with nothing selected; SelectStage below marks the chosen entry.
            mStageInfos.Show(mLevelType, mapNumber, selectedId: 0, SelectStage);
            if (stageId == 0)
                stageId = (stages.Find(stage => stage == StageBook.NextStage(mLevelType)) ?? stages[0]).Id;

            SelectStage(StageResultInfos.Instance[mLevelType, stageId]);
            RefreshStageRedDot(stages);
        }

        public void SelectStage(StageResultInfos.Info record)
        {
            // Comes first, since mCurStageTable and all the refreshes below resolve the stage
            // through this id.
            mCurStageId = record.Id;
            var stage = mCurStageTable;
            var map = Data.GetMapCommonData(stage.Mapgp);
            mStageInfos.Select(record);
            mStageText.Text = record.IsHiddenStage
                ? LocalizeManager.GetText("HiddenStageValue", stage.Mapnum)
                : LocalizeManager.GetText("StageValue", stage.Stnum);
            mMapText.Text = $"{LocalizeManager.GetText("MapValue", stage.Mapnum)}\n{LocalizeManager.GetText(map?.Mapname)}";
            mIsland.Show(map?.Mapicon, StageBook.Monsters(stage.Id, withBosses: false));
            RefreshChests();
            RefreshStageButton();
        }

        public void RefreshSelectStageRedDot() => mStageSelectRedDot.SetState(StageChests.Waiting(mLevelType).Any());

        /// <summary>
        /// Covers the sweep count as well as the play button, because both depend on the held
        /// energy. This is also what the energy listener runs.
        /// </summary>
        public void RefreshStageButton()
        {
            RefreshClearCount();
            mPlayCostText.Text = CostText(mEnergy, StageBook.EntryCost(mCurStageTable));
            // A hidden stage opens by its map's own condition; any other opens up to one past the
            // last win, so with 12 won, 13 can be played and 14 cannot.
            mPlayButton.interactable =
                mCurStageResultInfo.IsHiddenStage ? StageBook.IsHiddenOpen(mCurMapId) : mCurStageId <= mLastStageId + 1;
        }

        /// <summary>
        /// Spends no energy itself: it checks the bags and the balance, then passes on to the
        /// booster popup if that feature is open, or straight to the battle.
        /// </summary>
        public void PlayStage()
        {
            if (!CheckInven(mCurStageId, 1))
                return;

            if (mEnergy.Count < StageBook.EntryCost(mCurStageTable))
                CheckActiveEnergyShop();
            else if (Lobby.CheckContents(EOpenContentsType.OpenContents_Booster))
                Lobby.PushPopup<PopupExpendables>(EUIName.Expendables).Set(mLevelType, mCurStageId);
            else
                BattleEntry.Stage(mLevelType, mCurStageId);
        }

        /// <summary>A chest that can be claimed brings all such chests of the stage with it; any other shows what it holds.</summary>
        public void GetStageReward(int index)
        {
            if (!StageChests.IsClaimable(mCurStageResultInfo, index))
            {
                OpenStageRewardInfo(index, mCurStageTable.Starrwid[index]);
                return;
            }

            // Claiming changes the record, so the save follows at once, and then the chests, the
            // stage list and the select button's dot are redrawn from it.
            PopupGetItemList.PushGetItemPopup(StageChests.Claim(mCurStageResultInfo, FBCurrencyReason.CLEAR_STAGE_REWARD));
            UserDataManager.Instance.Save_LocalData();
            RefreshChests();
            mStageInfos.RefreshRedDot();
            RefreshSelectStageRedDot();
        }

        /// <summary>
        /// The title of a hidden stage's chest is its mission text; for other stages it is a key
        /// made from the index, such as "Clear_1".
        /// </summary>
        public void OpenStageRewardInfo(int index, int itemId) => Lobby.PushPopup<PopupStageReward>(EUIName.StageReward)
            .Set(LocalizeManager.GetText(mCurStageResultInfo.IsHiddenStage ? Mission(index)?.Desckey : $"Clear_{index}"), itemId);

        /// <summary>Whether the bags have room for what so many runs of a stage yield; if not, the player is told.</summary>
        public bool CheckInven(int stageId, int runs)
        {
            // A list too short to hold the position counts as 0. Yields are multiplied by the
            // runs, so 3 pieces of equipment over 5 runs need room for 15. Equipment is tested
            // first, so one message at most appears.
            var yields = StageBook.Stage(mLevelType, stageId)!.Crrwcnt;
            if (EquipBagManager.Instance.IsMaxEquipCount(yields.ElementAtOrDefault(EquipmentReward) * runs))
                Toast("MSG_EquipmentInvenFull");
            else if (RuneBagManager.Instance.IsMaxRuneCount(yields.ElementAtOrDefault(RuneReward) * runs))
                Toast("MSG_RuneInvenFull");
            else
                return true;

            return false;
        }

        public void CheckActiveEnergyShop()
        {
            // Opens the exchange if anything on its first shelf can still be bought, and otherwise
            // the daily packages.
            if (ShopOffers.FirstShelf(EnergyShop).Any(product => product.CanBuyState != PurchasingItemInfo.EBuyType.NONE))
                ShopOffers.OpenExchange(EnergyShop);
            else
                ShopOffers.OpenPackage(EShopMainCategory.DailyShop, EShopSubCategory.DailyShop_00);
        }

        /// <summary>
        /// The cast throws for a stage that is not an FHardStage, so callers ask only when the
        /// current record is a hidden stage.
        /// </summary>
        private FBattleMission? Mission(int index) => Data.GetBattleMissionData(((FHardStage)mCurStageTable).Battlemission[index]);

        private void BindButtons()
        {
            // Each pass of a foreach has its own index for the lambdas to capture; a for loop's
            // single variable would leave them all with its final value.
            foreach (int index in Enumerable.Range(0, StageChests.Count))
            {
                mStageRewards[index].Initialize(() => GetStageReward(index));
                mHiddenStageRewards[index]
                    .Initialize(() => GetStageReward(index), () => OpenStageRewardInfo(index, mCurStageTable.Starrwid[index]));
            }

            Bind(mPrevMapButton, () => SelectMap(mCurMapId - 1, 0));
            Bind(mNextMapButton, () => SelectMap(mCurMapId + 1, 0));
            Bind(mStageSelectButton, OpenStageSelect);
            Bind(mStageInfoButton, () => Lobby.PushPopup<PopupStageInfo>(EUIName.StageInfo).Set(mCurStageTable));
            Bind(mPlayButton, PlayStage);
            mPlayButton.OnDisableClickEvent
                .Add(() => Toast(mCurStageResultInfo.IsHiddenStage ? "MSG_HiddenStageLocked" : "MSG_NeedClearBeforeStage"));
        }

        private void LinkDots(UIRedDot parent)
        {
            // Read once, when the dots are linked. While the hard level is closed its dots may
            // light up, but they do not light the parent.
            bool isOpen = !IsHard || Lobby.CheckContents(EOpenContentsType.OpenContents_HardStage);
            Link(mStageSelectRedDot, "StageSelect");
            Link(mEnergyRedDot, "Energy");
            Link(mPrevMapRedDot, "StagePrev");
            Link(mNextMapRedDot, "StageNext");

            void Link(UIRedDot dot, string key)
            {
                dot.Initialize(key);
                dot.AddObserver(isOn => parent.SetDependenciesDot(key, isOn && isOpen));
            }
        }

        private void OpenStageSelect() => Lobby.PushPopup<PopupStageSelect>(IsHard ? EUIName.StageSelect_Hard : EUIName.StageSelect).Set(
            mLevelType,
            receiveAction: () =>
            {
                // A stage id of 0 picks the stage afresh and redraws the map's chests and dots.
                SelectMap(mCurMapId, 0);
                RefreshSelectStageRedDot();
            },
            selectAction: stageId =>
            {
                if (StageBook.Stage(mLevelType, stageId) is { } stage)
                    SelectMap(stage.Mapnum, stageId);
            });

        private void RefreshChests()
        {
            var record = mCurStageResultInfo;
            (mHiddenStageRewardObject.IsActive, mStageRewardObject.IsActive) = (record.IsHiddenStage, !record.IsHiddenStage);
            // With three chests, clear levels 1, 2 and 3 would give 0, 0.5 and 1. Level 0 is held
            // at 0, and the 1f keeps the division from being done in integers.
            mStageProgressSlider.Value = Math.Max(0, record.ClearLevel - 1) / (StageChests.Count - 1f);
            foreach (var (index, chest) in (record.IsHiddenStage ? mHiddenStageRewards : mStageRewards).Index())
            {
                chest.SetReward(StageChests.IsEarned(record, index), StageChests.IsClaimable(record, index));
                if (record.IsHiddenStage)
                    chest.SetInfo(Mission(index)?.Namekey);
            }
        }

        private void RefreshStageRedDot(List<FNormalStage> stages)
        {
            // Looks back from the map's first stage and, below, ahead from its last, so each arrow
            // shows rewards waiting in its own direction.
            mPrevMapRedDot.SetState(StageResultInfos.Instance.CheckRewardStage(mLevelType, stages[0], next: false));
            mNextMapRedDot.SetState(StageResultInfos.Instance.CheckRewardStage(mLevelType, stages[^1], next: true));
        }
    }
}
