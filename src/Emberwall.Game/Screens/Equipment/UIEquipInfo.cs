namespace Emberwall.Game.Screens.Equipment;

/// <summary>The panel that shows a piece of equipment: its name, grade, level, attack and effects.</summary>
public sealed class UIEquipInfo
{
    private readonly GearBanner mBanner = new();
    private Label mLevelText = null!;
    private Label mStatusText = null!;
    private CellList<UIEquipOption> mOptions = null!;

    /// <param name="optionsHeight">Beyond this the effects scroll.</param>
    public Widget Build(float optionsHeight) => Kit.Column(
        mBanner.Build(
            Kit.Badge(Kit.Text(out mLevelText), Hue.Dark),
            Kit.Row(Theme.Tight, Kit.Icon("ui_icon_stat_attack", IconSize.Tiny), Kit.Amount(out mStatusText)).AtLeft()),
        Kit.Well(Kit.Scroll(Kit.Column().Cells(out mOptions)).MaxHeight(optionsHeight)));

    public void Set(Equip equip, int enchantLevel)
    {
        mBanner.Item.Set(equip, equip.IsSlot, false);
        Show(equip.EquipmentData, enchantLevel, equip.GetAtkStatus());
    }

    public void Set(FEquipment row, int enchantLevel)
    {
        mBanner.Item.Set(row);
        Show(row, enchantLevel, (EStatus.ATK, row.Atk));
    }

    public void PlayFx() => mBanner.PlayFx();

    private void Show(FEquipment row, int enchantLevel, (EStatus Status, int Value) attack)
    {
        mBanner.Set(row);
        mLevelText.Text = LocalizeManager.GetText("LevelValue", enchantLevel);
        mStatusText.Text = GearText.Line(attack.Status, attack.Value);
        var options = DataManager.Instance.GetEquipOptionData(row.Groupid)?.Pairs() ?? [];
        mOptions.Fill(options.Where(option => option.Grade != EItemGrade.NONE),
            (line, option) => line.Set(row, option.Grade, option.CardId));
    }
}
