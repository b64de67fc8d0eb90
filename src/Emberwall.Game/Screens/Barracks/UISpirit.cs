/*
 * Lists the main-skill spirits by unlock level, with their collection bonus above. Initialize
 * builds the cells, and Refresh updates them and the bonus, both when the tab is enabled and when
 * a spirit's popup calls back after a level-up.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>The spirit tab: every spirit, and the bonus that their levels add up to.</summary>
public sealed class UISpirit : Component
{
    private Label mBonusStatusText = null!;
    private CellList<UISpiritBase> mSpiritList = null!;

    public void Initialize(UIRedDot parentDot)
    {
        var spirits = UserAccountInfo.MyInfo.Skill.Skills.Values
            .Where(skill => skill.SkillMainData?.Skilltype == ESkillType.MainSkill)
            .OrderBy(skill => skill.SkillMainData!.Unlocklevel);
        mSpiritList.Fill(spirits, (cell, spirit) =>
        {
            // Initialize comes first because Set reads the table row that it stores.
            cell.Initialize(spirit.SkillMainData!, Refresh, parentDot);
            cell.Set(spirit);
        });
    }

    public void Refresh()
    {
        // Each spirit is looked up again by its id rather than kept from the first fill.
        foreach (var cell in mSpiritList.Filled)
            cell.Set(InventoryManager.Instance.SkillItems[cell.mTableData.Id]);
        mBonusStatusText.Text = GrowthText.Bonus(StatusCategoryType.SKILL);
    }

    protected override void OnEnable() => Refresh();

    protected override Node Build() => Kit.Column(
        Kit.Ribbon("Barracks_Spirits", Hue.Blue),
        Kit.Panel(
            Kit.StatRow(Kit.Icon("ui_icon_power"), "Barracks_CollectionBonus", Kit.Amount(out mBonusStatusText).Colored(Hue.Green)),
            Kit.Scroll(Kit.Grid(4).WithCells(out mSpiritList).Pad(Theme.Gap))).Grow());
}
