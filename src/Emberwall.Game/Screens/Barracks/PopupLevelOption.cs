/*
 * Shows a list of milestones for either a castle or a soldier line, under a title to match. Both
 * Set methods gather rows through MilestonesOf and pass them to Show, which sets the title and
 * fills one UILevelOption per row.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>Lists the levels at which the castle or a soldier line gains a skill card.</summary>
[PopupScreen(EUIName.LevelOption)]
public sealed class PopupLevelOption : UIBasePopup
{
    private LocalizeText mTitleText = null!;
    private CellList<UILevelOption> mProbList = null!;

    public void Set(CastleInfo castle) => Show("UI_CastleLvUpInfo", MilestonesOf(castle));

    public void Set(SentinelInfo line)
    {
        var milestones = MilestonesOf(line);
        // The next form's milestones follow the line's own on one running scale. A line with 51
        // rows puts the next form's level 10 at 60.
        if (UISoldierItem.NextFormOf(line) is { } next)
            milestones = milestones.Concat(MilestonesOf(next, levelsBefore: line.SkillLevelDatas.Count - 1));
        Show("UI_SentinelLvUpInfo", milestones);
    }

    protected override Node Build() =>
        Kit.Dialog(Kit.Text(out mTitleText, "UI_CastleLvUpInfo"),
            Kit.Scroll(Kit.Column(Theme.Tight).WithCells(out mProbList)).MaxHeight(Theme.TallListHeight));

    /// <summary>
    /// A row counts only if its first card id is positive, so an empty list is passed over.
    /// Attainment compares the owner's own level with the row's own level; levelsBefore shifts only
    /// the level that is shown.
    /// </summary>
    private static IEnumerable<(bool IsAttained, FLevelupData Row, int Level)> MilestonesOf(SkillInfo owner, int levelsBefore = 0) =>
        owner.SkillLevelDatas.Where(row => row.Skillcardid is [> 0, ..])
            .Select(row => (owner.Level >= row.Level, row, levelsBefore + row.Level));

    private void Show(string titleKey, IEnumerable<(bool IsAttained, FLevelupData Row, int Level)> milestones)
    {
        mTitleText.SetKey(titleKey);
        mProbList.Fill(milestones, (cell, milestone) => cell.Set(milestone.IsAttained, milestone.Row, milestone.Level));
    }
}
