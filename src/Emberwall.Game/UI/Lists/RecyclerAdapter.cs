/*
 * Keeps a payload slot for each row and changes the row count through queued commands, which alter
 * Data and the Recycler together so that their indexes agree. Update applies the first command of
 * a frame once the view is initialised; Flush applies them without waiting for frames. Payloads
 * are made only when RowAt is asked for them, so the callbacks must be set before rows are shown.
 */
namespace Emberwall.Game.UI.Lists;

/// <summary>What lists and grids share: the rows' payloads, and a queue of commands of which one is applied each frame.</summary>
public abstract class RecyclerAdapter : Component
{
    /// <summary>
    /// Indexed by row; null marks a row whose payload has not been created yet.
    /// </summary>
    private readonly List<DataInfo?> Data = [];

    protected enum EItemState { ADD, INSERT, SET, DEL, UPDATE, MOVE }

    public Recycler View => (Recycler)Node;

    protected List<ItemState> _ItemStates { get; } = [];

    protected CreateScrollItem _createCallback { get; set; } = null!;

    protected UpdateScrollItem _updateCallback { get; set; } = null!;

    protected abstract bool KeepsEndEdgeOnRemoval { get; }

    /// <summary>
    /// The end is looked up when the command runs: on an empty list AddItem(2) and AddItem(3)
    /// insert at 0 and then at 2.
    /// </summary>
    public void AddItem(int count) => Queue(EItemState.ADD, () => Insert(Data.Count, count));

    public void InsertItem(int index, int count) => Queue(EItemState.INSERT, () => Insert(index, count));

    public virtual void SetItems(int count) => Queue(EItemState.SET, () =>
    {
        Data.Clear();
        Data.AddRange(new DataInfo?[count]);
        View.Reset(count);
    });

    public void RemoveItems(int index, int count) => Queue(EItemState.DEL, () =>
    {
        // Data shrinks before the view does, so a fill during the view's removal already reads the
        // shifted rows.
        Data.RemoveRange(index, count);
        View.Remove(index, count, KeepsEndEdgeOnRemoval);
    });

    /// <summary>Applies every waiting change now, for an owner whose rows shift and must not run ahead of the list.</summary>
    public void Flush()
    {
        // Before the view is initialised Update applies nothing, so without that condition this
        // loop would not end.
        while (_ItemStates.Count > 0 && View.IsInitialized)
            Update();
    }

    public void UpdateVisibleItems() => View.RefillVisible();

    protected void Queue(EItemState state, Action apply) => _ItemStates.Add(new ItemState(state, apply));

    protected ItemState Move(int index, float viewportOffset, float itemPivot, bool isLerp, float lerpTime) => new(EItemState.MOVE, () =>
    {
        // The row count is checked when the move runs, since earlier commands may have emptied the
        // list.
        if (Data.Count == 0)
            return;

        if (isLerp)
            View.GlideTo(index, lerpTime, viewportOffset, itemPivot);
        else
            View.JumpTo(index, viewportOffset, itemPivot);
    });

    /// <summary>The screen is asked for a row when it first comes into view.</summary>
    protected DataInfo RowAt(int index)
    {
        if (Data[index] is { } row)
            return row;

        var (info, template) = _createCallback(index);
        // A missing payload becomes an empty one, so the update callback gets an object either
        // way.
        return Data[index] = new DataInfo(template) { itemInfo = info ?? new ScrollItemInfo() };
    }

    protected override void Update()
    {
        if (_ItemStates is not [var command, ..] || !View.IsInitialized)
            return;

        // Taken out before it runs, so a command that throws is not repeated and one that calls
        // Flush does not meet itself again.
        _ItemStates.RemoveAt(0);
        command.Apply();
    }

    private void Insert(int index, int count)
    {
        Data.InsertRange(index, new DataInfo?[count]);
        View.Insert(index, count);
    }

    protected sealed record ItemState(EItemState State, Action Apply);

    protected sealed class DataInfo(Template template)
    {
        public Template originalPrefab => template;

        public required ScrollItemInfo itemInfo { get; set; }
    }
}
