/*
 * Draws one line for a grade's effect, with the gem, text and padlock made in Build. Subclasses
 * call Show, which paints the gem through SetGrade and then sets the text and the lock.
 */
namespace Emberwall.Game.Screens.Gear;

/// <summary>A line for an effect that a grade unlocks: a gem of the grade's colour, the text and a padlock.</summary>
public abstract class UIGradeOption : Component
{
    private const float LockedAlpha = 0.55f;

    private Shape mGradeColorImage = null!;
    private Label mGradeText = null!;
    private Label mNameText = null!;
    private Widget mLockObject = null!;

    public void SetGrade(EItemGrade grade)
    {
        // The grade must have a row in the data, as a missing one would throw below.
        var row = DataManager.Instance.GetGradeData(grade)!;
        GradeTag.Paint(mGradeColorImage, row.Gradecolor);
        mGradeText.Text = row.Gradenum;
    }

    protected void Show(EItemGrade grade, string text, bool isLocked)
    {
        SetGrade(grade);
        mNameText.Text = text;
        // Set in both cases, so that a line shown again after unlocking loses its fade.
        mNameText.Alpha = isLocked ? LockedAlpha : 1;
        mLockObject.IsActive = isLocked;
    }

    protected override Node Build() => Kit.Row(
        mGradeColorImage = Kit.Badge(Kit.Text(out mGradeText)).Pad(0).Sized(IconSize.Tiny),
        Kit.Body(out mNameText).Lines(2).TextLeft().Grow(),
        Kit.Icon("ui_icon_lock", IconSize.Tiny).AsWidget(out mLockObject)).MinHeight((float)IconSize.Tiny);
}
