/*
 * Shows a name with its count and a chance on one line. Set does so for an item with its icon, and
 * the grade methods for a whole grade without one. They all write through SetText, which hides the
 * icon.
 */
namespace Emberwall.Game.Events.Odds;

/// <summary>A prize and its chance, on one line.</summary>
public sealed class UIRouletteProbability : Component
{
    private Picture mIconImage = null!;
    private Label mNameText = null!;
    private Label mPercentText = null!;

    public void Set(ItemSInfo item, float per)
    {
        string name = item.Name;
        // Only a relic whose grade has a table row gets the coloured grade in brackets before its
        // name.
        if (item.ItemData is FCommanderRelic relic && DataManager.Instance.GetGradeData(relic.Grade) is { } grade)
            name = $"<color={grade.Gradecolor}>[{LocalizeManager.GetText(grade.Gradenamekey)}]</color> {name}";
        SetText(name, item.Count, per);
        // Must follow SetText, which has just switched the icon off.
        mIconImage.IsActive = true;
        mIconImage.Show(item.ItemData?.Icon);
    }

    public void SetRuneGrade(EItemGrade grade, float per) => SetGrade("Gacha_Title_Rs_Grade", grade, per);

    public void SetEquipGrade(EItemGrade grade, float per) => SetGrade("Gacha_Title_Eq_Grade_E_Box", grade, per);

    public void SetText(string text, BigInteger count, float percent) =>
        (mNameText.Text, mPercentText.Text, mIconImage.IsActive) = ($"{text} x{NumberMarks.Count(count)}", ShopText.Chance(percent), false);

    protected override Node Build() =>
        Kit.StatRow(Kit.Icon(out mIconImage), Kit.Text(out mNameText), Kit.Amount(out mPercentText).Colored(Hue.Gold));

    /// <summary>
    /// The grade's name is translated first and then placed in the translated title; the count is
    /// fixed at 1.
    /// </summary>
    private void SetGrade(string key, EItemGrade grade, float per) =>
        SetText(LocalizeManager.GetText(key, LocalizeManager.GetText(DataManager.Instance.GetGradeData(grade)?.Gradenamekey)), 1, per);
}
