namespace Emberwall.Game.Screens.Ruins;

/// <summary>The talent tab: a path of talents, with greater ones branching off it.</summary>
public sealed class UITalent : StepTab
{
    private CellList<UITalentNode> mProbList = null!;

    protected override Component? FocusRow => mProbList.Filled.FirstOrDefault(row => !row.IsBegun) ?? mProbList.Filled.LastOrDefault();

    public void Initialize()
    {
        Initialize("Help_Desc_90", EShopMainCategory.TalentShop, EItemID.HardStage_Star, EItemID.Crown);
        var steps = TalentManager.Instance.TalentInfos;
        int last = steps.Keys.DefaultIfEmpty().Max();
        mProbList.Fill(steps, (row, step) => row.Set(step.Value, step.Key == last, Refresh));
    }

    public override void Refresh()
    {
        foreach (var row in mProbList.Filled)
            row.Refresh();
        mShopObject.IsActive = TalentManager.Instance.IsAllMaxLevel();

        // Costs are paid before a talent counts as learned, so the dot that they relit is a step behind.
        PopupRuins.CurrentOrNull?.RefreshRedDotTalent();
    }

    protected override Node Build() => Kit.Column(
        Kit.Row(
            Kit.Glyph("ui_icon_help", out mHelpButton, IconSize.Medium),
            Kit.Currency(out _, EItemID.HardStage_Star),
            Kit.Currency(out _, EItemID.Crown),
            new Spacer(),
            mShopObject = Kit.Primary("Ruins_TalentShop", out mShopButton).Small()),
        Kit.Panel(mScrollRect = Kit.Scroll(Kit.Column(0).WithCells(out mProbList))).Grow());
}
