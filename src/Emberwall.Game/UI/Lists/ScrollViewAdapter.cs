/*
 * Serves a ListView as its source: the list asks it to create a view, to judge whether an old one
 * fits a row, and to fill it. Answers come from RowAt and the screen's callbacks. Count changes go
 * straight into the command queue, while moves wait in a second list that LateUpdate appends.
 */
namespace Emberwall.Game.UI.Lists;

/// <summary>Feeds a recycling list whose rows may come from several templates and are as long as their content.</summary>
public sealed class ScrollViewAdapter : RecyclerAdapter, IListSource
{
    /// <summary>Held back until the frame's end, so that a scroll follows the changes of count made in the same frame.</summary>
    private readonly List<ItemState> _lastUpdateAddItemStates = [];

    protected override bool KeepsEndEdgeOnRemoval => true;

    private ListView List => (ListView)Node;

    public void Setting(ScrollViewAdapterInterface owner) => Setting(owner.CreateScrollItem, owner.UpdateScrollItem);

    /// <summary>
    /// The source is assigned last, so both callbacks are in place when the list first asks for a
    /// row.
    /// </summary>
    public void Setting(CreateScrollItem create, UpdateScrollItem update) =>
        (_createCallback, _updateCallback, List.Source) = (create, update, this);

    public void SetDefaultItemSize(float size) => List.DefaultItemSize = size;

    public override void SetItems(int count)
    {
        // The new count replaces the rows anyway, so SetItems(5) followed by SetItems(8) applies
        // only the 8. Waiting commands of other kinds keep their place.
        _ItemStates.RemoveAll(command => command.State == EItemState.SET);
        base.SetItems(count);
    }

    public void MoveTo(int index, bool isLerp = false, float lerpTime = 0) => MoveTo(index, 0, 0, isLerp, lerpTime);

    public void MoveTo(int index, float normalizedOffsetFromViewportStart, float normalizedPositionOfItemPivotToUse, bool isLerp,
        float lerpTime) =>
        _lastUpdateAddItemStates.Add(Move(index, normalizedOffsetFromViewportStart, normalizedPositionOfItemPivotToUse, isLerp, lerpTime));

    public void Refresh(bool contentPanelEndEdgeStationary = false, bool keepVelocity = false)
    {
        if (List.IsInitialized)
            List.Refresh(contentPanelEndEdgeStationary, keepVelocity);
    }

    Widget IListSource.CreateView(int index)
    {
        TagLog.Log($"CreateViewsHolder - {index}", ETagLog.ScrollView);
        return (Widget)RowAt(index).originalPrefab.CreateNode();
    }

    bool IListSource.CanReuse(Widget view, int index)
    {
        TagLog.Log($"IsRecyclable - {index}", ETagLog.ScrollView);
        // Templates are told apart by name alone, so those used in one list need distinct names.
        return view.Name == RowAt(index).originalPrefab.Name;
    }

    void IListSource.Fill(Widget view, int index)
    {
        TagLog.Log($"UpdateViewsHolder - {index}", ETagLog.ScrollView);
        var row = RowAt(index);
        // A payload that the callback answers is stored and handed back at the next fill; null
        // keeps the present one.
        row.itemInfo = _updateCallback(index, row.itemInfo, view) ?? row.itemInfo;
    }

    protected override void LateUpdate()
    {
        // A MoveTo(9) called before AddItem(10) in the same frame therefore still runs after it.
        // Flush does not reach a move until it has been appended here.
        _ItemStates.AddRange(_lastUpdateAddItemStates);
        _lastUpdateAddItemStates.Clear();
    }
}
