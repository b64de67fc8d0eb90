/*
 * Keeps the overlays of one canvas in a list whose order is also their sibling order, so the last
 * entry is the top one. InsertUI lists an overlay and takes a touch hold for it, and RemoveUI
 * unlists it, destroys it and drops its holds.
 */
namespace Emberwall.Game.UI.Overlays;

/// <summary>One layer of global overlays; it owns those that it lists.</summary>
public sealed class CommonUICanvas(int sortingOrder, params EUIName[] takes)
{
    private readonly List<BaseUI> _openUIList = [];

    public Canvas MainCanvas { get; } = new(sortingOrder);

    public Widget UIRoot => MainCanvas;

    /// <summary>The identifiers that this canvas takes; with none it takes all.</summary>
    public IReadOnlyList<EUIName> UIList { get; } = takes;

    public int UICount => _openUIList.Count;

    public bool IsApplyUI(EUIName uiName) => UIList.Contains(uiName);

    public bool ContainsUI(BaseUI ui) => _openUIList.Contains(ui);

    public BaseUI? GetOpenUI(EUIName uiName) => _openUIList.FindLast(ui => ui.UIName == uiName);

    /// <summary>
    /// The topmost overlay in the given state; one that is still preparing is listed but inactive.
    /// </summary>
    public BaseUI? LastOpenUI(bool isActive) => _openUIList.FindLast(ui => ui.Node.IsActive == isActive);

    public void AddUI(BaseUI ui) => InsertUI(UICount, ui);

    public void InsertUI(int insertUIIndex, BaseUI uiObj)
    {
        // With 3 overlays listed, 5 becomes 3 and -1 becomes 0, each with a warning.
        int index = Math.Clamp(insertUIIndex, 0, UICount);
        if (index != insertUIIndex)
            Debug.LogWarning($"Invalid insertUIIndex. Adding UI to the {(insertUIIndex < 0 ? "first" : "end")} of UIRoot.");

        _openUIList.Insert(index, uiObj);
        (uiObj.CanvasType, uiObj.ListedFrame) = (this, Time.Frame);
        uiObj.Node.SetParent(UIRoot);
        uiObj.Node.SiblingIndex = index;
        // Held until the manager has prepared the overlay and shows it, or until RemoveUI releases
        // it.
        CommonUIManager.Instance.ShowTouchBlocker(uiObj, true);
    }

    public void RemoveUI(BaseUI ui)
    {
        if (_openUIList.Remove(ui))
            ui.Node.Destroy();
        CommonUIManager.InstanceOrNull?.ReleaseTouchBlocker(ui);
    }

    /// <summary>Destroys every overlay, from the top down, without closing it.</summary>
    public void RemoveAllUI()
    {
        while (_openUIList is [.., var top])
            RemoveUI(top);
    }
}
