/*
 * Runs the engraving tab. Initialize builds one row per engraving node and decides which rows
 * carry a star gate. The rows pass Refresh on as the callback of the engraving popup, so a
 * level-up there redraws the whole tab. A reset is confirmed in a popup first and ends in the same
 * Refresh.
 */
namespace Emberwall.Game.Screens.Ruins;

/// <summary>The engraving tab: rows of engravings bought with stage stars, and their reset.</summary>
public sealed class UIEngraving : StepTab
{
    private Widget mResetObject = null!;
    private UIButton mResetButton = null!;
    private CellList<UIEngravingNode> mProbList = null!;

    /// <summary>
    /// Picks the first row whose step has no level-up, else the last row, or null when there are no
    /// rows.
    /// </summary>
    protected override Component? FocusRow =>
        mProbList.Filled.FirstOrDefault(row => !EngravingManager.Instance.HasLevelUpInStep(row.mTable.Id))
        ?? mProbList.Filled.LastOrDefault();

    public void Initialize()
    {
        Initialize("Help_Desc_60", EShopMainCategory.StageStarShop, EItemID.Stage_Star);
        mResetButton.OnClickEndEvent.Add(AskToReset);
        var nodes = DataManager.Instance.EngravingNodeMaps.Values.ToList();
        // Holds the last condition given to a row, so each gate appears once, on the row before it
        // applies. Conditions 0, 0, 10, 10, 20 put gate 10 on the second row and gate 20 on the
        // fourth. This relies on the rows being filled in order.
        int gate = 0;
        mProbList.Fill(nodes.Index(), (row, node) =>
        {
            if (nodes.ElementAtOrDefault(node.Index + 1) is { } next && next.Condition != gate)
                row.Set(node.Item, gate = next.Condition, Refresh);
            else
                row.Set(node.Item, Refresh);
        });
    }

    public override void Refresh()
    {
        foreach (var row in mProbList.Filled)
            row.Refresh();
        mShopObject.IsActive = EngravingManager.Instance.IsAllMaxLevel();
        // The shop and reset buttons take turns: exactly one of them is shown.
        mResetObject.IsActive = !mShopObject.IsActive;
    }

    protected override Node Build() => Kit.Column(
        Kit.Row(
            Kit.Glyph("ui_icon_help", out mHelpButton, IconSize.Medium),
            Kit.Currency(out _, EItemID.Stage_Star),
            new Spacer(),
            mShopObject = Kit.Primary("Ruins_StarShop", out mShopButton).Small().WithIcon("ui_icon_shop"),
            mResetObject = Kit.Danger("UI_Reset", out mResetButton).Small().WithIcon("ui_icon_refresh")),
        mScrollRect = Kit.Scroll(Kit.Column().WithCells(out mProbList)));

    private void AskToReset()
    {
        // With no levels bought there is nothing to reset, so a toast replaces the question.
        if (EngravingManager.Instance.GetTotalLevel() < 1)
        {
            GrowthText.Toast("MSG_CantResetEngraving");
            return;
        }

        var question = UIBaseManager.Instance.PushPopup<PopupConfirmCost>(EUIName.ConfirmCost);
        question.Set("UI_Reset", "MSG_ConsumeCurrencyToReset", "MSG_AllCurrencyUsedInEnhancementWillBeRefunded", Reset);
        question.Refresh(EngravingManager.Instance.GetResetCostInfo());
    }

    private void Reset()
    {
        // On null nothing was reset, and saving and recalculating are skipped.
        if (EngravingManager.Instance.ResetAllEngravingLevels() is null)
            return;

        UserDataManager.Instance.Save_ServerData();
        StatusInfoManager.Instance.Calculate(StatusCategoryType.ENGRAVING);
        Refresh();
    }
}
