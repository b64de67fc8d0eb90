/*
 * Stacks its children downwards, using the sharing of lengths that it inherits from Strip. ClaimOf
 * states each child's height at the column's width, Share turns the claims into slots, and Arrange
 * places the children in them.
 */
namespace Emberwall.Engine.Ui.Layout;

/// <summary>Children below one another, from the top down.</summary>
public sealed class Column(params IEnumerable<Node?> children) : Strip(children)
{
    public Column(float gap, params IEnumerable<Node?> children)
        : this(children) => Gap = gap;

    protected override float MeasureHeight(float width)
    {
        float height = Gaps;
        foreach (var child in Flow)
        {
            height += child.OuterHeightIn(width);
        }

        return height;
    }

    protected override void Arrange(Rect content)
    {
        Span<(float Start, float Length)> slots = stackalloc (float, float)[Flow.Count];
        Share(content.Height, content.Width, slots);
        // The count is read again at each turn, so a list that has become shorter ends the loop
        // early.
        for (int i = 0; i < Math.Min(slots.Length, Flow.Count); i++)
        {
            // Slots count down from the top while Y is the lower edge: with the top at 100, a
            // start of 10 and a length of 30 give a Y of 60.
            Flow[i].PlaceIn(content with { Y = content.Top - slots[i].Start - slots[i].Length, Height = slots[i].Length });
        }
    }

    private protected override Claim ClaimOf(Widget child, float breadth) =>
        new(child.OuterHeightIn(breadth), child.Vertical, child.Margin.Vertical, child.Grow);
}
