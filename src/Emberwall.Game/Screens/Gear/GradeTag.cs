/*
 * Shows a grade's localized name on a badge painted in the colour that the grade's table row gives
 * as text.
 */
namespace Emberwall.Game.Screens.Gear;

/// <summary>A grade's name on a tag of the grade's colour.</summary>
public sealed class GradeTag : Component
{
    private Shape mGradeImage = null!;
    private Label mGradeText = null!;

    public void Set(FGrade grade)
    {
        Paint(mGradeImage, grade.Labelcolor);
        mGradeText.Text = LocalizeManager.GetText(grade.Gradenamekey);
    }

    /// <summary>
    /// Shades the plate from the full colour at the top to a mix of 70% colour and 30% ink at the
    /// bottom.
    /// </summary>
    internal static void Paint(Shape plate, string htmlColor)
    {
        var color = Color.Parse(htmlColor);
        plate.Style = plate.Style with { Top = color, Bottom = Color.Lerp(color, Theme.Ink, 0.3f) };
    }

    protected override Node Build() => mGradeImage = Kit.Badge(Kit.Text(out mGradeText));
}
