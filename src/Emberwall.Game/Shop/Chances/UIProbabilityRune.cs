/*
 * Draws one row of PopupRuneProbability from a grade's data and the chance already summed for it.
 */
namespace Emberwall.Game.Shop.Chances;

/// <summary>A grade of rune and its chance.</summary>
public sealed class UIProbabilityRune : Component
{
    private Picture mGradeImage = null!;
    private Label mNameText = null!;
    private Label mPercentText = null!;

    public void Set(EItemGrade grade, float chance)
    {
        // A grade without data gives null, which the lookups below pass on as a null icon and a
        // null name key.
        var row = DataManager.Instance.GetGradeData(grade);
        mGradeImage.Show(row?.Icon);
        // Two lookups: the inner one names the grade, and the outer one sets that name into the
        // title.
        mNameText.Text = LocalizeManager.GetText("Gacha_Title_Rs_Grade", LocalizeManager.GetText(row?.Gradenamekey));
        mPercentText.Text = ShopText.Chance(chance, decimals: 4);
    }

    protected override Node Build() => Kit.StatRow(
        Kit.Icon(out mGradeImage, IconSize.Medium).Holding(Kit.Icon("ui_icon_opencontents_rune")),
        Kit.Text(out mNameText), Kit.Amount(out mPercentText).Colored(Hue.Gold));
}
