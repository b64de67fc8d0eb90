/*
 * Builds the head of a details panel and fills its name, grade tag and grade background from an
 * item row. The item cell is exposed through Item, because Set leaves it to the caller, who knows
 * whether a real piece or a bare row is shown. Build must come first, as it creates what the
 * others use.
 */
namespace Emberwall.Game.Screens.Gear;

/// <summary>The head of a details popup: a piece's cell, name and grade on the grade's banner.</summary>
public sealed class GearBanner
{
    private UIBaseItem mItem = null!;
    private Label mNameText = null!;
    private Picture mGradeBackImage = null!;
    private GradeTag mGrade = null!;
    private Flourish mFx = null!;

    public UIBaseItem Item => mItem;

    /// <summary>
    /// Order is depth: the clipped picture lies at the back, and the panel above it has clear fills
    /// so that the picture shows through.
    /// </summary>
    public Widget Build(Node? besideGrade, params IEnumerable<Node?> lines) => new(
        new Layers(mGradeBackImage = new Picture().Covering()).Clipped(Theme.Panel.Radius).Floating(),
        new Shape(Theme.Panel with { Top = Color.Clear, Bottom = Color.Clear }).Floating(),
        Kit.Row(Theme.Loose,
            Kit.ItemCell(out mItem).Holding(Template.Build(out mFx)),
            Kit.Column(2, [
                Kit.Heading(out mNameText).TextLeft(),
                Kit.Row(Theme.Tight, Template.Build(out mGrade), besideGrade).AtLeft(),
                .. lines]).CenterY().Grow()).Pad(Theme.Loose, Theme.Gap + Theme.Tight));

    public void Set(FItem row)
    {
        var grade = DataManager.Instance.GetGradeData(row.Grade)!;
        mNameText.Text = LocalizeManager.GetText(row.Nameid);
        mGradeBackImage.Show(grade.Infobg);
        mGrade.Set(grade);
    }

    public void PlayFx() => mFx.Play();
}
