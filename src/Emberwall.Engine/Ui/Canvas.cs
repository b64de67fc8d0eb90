namespace Emberwall.Engine.Ui;

/// <summary>
/// The root of a tree of widgets, as large as the screen and with its origin in the middle. It belongs in a scene, under
/// nothing but plain nodes at rest; put in the persistent one, it outlasts scene changes.
/// </summary>
public sealed class Canvas : Widget
{
    public Canvas(int sortingOrder, params IEnumerable<Node?> children)
        : base(children)
    {
        Name = nameof(Canvas);
        SortingOrder = sortingOrder;
        Add(new Registration());
    }

    /// <summary>A canvas covers those with lower orders.</summary>
    public int SortingOrder { get; }

    internal void Settle()
    {
        if (Size != Screen.Size)
        {
            InvalidateArrangement();
        }

        ForceLayout();
    }

    private protected override void PlaceAsRoot() => Place(Screen.Bounds);

    private sealed class Registration : Component
    {
        protected override void OnEnable() => Canvases.Current.Add((Canvas)Node);

        protected override void OnDisable() => Canvases.Current.Remove((Canvas)Node);
    }
}
