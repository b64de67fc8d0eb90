/*
 * Words one effect line of a relic. The first Set turns a rolled stat into text through TextOf,
 * the second builds an unlock notice from a grade's name, and both hand the result to Show with a
 * lock flag.
 */
namespace Emberwall.Game.Screens.Relics;

/// <summary>One rolled effect of a relic, or the promise of one at a higher grade.</summary>
public sealed class UIRelicOption : UIGradeOption
{
    /// <summary>
    /// Option depends on State: SkillLevel casts it to ESkillForm to find the skill's name, while
    /// the ruby and gold lines ignore it.
    /// </summary>
    public static string TextOf((ECmdRelicStat State, int Option, int Value) entry) => entry.State switch
    {
        ECmdRelicStat.SellRuby => LocalizeManager.GetText("RelicStatus_Name_3", entry.Value),
        ECmdRelicStat.SellGold => LocalizeManager.GetText("RelicStatus_Name_2", entry.Value),
        ECmdRelicStat.SkillLevel => LocalizeManager.GetText("RelicStatus_Name_1",
            LocalizeManager.GetText(DataManager.Instance.GetSkillMainDataData((ESkillForm)entry.Option)?.Skillname), entry.Value),
        _ => GearText.Line(ConvertDef.ConvertStatus(entry.State, entry.Option), entry.Value),
    };

    public void Set(CMDRelic relic, EItemGrade grade, (ECmdRelicStat State, int Option, int Value) entry) =>
        Show(grade, CardText.Highlight(TextOf(entry), "", CardText.OnDark), isLocked: relic.ItemGrade < grade);

    public void Set(EItemGrade grade) => Show(grade,
        LocalizeManager.GetText("CMDRelic_UnLock", LocalizeManager.GetText(DataManager.Instance.GetGradeData(grade)!.Gradenamekey)),
            isLocked: true);
}
