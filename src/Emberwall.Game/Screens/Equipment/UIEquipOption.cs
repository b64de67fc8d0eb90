namespace Emberwall.Game.Screens.Equipment;

/// <summary>One effect of a piece of equipment.</summary>
public sealed class UIEquipOption : UIGradeOption
{
    public void Set(FEquipment row, EItemGrade grade, int cardId) =>
        Show(grade, CardText.Highlight(DataManager.Instance.GetSkillCardData(cardId)?.Desckey, CardText.OnDark), isLocked: row.Grade < grade);
}
