/*
 * Builds the rune tab: the board with a strip of slots per position, above the filter, the
 * position tabs and the bag grid. Build fills the fields and both dictionaries, and Initialize
 * later walks those to fill the strips and wire the toggles, so Build must run first.
 */
namespace Emberwall.Game.Screens.Runes;

public sealed partial class UIRune
{
    /// <summary>
    /// ActiveSlotFx looks up a rune's position here without a fallback, so each position that can
    /// hold a slotted rune needs its Strip in Board.
    /// </summary>
    private readonly OrderedDictionary<EItemType, CellList<UIRuneSlotItem>> mSlotDictionary = [];
    private readonly OrderedDictionary<EItemType, Toggle> mSubToggleDictionary = [];
    private UIButton mHelpButton = null!;
    private UIButton mAllSlotButton = null!;
    private UIButton mMergeButton = null!;
    private GridViewAdapter mInvenGridView = null!;
    private UIRuneFilter mFilter = null!;
    private Label mFilterText = null!;
    private Label mCountText = null!;
    private UIRedDot mMergeRedDot = null!;
    private Widget mEmptyObject = null!;

    protected override Node Build()
    {
        // The filter must be built before Caption and Choices are read, since its own Build sets
        // both.
        mFilter = new UIRuneFilter();
        var filterButton = Template.Build(mFilter);
        mFilterText = mFilter.Caption;
        // The tabs are 0 for all, then five consecutive values from Rune_Top on, so they depend on
        // the numeric order of EItemType.
        return Kit.Column(
            Board(),
            Kit.Panel(
                Kit.Row(
                    filterButton,
                    Kit.Pill(Kit.Icon("ui_icon_bag"), Kit.Text(out mCountText)),
                    new Spacer(),
                    Kit.Primary("Rune_Merge", out mMergeButton).Small().WithIcon("ui_icon_merge").WithDot(out mMergeRedDot)),
                Kit.Tabs(Enumerable.Range((int)EItemType.Rune_Top, 5).Prepend(0).Select(type => PositionTab((EItemType)type))),
                Kit.Well(Kit.GridList(out mInvenGridView, 5))
                    .Holding(mEmptyObject = Kit.Empty("Rune_BagEmpty", "ui_icon_opencontents_rune"), mFilter.Choices).Grow()).Grow());
    }

    private Layers Board() => new(
        new Layers(Kit.Art("ui_magic_circle").Size(400).At(0, 0).Spinning(secondsPerTurn: 90)).Floating(),
        Kit.Row(Theme.Loose * 2,
            Strip(EItemType.Rune_Left, Kit.Column(Theme.Tight)).CenterY(),
            Kit.Column(Theme.Loose * 2,
                Strip(EItemType.Rune_Top, Kit.Row(Theme.Tight)),
                Strip(EItemType.Rune_Core, Kit.Row(Theme.Tight)),
                Strip(EItemType.Rune_Mid, Kit.Row(Theme.Tight))),
            Strip(EItemType.Rune_Right, Kit.Column(Theme.Tight)).CenterY()).Pad(0, Theme.Gap),
        Kit.Glyph("ui_icon_help", out mHelpButton, IconSize.Medium).Floating().AtLeft().AtTop(),
        Kit.IconButton("ui_icon_menu", out mAllSlotButton).Named("Rune_Slots").Floating().AtRight().AtTop());

    private Widget Strip(EItemType type, Widget line)
    {
        line.WithCells(out CellList<UIRuneSlotItem> cells);
        mSlotDictionary[type] = cells;
        return line;
    }

    private TabButton PositionTab(EItemType type)
    {
        // The icon name comes from the enum name: Rune_Top loses its first five characters and
        // becomes rune_top_status, so renaming a position changes the picture it asks for.
        var tab = type == EItemType.NONE
            ? Kit.Tab("All", out Toggle toggle)
            : Kit.Tab(new Label().Hidden(), out toggle, $"rune_{type.ToString()["Rune_".Length..].ToLowerInvariant()}_status");
        mSubToggleDictionary[type] = toggle;
        return tab.Named($"Tab_{type}");
    }
}
