namespace Emberwall.Engine.Ui.Scrolling;

/// <summary>Scrolls through any number of items while only the visible ones have views, which pass from item to item.</summary>
public abstract class Recycler : Scroller
{
    /// <summary>Measuring rows moves others into view, which need measuring in turn.</summary>
    private const int MostMeasuringPasses = 12;

    private readonly Dictionary<int, Widget> _views = [];
    private readonly List<Widget> _spares = [];
    private Func<float>? _jumpTarget;

    private protected Recycler(Axis axis)
        : base(axis)
    {
    }

    /// <summary>Raised after every change of the items and every <see cref="Refresh"/>, with the new and the previous count.</summary>
    public Signal<int, int> ItemsRefreshed { get; } = new();

    public int Count { get; private set; }

    /// <summary>Has been laid out, and knows how to make its views.</summary>
    public bool IsInitialized => HasSource && Size != Vector2.Zero;

    public IEnumerable<(int Index, Widget View)> VisibleItems => _views.OrderBy(pair => pair.Key).Select(pair => (pair.Key, pair.Value));

    private protected abstract bool HasSource { get; }

    public Widget? ViewOf(int index) => _views.GetValueOrDefault(index);

    /// <summary>Replaces all items. The view stays where it is, as far as the new length allows.</summary>
    public void Reset(int count) => Splice(0, Count, count, keepEndEdge: false);

    /// <summary>With <paramref name="keepEndEdge"/>, the items after the change stay still rather than those before it.</summary>
    public void Insert(int index, int count, bool keepEndEdge = false) => Splice(index, 0, count, keepEndEdge);

    public void Remove(int index, int count, bool keepEndEdge = false) => Splice(index, count, 0, keepEndEdge);

    /// <summary>Binds and measures the visible items afresh.</summary>
    public void Refresh(bool keepEndEdge = false, bool keepVelocity = false)
    {
        if (!keepVelocity)
        {
            StopMoving();
        }

        float fromEnd = MaxOffset - Travelled;
        _jumpTarget = keepEndEdge ? () => MaxOffset - fromEnd : _jumpTarget;
        ReleaseOutside(0, 0);
        Settle(Count);
    }

    /// <summary>Fills the visible views again, each for the item that it already shows.</summary>
    public void RefillVisible()
    {
        foreach (var (index, view) in VisibleItems.ToArray())
        {
            FillGuarded(view, index);
        }
    }

    /// <summary>Puts a point of an item on a point of the view; both are fractions from the start.</summary>
    public void JumpTo(int index, float viewportOffset = 0, float itemPivot = 0)
    {
        StopMoving();
        _jumpTarget = () => OffsetFor(index, viewportOffset, itemPivot);
        InvalidateArrangement();
        ForceLayout();
    }

    /// <summary>Like <see cref="JumpTo"/>, over some real time. It answers false when it left a glide in progress alone.</summary>
    public bool GlideTo(int index, float seconds, float viewportOffset, float itemPivot, bool interrupt = false)
    {
        if (IsGliding && !interrupt)
        {
            return false;
        }

        GlideTo(() => OffsetFor(index, viewportOffset, itemPivot), seconds);
        return true;
    }

    /// <summary>How much of an item is out of view: 0 for none, up to 1 past the end and down to -1 before the start.</summary>
    public float SignedVisibility(int index)
    {
        float start = LeadingPadding + StartOf(index) - Travelled, length = Math.Max(1, LengthOf(index));
        float beyond = start + length - ViewportLength;
        return Math.Clamp((beyond > 0.5f ? beyond : start < -0.5f ? start : 0) / length, -1, 1);
    }

    /// <summary>The distance of an item from the start of the content.</summary>
    private protected abstract float StartOf(int index);

    private protected abstract float LengthOf(int index);

    private protected abstract Widget CreateView(int index);

    private protected abstract bool CanReuse(Widget view, int index);

    private protected abstract void Fill(Widget view, int index);

    private protected virtual Rect RoomOf(int index, Rect content) => Slot(content, StartOf(index), LengthOf(index));

    /// <summary>Items were replaced in the list; for the layouts that keep something per item.</summary>
    private protected virtual void OnSpliced(int index, int removed, int added)
    {
    }

    /// <summary>Takes an item's length from its view, and answers whether that changed it.</summary>
    private protected virtual bool Measure(Widget view, int index, Rect content) => false;

    // The items come and go as the view moves, so they have no say in its size.
    protected override float MeasureWidth() => 0;

    protected override float MeasureHeight(float width) => 0;

    protected override void Arrange(Rect content)
    {
        if (!HasSource)
        {
            return;
        }

        var anchor = _jumpTarget;
        _jumpTarget = null;
        for (int pass = 0; pass < MostMeasuringPasses; pass++)
        {
            if (anchor is not null)
            {
                MoveTo(Math.Clamp(anchor(), Math.Min(0, Travelled), Math.Max(MaxOffset, IsDragging ? Travelled : 0)));
            }

            if (!BindVisible(content, ref anchor))
            {
                break;
            }
        }

        foreach (var (index, view) in _views)
        {
            view.PlaceIn(RoomOf(index, content));
        }
    }

    /// <summary>Gives the visible items views and measures them; true when that changed a length.</summary>
    private bool BindVisible(Rect content, ref Func<float>? anchor)
    {
        int first = FirstEndingAfter(Travelled - LeadingPadding), end = first;
        while (end < Count && LeadingPadding + StartOf(end) < Travelled + ViewportLength)
        {
            end++;
        }

        ReleaseOutside(first, end);
        int steady = first;
        while (steady < end && !_views.ContainsKey(steady))
        {
            steady++;
        }

        steady = steady < end ? steady : first;
        float lead = first < end ? StartOf(steady) - Travelled : 0;
        bool restsAtEnd = Travelled > 0 && Math.Abs(MaxOffset - Travelled) < 0.5f;
        bool hasChanged = false;
        for (int i = first; i < Math.Min(end, Count); i++)
        {
            hasChanged |= Measure(ViewOf(i) ?? Bind(i), i, content);
        }

        anchor ??= hasChanged ? HoldStill(steady, lead, restsAtEnd) : null;
        return hasChanged;
    }

    /// <summary>While lengths change, the view clings to the end if it was there, or else to an item that was already showing.</summary>
    private Func<float> HoldStill(int index, float lead, bool restsAtEnd) => () => restsAtEnd ? MaxOffset : StartOf(index) - lead;

    private int FirstEndingAfter(float distance)
    {
        int low = 0, high = Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            (low, high) = StartOf(middle) + LengthOf(middle) > distance ? (low, middle) : (middle + 1, high);
        }

        return low;
    }

    private Widget Bind(int index)
    {
        var view = _spares.FindLast(spare => CanReuse(spare, index)) ?? AddChild(CreateView(index));
        _spares.Remove(view);
        _views[index] = view;
        view.IsActive = true;
        FillGuarded(view, index);
        return view;
    }

    private void FillGuarded(Widget view, int index) =>
        Log.Guard((self: this, view, index), static call => call.self.Fill(call.view, call.index));

    private void ReleaseOutside(int first, int end)
    {
        foreach (var (index, view) in _views)
        {
            if (index < first || index >= end)
            {
                _views.Remove(index);
                _spares.Add(view);
                view.IsActive = false;
            }
        }
    }

    private void Splice(int index, int removed, int added, bool keepEndEdge)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(Math.Min(index, Math.Min(removed, added)));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index + removed, Count);

        // Views know their items by index, so those from the change onward are bound again.
        ReleaseOutside(0, index);
        int previousCount = Count;
        float previousLength = ContentLength;
        Count += added - removed;
        OnSpliced(index, removed, added);
        MoveTo(Travelled + (keepEndEdge ? ContentLength - previousLength : 0));
        StayWithinContent();
        Settle(previousCount);
    }

    private void Settle(int previousCount)
    {
        InvalidateArrangement();
        if (IsLive)
        {
            ForceLayout();
        }

        ItemsRefreshed.Raise(Count, previousCount);
    }

    private float OffsetFor(int index, float viewportOffset, float itemPivot)
    {
        if (Count == 0)
        {
            return 0;
        }

        index = Math.Clamp(index, 0, Count - 1);
        float innerViewport = Along(Padding.Shrink(Bounds).Size);
        return Math.Clamp(StartOf(index) + LengthOf(index) * itemPivot - innerViewport * viewportOffset, 0, MaxOffset);
    }
}
