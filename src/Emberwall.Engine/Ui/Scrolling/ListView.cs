namespace Emberwall.Engine.Ui.Scrolling;

/// <summary>A recycling list whose rows are each as long as their content, measured when they come into view.</summary>
public class ListView(Axis axis = Axis.Vertical) : Recycler(axis)
{
    private readonly List<float?> _lengths = [];

    /// <summary>The starts of the first rows; the rest are added up when they are asked for.</summary>
    private readonly List<float> _starts = [];

    public IListSource? Source
    {
        get;
        set => Change(ref field, value);
    }

    public float Gap
    {
        get;
        set => ChangeSpacing(ref field, value);
    }

    /// <summary>The length assumed for a row that has never been in view.</summary>
    public float DefaultItemSize
    {
        get;
        set => ChangeSpacing(ref field, Math.Max(1, value));
    } = 100;

    private protected override bool HasSource => Source is not null;

    private protected override float InnerLength => Count == 0 ? 0 : StartOf(Count - 1) + LengthOf(Count - 1);

    private protected override float StartOf(int index)
    {
        for (int i = _starts.Count; i <= index; i++)
        {
            _starts.Add(i == 0 ? 0 : _starts[i - 1] + LengthOf(i - 1) + Gap);
        }

        return _starts[index];
    }

    private protected override float LengthOf(int index) => _lengths[index] ?? DefaultItemSize;

    private protected override Widget CreateView(int index) => Source!.CreateView(index);

    private protected override bool CanReuse(Widget view, int index) => Source!.CanReuse(view, index);

    private protected override void Fill(Widget view, int index) => Source!.Fill(view, index);

    private protected override void OnSpliced(int index, int removed, int added)
    {
        // Rows that replace others start from their lengths, so that refilling a list does not move it.
        int kept = Math.Min(removed, added);
        _lengths.RemoveRange(index + kept, removed - kept);
        _lengths.InsertRange(index + kept, new float?[added - kept]);
        _starts.Clear();
    }

    private protected override bool Measure(Widget view, int index, Rect content)
    {
        float length = IsVertical ? view.OuterHeightIn(content.Width) : view.OuterWidth;
        if (length <= 0 || length == _lengths[index])
        {
            return false;
        }

        _lengths[index] = length;
        _starts.Clear();
        return true;
    }

    private void ChangeSpacing(ref float field, float value)
    {
        Change(ref field, value);
        _starts.Clear();
    }
}
