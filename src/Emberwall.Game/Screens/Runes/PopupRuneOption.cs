namespace Emberwall.Game.Screens.Runes;

/// <summary>Lists the effects that a rune of one position and grade can have.</summary>
[PopupScreen(EUIName.RuneOption)]
public sealed class PopupRuneOption : UIBasePopup
{
    private CellList<UIRuneOption> mProbList = null!;

    public void Set(List<RuneMainInfo> kinds) => mProbList.Fill(kinds, (line, kind) => line.Set(kind.ItemData?.Descid));

    protected override Node Build() => Kit.Dialog("Rune_Options", Kit.Scroll(Kit.Column(Theme.Tight).WithCells(out mProbList))).Tall();
}
