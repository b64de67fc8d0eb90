/*
 * Shows one engraving and lets the player buy its next level. Set binds the table row and the
 * engraving data, wires the button and calls Refresh, which derives the texts and locks from
 * current state. A click runs LevelUp, which on success saves, recalculates stats, runs the
 * opener's callback and redraws.
 */
namespace Emberwall.Game.Screens.Ruins;

/// <summary>Describes an engraving and levels it up.</summary>
[PopupScreen(EUIName.EngravingInfo)]
public sealed partial class PopupEngravingInfo : UIBasePopup
{
    private FEngraving mTable = null!;
    private EngravingItemInfo mData = null!;

    public void Set(FEngraving row, EngravingItemInfo engraving, Action action)
    {
        (mTable, mData) = (row, engraving);
        mButton.OnClickEndEvent.Set(() => LevelUp(action));
        mButton.OnDisableClickEvent.Set(() => GrowthText.Refuse(engraving.IsMaxLevel));
        mIconImage.Show(row.Icon);
        mNameText.Text = LocalizeManager.GetText(row.Nameid);
        Refresh();
    }

    public void Refresh()
    {
        var engravings = EngravingManager.Instance;
        var (level, isMax) = (mData.Level, mData.IsMaxLevel);
        int condition = mData.EngravingNode?.Condition ?? 0;
        mLevelText.Text = $"{level}/{mData.MaxLevel}";
        mPriceText.Text = isMax ? LocalizeManager.GetText("MAX") : $"{mData.GetLevelUpCost(level).Count}";
        // At NodeStep 3 this row shows while HasLevelUpInStep(2) is false; step 1 has no step
        // before it and skips the test.
        mLockInfoObject.IsActive = !isMax && mData.NodeStep > 1 && !engravings.HasLevelUpInStep(mData.NodeStep - 1);
        mLackInfoObject.IsActive = !isMax && !mLockInfoObject.IsActive && engravings.TotalSubtractedStarCount < condition;
        mLackInfoText.Text = $"{engravings.TotalSubtractedStarCount}/{condition}";

        // Level 3 reads entry 2. Level 0 asks for entry -1, where ElementAtOrDefault gives the
        // default instead of throwing; without a card the row's general description is shown.
        var card = DataManager.Instance.GetSkillCardData(mTable.Skillid.ElementAtOrDefault(level - 1));
        mInfoText.Text = card is null ? LocalizeManager.GetText(mTable.Descid) : CardText.Highlight(card.Desckey, CardText.OnParchment);
        mIconImage.IsGrey = level == 0;
        mLockObject.IsActive = level == 0 && mData.IsLock;
        mMaxObject.IsActive = isMax;
        mButton.interactable = mData.CanLevelUp();
    }

    private void LevelUp(Action action)
    {
        if (!mData.LevelUp())
            return;

        UserDataManager.Instance.Save_LocalData();
        StatusInfoManager.Instance.Calculate(StatusCategoryType.ENGRAVING);
        action();
        Refresh();
        mFx.Celebrate();
    }
}
