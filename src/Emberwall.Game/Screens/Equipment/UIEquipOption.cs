namespace Emberwall.Game.Screens.Equipment;

/// <summary>One effect of a piece of equipment.</summary>
public sealed class UIEquipOption : UIGradeOption
{
    public void Set(FEquipment row, EItemGrade grade, int cardId) =>
        Show(grade, LocalizeManager.GetText(DataManager.Instance.GetSkillCardData(cardId)?.Desckey), isLocked: row.Grade < grade);
}
