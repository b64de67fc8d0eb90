/*
 * Keeps one host's canvases sorted by SortingOrder and passes layout, painting and hit tests on to
 * them. The constructor hooks Settle to the layout phase and Draw to the renderer. Draw and
 * HitTest both settle first, so that neither works on stale positions.
 */
namespace Emberwall.Engine.Ui;

/// <summary>A host's live canvases from the bottom up; it lays them out at the end of every frame.</summary>
internal sealed class Canvases
{
    private static readonly HostLocal<Canvases> Local = new(() => new Canvases());

    private readonly List<Canvas> _canvases = [];

    private Canvases()
    {
        Host.Current.On(FramePhase.Layout, Settle);
        Renderer.Interface = Draw;
    }

    public static Canvases Current => Local.Value;

    public IReadOnlyList<Canvas> All => _canvases;

    /// <summary>
    /// A new canvas goes above its equals: with orders 0, 10 and 20, another 10 lands at index 2.
    /// When all are higher, FindLastIndex gives -1 and it goes to 0.
    /// </summary>
    public void Add(Canvas canvas) =>
        _canvases.Insert(_canvases.FindLastIndex(other => other.SortingOrder <= canvas.SortingOrder) + 1, canvas);

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void Settle()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            Log.Guard(_canvases[i], static canvas => canvas.Settle());
        }
    }

    public Widget? HitTest(Vector2 point)
    {
        Settle();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            if (_canvases[i].HitTest(point) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private void Draw(Painter painter)
    {
        Settle();
        foreach (var canvas in _canvases)
        {
            canvas.DrawTree(painter, painter.Bounds, SpriteStyle.Plain);
        }
    }
}
