/*
 * Lays out the profile dialog and captures the widgets that Initialize and RefeshUI fill later.
 * The card on top and the chat buttons at the bottom stay in place, while gear, runes and the
 * operator panel scroll between them. Shelf pairs a grid with a caption for when it is empty, and
 * Count registers its labels in _itemCounts for ShowOperatorPanel.
 */
namespace Emberwall.Game.Social.Profiles;

public sealed partial class Pop_UserInfo
{
    /// <summary>
    /// Filled by Count while Build runs. An item added to OperatorPanel through Count gets its
    /// number with no further change.
    /// </summary>
    private readonly Dictionary<EItemID, Label> _itemCounts = [];
    private ChatButtons _chatButtons = null!;
    private UIBaseProfile _profile = null!;
    private Label _levelText = null!;
    private Label _stageText = null!;
    /// <summary>
    /// Active only while no gear is worn; ShowGear switches it.
    /// </summary>
    private Widget _equipEmptyObject = null!;
    private Widget _runeEmptyObject = null!;
    private CellList<UIEquipSlotItem> _equipSlots = null!;
    /// <summary>
    /// Made by hand in Build, unlike _equipSlots, because each cell is also given a size.
    /// </summary>
    private CellList<UIBaseItem> _runeSlots = null!;
    /// <summary>
    /// ShowRunes makes it interactable only when there is a rune to show.
    /// </summary>
    private UIButton _runeListButton = null!;
    /// <summary>
    /// The whole operator panel, so one switch hides all of its rows.
    /// </summary>
    private Widget _masterObject = null!;
    private UIButton _copyButton = null!;
    private Label _createTime = null!;
    private Label _purchaseCount = null!;

    protected override Node Build() => Kit.Dialog("UI_Profile", out _,
        Kit.Card(Kit.Row(
            Kit.Profile(out _profile, hasLevel: false).Grow(),
            Kit.Column(Theme.Tight,
                Kit.Badge(Kit.Text(out _levelText), Hue.Blue),
                Kit.Pill(Kit.Icon("ui_icon_battle"), Kit.Text(out _stageText))))),
        Kit.Scroll(
            Kit.Section("UI_ProfileGear"),
            Shelf(Kit.Grid(3).Gap(Theme.Loose, Theme.Loose).Cells(out _equipSlots), "UI_ProfileNoGear", out _equipEmptyObject),
            Kit.Section("UI_ProfileRunes"),
            Shelf(Kit.Grid(5).As(out var runes), "UI_ProfileNoRunes", out _runeEmptyObject)
                .With(_ => _runeSlots = new CellList<UIBaseItem>(runes, cell => cell.Node.Sized(IconSize.Large))),
            Kit.Secondary("UI_RuneEffects", out _runeListButton).Small().WithIcon("ui_icon_search").Id(EButton.RuneList),
            OperatorPanel()).MaxHeight(720),
        Template.Build(out _chatButtons));

    /// <summary>
    /// Only places the caption over the cells. The caller must switch it through the out parameter
    /// whenever the cells are filled.
    /// </summary>
    private static Shape Shelf(Widget cells, string emptyKey, out Widget empty) =>
        Kit.Well(cells.Pad(Theme.Tight), Kit.Caption(emptyKey).Floating().AsWidget(out empty)).MinHeight(120);

    /// <summary>
    /// Built for each account. ShowOperatorPanel decides at each refresh whether it can be seen.
    /// </summary>
    private Widget OperatorPanel() => Kit.Column(Theme.Tight,
        Kit.Section("UI_ProfileOperator"),
        Kit.StatRow(Kit.Icon("ui_icon_attendance"), "UI_ProfileCreated", Kit.Amount(out _createTime)),
        Kit.StatRow(Kit.Icon("ui_icon_shop"), "UI_ProfilePurchases", Kit.Amount(out _purchaseCount)),
        Kit.Split(Count(EItemID.Dia), Count(EItemID.Ruby)),
        Kit.Split(Count(EItemID.Gacha_Equip_Key_1), Count(EItemID.Gacha_Equip_Key_2), Count(EItemID.Gacha_Equip_Key_3)),
        Kit.Split(Count(EItemID.Gacha_Rune_Key_1), Count(EItemID.Gacha_Rune_Key_2)),
        Kit.Secondary("UI_CopyNickname", out _copyButton).Small().WithIcon("ui_icon_copy")).AsWidget(out _masterObject);

    private Shape Count(EItemID item)
    {
        Kit.Icon(out var icon).Show(DataManager.Instance.GetItemData((int)item)?.Icon);
        // The same label goes into the pill and the dictionary. An item counted twice would
        // replace the first label there, and that one would never get its number.
        return Kit.Pill(icon, _itemCounts[item] = Kit.Text(out Label _));
    }
}
