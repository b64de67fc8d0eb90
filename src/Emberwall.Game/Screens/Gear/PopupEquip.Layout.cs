/*
 * Builds the widget tree of the gear page and keeps references to the parts that the rest of the
 * class fills or listens to. Build makes the content of the four tabs, lays them over one another
 * and gives each tab toggle the content that it shows; a lock cover sits on the relic tab and a
 * drag layer lies over the whole page. Widget references are set by out parameters and assignments
 * inside the building expressions, so they hold null until Build has run. Repeated cells are
 * gathered in lists in build order, and the initialising code matches them to slots and ids by
 * that order.
 */
namespace Emberwall.Game.Screens.Gear;

public sealed partial class PopupEquip
{
    /// <summary>
    /// Together with the cell side this sets the width of the relic grid: eight cells of 76 take
    /// 608, plus the Theme.Tight gaps between them.
    /// </summary>
    private const int RelicColumns = 8;
    private const float RelicCellSide = 76;

    /// <summary>
    /// Created with the page because SkinTab calls its Build for the widgets, and SetSkinInfo later
    /// fills the same object.
    /// </summary>
    private readonly UISkinInfo mSkinInfo = new();
    /// <summary>
    /// A cell's position here is its slot index: InitializeSkins passes it to the cell, and
    /// SetSkinSlot pairs the cell with the saved costume id at that position.
    /// </summary>
    private readonly List<UISkinSlot> mSkinSlots = [];
    /// <summary>
    /// Holds the first pair from top to bottom, then the second pair. InitializeRelics matches this
    /// order to the slots of CMDRelicSlotInfoManager, so reordering the layout also changes which
    /// slot a cell shows.
    /// </summary>
    private readonly List<UIRelicSlotItem> mRelicSlots = [];
    /// <summary>
    /// RefreshRelicGacha derives each panel's gacha id from its position here, so build order
    /// decides which gacha a panel offers.
    /// </summary>
    private readonly List<UIGachaRelicInfo> mRelicGachaInfos = [];

    private Toggle mEquipToggle = null!;
    private Toggle mCommanderToggle = null!;
    private Toggle mSkinToggle = null!;
    private Toggle mRelicToggle = null!;
    private UIButton mRelicDimButton = null!;
    private UIRedDot mEquipRedDot = null!;
    private UIRedDot mSkinRedDot = null!;

    private Label mCombatText = null!;
    private UIButton mEquipHelpButton = null!;
    private Widget mSlotLeftProbParent = null!;
    private Widget mSlotRightProbParent = null!;
    private GridViewAdapter mInvenGridView = null!;
    private Widget mEmptyObject = null!;
    private UIEquipFilter mFilter = null!;
    private Label mEquipCountText = null!;
    private UIButton mMergeButton = null!;
    private UIRedDot mMergeRedDot = null!;
    private UIButton mExchangeButton = null!;
    private UIRedDot mExchangeRedDot = null!;

    private Label mCommanderLevelText = null!;
    private CellList<UISpiritBase> mCommanderSpiritProbList = null!;
    private CellList<UISpiritStatus> mCommanderStatusList = null!;
    private CellList<UILevelOption> mCommanderOptionList = null!;

    private UIButton mSkinHelpButton = null!;
    private Label mSkinStatusNameText = null!;
    private Label mSkinStatusCurValueText = null!;
    private Label mSkinStatusFinalValueText = null!;
    private Label mSkinSlotStatusText = null!;
    private CellList<UISkinItem> mSkinList = null!;

    private Label mRelicCombatText = null!;
    private UIButton mRelicInfoButton = null!;
    private UIButton mRelicStorageButton = null!;
    private Widget mRelicProbParent = null!;
    /// <summary>
    /// The armoury's arch frames a commander who stands in the middle; the commander tab puts its figure beside the level,
    /// so it stands on the plain wall instead.
    /// </summary>
    private const string GearScenery = "bg_gear", CommanderScenery = "bg_pattern";

    /// <summary>
    /// Kept so that ChangeMainTab can swap the scenery. The page is built with GearScenery, which
    /// suits the equipment tab that is chosen at first.
    /// </summary>
    private PopupFrame mPage = null!;
    /// <summary>
    /// EndDragRelic looks for its target in pointer.Hit while the dragged icon follows the pointer,
    /// so this layer has to let the pointer through to the cells beneath.
    /// </summary>
    private Widget mRelicDragLayer = null!;
    private UIBaseItem mRelicDragItem = null!;

    protected override Node Build()
    {
        // The contents are built before the page because each one is used twice below: as a layer,
        // and as the widget that its tab shows.
        Widget equipment = EquipmentTab(), commander = CommanderTab(), skins = SkinTab(), relics = RelicTab();
        return mPage = Kit.MenuPage(GearScenery,
            new Layers(equipment, commander, skins, relics).Grow(),
            Kit.Tabs(
                Kit.Tab("Gear_Tab_Equipment", out mEquipToggle).Showing(equipment).WithDot(out mEquipRedDot),
                Kit.Tab("Gear_Tab_Commander", out mCommanderToggle).Showing(commander),
                Kit.Tab("Gear_Tab_Skin", out mSkinToggle).Showing(skins).WithDot(out mSkinRedDot),
                Kit.Tab("Gear_Tab_Relic", out mRelicToggle).Showing(relics).Holding(
                    new Shape(Theme.Cover, Kit.Icon("ui_icon_lock").Size(38).AtTop().AtRight()).Margin(-14, -3, -14, -10)
                        .Named("RelicLock").Attach(out mRelicDimButton)))
                .Margin(bottom: Theme.Tight))
            .Holding(mRelicDragLayer = new Layers(Kit.ItemCell(out mRelicDragItem).At(0, 0).Hidden()).PassThrough());
    }

    /// <summary>
    /// The equipment and relic tabs each get a figure and a power label of their own. No reference
    /// to the figure is kept, since SetRenderSkin draws the worn skin through the static
    /// SkinPreview.Render; RefreshInfo writes both labels.
    /// </summary>
    private static Widget Hero(out Label power) =>
        new Layers(Template.Build(new SkinPreview()), Kit.Pill(Kit.Icon("ui_icon_power"), Kit.Text(out power)).MinWidth(190).AtBottom());

    private static Widget Corner(Widget button) => button.Floating().AtTop().AtRight();

    /// <summary>
    /// Records a cell and returns the same one, so that it can be registered in the middle of a
    /// layout expression. C# evaluates arguments from left to right, which makes list order follow
    /// the order in the layout.
    /// </summary>
    private static T Placed<T>(List<T> cells, T cell)
    {
        cells.Add(cell);
        return cell;
    }

    private Widget EquipmentTab() => Kit.Column(
        Kit.Row(
            mSlotLeftProbParent = Kit.Column(Theme.Loose),
            Hero(out mCombatText).Holding(Corner(Kit.Glyph("ui_icon_help", out mEquipHelpButton))).Grow(),
            mSlotRightProbParent = Kit.Column(Theme.Loose)).Pad(Theme.Gap),
        Kit.Panel(
            Kit.Row(Theme.Tight,
                Template.Build(out mFilter),
                new Layers(Kit.Pill(Kit.Icon("ui_icon_bag"), Kit.Text(out mEquipCountText))).Grow(),
                Kit.Secondary("Gear_Exchange", out mExchangeButton).Small().WithDot(out mExchangeRedDot),
                Kit.Primary("Gear_Merge", out mMergeButton).Small().WithDot(out mMergeRedDot)),
            Kit.Bag(out mInvenGridView, "Gear_Empty", out mEmptyObject).Grow()).Grow());

    private Widget CommanderTab() => Kit.Column(
        Kit.Row(
            Template.Build(new SkinPreview()).Size(220, 250),
            Kit.Panel(
                Kit.Banner(out mCommanderLevelText).Colored(Hue.Gold),
                Kit.Row(Theme.Tight).Cells(out mCommanderSpiritProbList),
                Kit.Caption("Commander_LevelHint")).Grow()),
        Kit.Panel(
            Kit.Column(Theme.Tight).Cells(out mCommanderStatusList),
            Kit.Section("Commander_Milestones"),
            Kit.Scroll(Kit.Column(Theme.Tight).Cells(out mCommanderOptionList)).Grow()).Grow());

    /// <summary>
    /// The spread over Enumerable.Range runs the Select once, which adds exactly SkinSlotCount
    /// cells to mSkinSlots. Enumerating that query again would build and record four more.
    /// </summary>
    private Widget SkinTab() => Kit.Column(
        mSkinInfo.Build(withFigure: true).Holding(Corner(Kit.Glyph("ui_icon_help", out mSkinHelpButton)).Margin(Theme.Gap)),
        Kit.Panel(
            Kit.Row(Theme.Tight, [
                Kit.Column(0, Kit.Heading("Skin_Slots").TextLeft(), Kit.Tiny(out mSkinSlotStatusText).TextLeft().Colored(Hue.Green))
                    .CenterY().Grow(),
                .. Enumerable.Range(0, SkinSlotCount).Select(_ => Template.Build(Placed(mSkinSlots, new UISkinSlot())))]),
            Kit.StatRow(null, "Skin_Collection",
                Kit.Tiny(out mSkinStatusNameText), Kit.Amount(out mSkinStatusCurValueText).Colored(Hue.Green),
                Kit.Tiny("Skin_CollectionMax").Colored(Hue.Dark), Kit.Tiny(out mSkinStatusFinalValueText).Colored(Hue.Dark)),
            Kit.Well(Kit.Scroll(Kit.Grid(5).Gap(Theme.Tight, Theme.Gap).Justify(Align.Start).Pad(Theme.Tight).Cells(out mSkinList)).Grow())
                .Pad(Theme.Tight).Grow())
            .Grow());

    /// <summary>
    /// The grid is left without cells here; InitializeRelics hands it to a RelicShelf, whose cells
    /// then take the drag handlers.
    /// </summary>
    private Widget RelicTab() => Kit.Column(Theme.Tight,
        Kit.Row(RelicSlotPair(), Hero(out mRelicCombatText).Grow(), RelicSlotPair()).Pad(Theme.Gap, 0).Grow(),
        Kit.Panel(
            Kit.Row(Theme.Tight,
                Kit.Glyph("ui_icon_probability", out mRelicInfoButton),
                Kit.Caption("Relic_DragHint").Lines(2).TextLeft().Grow(),
                Kit.Secondary("Relic_Storage", out mRelicStorageButton).Small().WithIcon("ui_icon_storage")),
            Kit.Scroll(mRelicProbParent = Kit.Grid(RelicColumns).Gap(Theme.Tight, Theme.Tight).Cells(RelicCellSide, RelicCellSide)),
            Kit.Split(RelicGacha(), RelicGacha())));

    /// <summary>
    /// Called twice by RelicTab, which gives four slot cells in all: indexes 0 and 1 come from the
    /// first call, 2 and 3 from the second.
    /// </summary>
    private Widget RelicSlotPair() => Kit.Column(Theme.Loose,
        Template.Build(Placed(mRelicSlots, new UIRelicSlotItem())), Template.Build(Placed(mRelicSlots, new UIRelicSlotItem()))).CenterY();

    private Node RelicGacha() => Template.Build(Placed(mRelicGachaInfos, new UIGachaRelicInfo()));
}
