/*
 * Show hands the slots to the popup as it opens, and RefeshUI turns them into rows of the cell
 * list that Build creates.
 */
namespace Emberwall.Game.Social.Profiles;

/// <summary>Lists what another player's equipped runes do, by slot type.</summary>
[OverlayScreen(EUIName.Pop_UserRune)]
public sealed class Pop_UserRune : BaseUI
{
    private OrderedDictionary<EItemType, UserInfo.RuneSlotsInfo.Info[]> _runeSlots = [];
    private CellList<Item_RuneList> _runeProbList = null!;

    public static void Show(OrderedDictionary<EItemType, UserInfo.RuneSlotsInfo.Info[]> runeSlots) =>
        CommonUIManager.OpenUI<Pop_UserRune>(EUIName.Pop_UserRune, popup => popup._runeSlots = runeSlots);

    /// <summary>
    /// A slot whose EId is 0 is left out, and a type without any other slot gets no row: ids 0, 7,
    /// 0 give a row with one rune, 0, 0 give none.
    /// </summary>
    public override void RefeshUI(LanguageType langCode) => _runeProbList.Fill(
        _runeSlots.Select(type => (type.Key, Filled: Array.FindAll(type.Value, slot => slot.EId != 0)))
            .Where(type => type.Filled.Length > 0),
        (row, type) => row.Set(type.Key, type.Filled));

    protected override Node Build() =>
        Kit.Dialog("UI_RuneEffects", Kit.Scroll(Kit.Column().Cells(out _runeProbList)).MaxHeight(760)).Ribbon(Hue.Violet);
}
