/*
 * Lets the player pick boosters for a stage and starts the battle with them. Initialize fills the
 * booster row and binds the buttons once, while Set has to be called for each stage, since the
 * start button uses the level type and id stored there. Choices gather in mUseItemList and reach
 * the boosters themselves only when the stage starts.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>The last step before a stage: choose the boosters to take along, and start.</summary>
[PopupScreen(EUIName.Expendables)]
public sealed partial class PopupExpendables : UIBasePopup
{
    private readonly List<BoosterItemInfo> mUseItemList = [];
    private EBattleLevelType mLevelType;
    private int mStageId;

    public override void Initialize()
    {
        base.Initialize();
        var boosters = InventoryManager.Instance.BoosterItems.Values;
        // The cell gets two callbacks: the first only shows the booster's details, the second also
        // adds it to the choice or takes it out.
        mExpendables.Fill(boosters, (cell, booster) => cell.Set(booster, () => RefreshInfo(booster), () =>
        {
            RefreshInfo(booster);
            // Remove returns false if the booster was not in the list, so one call both tests and
            // removes: the first press adds, the second takes out.
            if (!mUseItemList.Remove(booster))
                mUseItemList.Add(booster);
        }));
        mShopButton.OnClickEndEvent.Add(() =>
        {
            OnActive(false);
            ShopOffers.OpenPackage(EShopMainCategory.WeeklyShop, EShopSubCategory.WeeklyShop_00);
        });
        mPlayButton.OnClickEndEvent.Add(() =>
        {
            // Marked only now, so boosters chosen and then abandoned by leaving the popup are not
            // flagged for use.
            mUseItemList.ForEach(booster => booster.Use = true);
            BattleEntry.Stage(mLevelType, mStageId);
        });
    }

    public void Set(EBattleLevelType levelType, int stageId)
    {
        (mLevelType, mStageId) = (levelType, stageId);
        var stage = DataManager.Instance.GetNormalStageData(stageId)!;
        mSelectStageText.Text =
            LocalizeManager.GetText(stage is FHardStage { Hidden: true }
                ? "HiddenStageValue"
                : "RankStageValue", stage.Mapnum, stage.Stnum);
        mCostImage.Show(DataManager.Instance.GetItemData((int)StageBook.EnergyOf(levelType))?.Icon);
        mCostText.Text = $"x{StageBook.EntryCost(stage)}";
        // The list and the cells are reset together; otherwise a cell could look chosen while its
        // booster is missing from the list.
        mUseItemList.Clear();
        foreach (var cell in mExpendables.Shown)
            cell.Initialize();

        // Shows the first booster's details so the panel does not keep those of an earlier visit.
        // Without boosters it is left alone.
        if (InventoryManager.Instance.BoosterItems.Values.FirstOrDefault() is { } first)
            RefreshInfo(first);
    }

    public void RefreshInfo(BoosterItemInfo booster)
    {
        mSelectImage.Show(booster.ItemData?.Icon);
        mSelectNameText.Text = LocalizeManager.GetText(booster.ItemData?.Nameid);
        mSelectInfoText.Text = LocalizeManager.GetText(booster.ItemData?.Descid);
    }
}
