/*
 * Shows the storage bag through a RelicShelf and opens a relic's dialog on a tap. A sale, a move
 * or an expansion comes back through OnChanged, which refills the cells before it tells the
 * opener.
 */
namespace Emberwall.Game.Screens.Relics;

/// <summary>The relics that the player has put aside.</summary>
[PopupScreen(EUIName.RelicStorage)]
public sealed class PopupRelicStorage : UIBasePopup
{
    private Widget mRelicProbParent = null!;
    private RelicShelf mRelicList = null!;
    private Action? mAction;

    public override void Initialize()
    {
        base.Initialize();
        // The shelf creates its cells under this parent as it is constructed, so Build must have
        // assigned the parent by now, and Set may be called only afterwards.
        mRelicList = new RelicShelf(RelicShelf.Storage, mRelicProbParent);
    }

    /// <param name="action">Runs after every change.</param>
    public void Set(Action? action)
    {
        mAction = action;
        Refresh();
    }

    public void Refresh() => mRelicList.Fill(OpenRelicInfo, OnChanged);

    /// <summary>
    /// This overload uses OnChanged for both selling and moving.
    /// </summary>
    public void OpenRelicInfo(CMDRelic relic) => UIBaseManager.Instance.PushPopup<PopupRelicInfo>(EUIName.RelicInfo).Set(relic, OnChanged);

    protected override Node Build() => Kit.Dialog("Relic_Storage",
        Kit.Caption("Relic_StorageHint"),
        Kit.Scroll(mRelicProbParent = Kit.Grid(5).Cells(104, 104).Pad(Theme.Tight)).MaxHeight(720));

    private void OnChanged()
    {
        Refresh();
        mAction?.Invoke();
    }
}
