/*
 * Heads a grid of gear with its rank, grade and combined chance, as one block of
 * PopupEquipProbability.
 */
namespace Emberwall.Game.Shop.Chances;

/// <summary>The pieces of one rank and grade, with their chances and the sum of them.</summary>
public sealed class UIEquipProbability : Component
{
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private CellList<UIProbabilityItem> mProbList = null!;

    public void Set(EEquipRank rank, EItemGrade grade, IReadOnlyList<ItemBoxInfo.NodeInfo> entries)
    {
        var data = DataManager.Instance;
        // The grade's name is localized by itself first, because it is an argument of the title,
        // whose key depends on the rank.
        string gradeName = LocalizeManager.GetText(data.GetGradeData(grade)?.Gradenamekey);
        mNameText.Text = LocalizeManager.GetText($"Gacha_Title_Eq_Grade_{rank}", gradeName);
        // The sum covers just the entries passed in: pieces at 0.01 and 0.02 give a heading of
        // 0.03, before ShopText formats it.
        mInfoText.Text = LocalizeManager.GetText("Gacha_Desc_Eq_Rate", ShopText.Chance(entries.Sum(entry => entry.Per)));
        // The equipment data is looked up when the cell's action runs, not while the grid is
        // filled.
        mProbList.Fill(entries,
            (cell, entry) => cell.Set(entry.ToItemSInfo(), entry.Per, () => WareDetails.OpenEquipment(data.GetEquipmentData(entry.Id)!)));
    }

    protected override Node Build() => Kit.Column(
        Kit.StatRow(null, Kit.Text(out mNameText), Kit.Amount(out mInfoText).Colored(Hue.Gold)),
        Kit.Grid(6).Gap(Theme.Tight, Theme.Gap).WithCells(out mProbList));
}
