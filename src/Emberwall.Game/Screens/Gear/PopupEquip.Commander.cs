namespace Emberwall.Game.Screens.Gear;

public sealed partial class PopupEquip
{
    // TODO: UISpiritBase, UISpiritStatus, UILevelOption — the spirits, stats and milestones of this tab
    public void SetCommander() => mCommanderLevelText.Text = $"LV.{UserAccountInfo.MyInfo.Skill.GetAverageInfo().AverageLevel}";
}
