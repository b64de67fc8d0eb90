/*
 * Lays flowing children out from left to right and leaves the sharing of the width to Strip, which
 * asks ClaimOf for each child's wish. The height is that of the tallest child at the widths Share
 * hands out, and arranging shares the actual width the same way before placing the children.
 */
namespace Emberwall.Engine.Ui.Layout;

/// <summary>Children side by side, from left to right.</summary>
public sealed class Row(params IEnumerable<Node?> children) : Strip(children)
{
    public Row(float gap, params IEnumerable<Node?> children)
        : this(children) => Gap = gap;

    protected override float MeasureWidth()
    {
        float width = Gaps, share = 0, weights = 0;
        foreach (var child in Flow)
        {
            if (child.Grow > 0)
            {
                // The child needing most per unit of growth sets the share: 50 at Grow 1 and 60 at
                // Grow 2 give 50 and 30, so together they claim 50 * 3 = 150.
                share = Math.Max(share, child.OuterWidth / child.Grow);
                weights += child.Grow;
            }
            else
            {
                width += child.OuterWidth;
            }
        }

        return width + share * weights;
    }

    protected override float MeasureHeight(float width)
    {
        Span<(float Start, float Length)> slots = stackalloc (float, float)[Flow.Count];
        // Heights can depend on widths, so these come first; ClaimOf ignores the breadth here,
        // hence 0.
        Share(width, 0, slots);
        float height = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            height = Math.Max(height, Flow[i].OuterHeightIn(slots[i].Length));
        }

        return height;
    }

    protected override void Arrange(Rect content)
    {
        Span<(float Start, float Length)> slots = stackalloc (float, float)[Flow.Count];
        Share(content.Width, content.Height, slots);
        for (int i = 0; i < Math.Min(slots.Length, Flow.Count); i++)
        {
            Flow[i].PlaceIn(content with { X = content.X + slots[i].Start, Width = slots[i].Length });
        }
    }

    private protected override Claim ClaimOf(Widget child, float breadth) =>
        new(child.OuterWidth, child.Horizontal, child.Margin.Horizontal, child.Grow);
}
