/*
 * Connects a GridView to a screen's callbacks and queues its refills and moves as commands of
 * RecyclerAdapter. Setting must run before a cell is filled, since both RowAt and FillCell call
 * the stored callbacks.
 */
namespace Emberwall.Game.UI.Lists;

/// <summary>Feeds a recycling grid whose cells all come from one template.</summary>
public sealed class GridViewAdapter : RecyclerAdapter
{
    private bool _init;

    public Template? Prefab => Grid.CellTemplate;

    protected override bool KeepsEndEdgeOnRemoval => false;

    private GridView Grid => (GridView)Node;

    /// <summary>Only the first call counts.</summary>
    public void Setting(IGridViewAdapter owner)
    {
        if (!_init)
            Setting(owner.mGridPrefab, owner.CreateScrollItem, owner.UpdateScrollItem, owner.UpdateComplete);
        _init = true;
    }

    public void Setting(Template template, CreateScrollItem create, UpdateScrollItem update, Action<int, int>? complete)
    {
        (_createCallback, _updateCallback, Grid.CellTemplate) = (create, update, template);
        // The first fill of a row creates its payload through RowAt; later fills find it stored.
        Grid.FillCell = (index, view) => _updateCallback(index, RowAt(index).itemInfo, view);
        if (complete is not null)
            Grid.ItemsRefreshed.Add(complete);
    }

    public void UpdateGrid()
    {
        // One refill covers the visible cells, so three calls before it is applied still cost one.
        if (!_ItemStates.Exists(command => command.State == EItemState.UPDATE))
            Queue(EItemState.UPDATE, UpdateVisibleItems);
    }

    /// <summary>
    /// Queued behind earlier commands, so it can reach rows added just before.
    /// </summary>
    public void MoveTo(int index, bool isLerp = false, float lerpTime = 0, float normalizedOffset = 0) =>
        _ItemStates.Add(Move(index, normalizedOffset, 0, isLerp, lerpTime));
}
