/*
 * Sets layout properties through chained calls, each of which edits the node and answers it. Most
 * calls reach a widget through Edit, while those for strips and grids use With on the exact type.
 * A later call replaces what an earlier one set for the same property, so Offset after At moves
 * the widget to the new position instead of adding to it. Calls for size, limits and alignment
 * each change one part of an axis's Extent and keep the rest.
 */
namespace Emberwall.Engine.Ui.Layout;

/// <summary>
/// Says in a chain of calls how a widget is sized and placed. The calls take any node, because that is what a component's
/// <c>Build</c> answers, but the node must be a widget.
/// </summary>
public static class LayoutExtensions
{
    /// <summary>
    /// Answering T and not Node keeps the type through the chain, so a Column can still take Gap
    /// after Pad.
    /// </summary>
    extension<T>(T node)
        where T : Node
    {
        public T Size(float side) => node.Size(side, side);

        public T Size(float width, float height) => node.Width(width).Height(height);

        /// <summary>With none, the width follows the content again.</summary>
        public T Width(float? width) => node.Edit(widget => widget.Horizontal = widget.Horizontal with { Fixed = width });

        // As with the width, null removes the fixed height.
        public T Height(float? height) => node.Edit(widget => widget.Vertical = widget.Vertical with { Fixed = height });

        // A fixed width overrides both limits, and the minimum wins over a smaller maximum: with
        // 200 and 100, Extent.Clamp answers 200.
        public T MinWidth(float width) => node.Edit(widget => widget.Horizontal = widget.Horizontal with { Min = width });

        public T MaxWidth(float width) => node.Edit(widget => widget.Horizontal = widget.Horizontal with { Max = width });

        public T MinHeight(float height) => node.Edit(widget => widget.Vertical = widget.Vertical with { Min = height });

        public T MaxHeight(float height) => node.Edit(widget => widget.Vertical = widget.Vertical with { Max = height });

        // Column passes this weight on in the child's Claim when the strip shares out its length.
        public T Grow(float weight = 1) => node.Edit(widget => widget.Grow = weight);

        public T Pad(float all) => node.Pad(all, all);

        public T Pad(float horizontal, float vertical) => node.Pad(horizontal, vertical, horizontal, vertical);

        // Sides that are not named become 0, even if an earlier call had set them: Pad(8).Pad(top:
        // 4) leaves only the top. A single unnamed number picks the overload for all sides, and
        // two pick the horizontal and vertical one.
        public T Pad(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
            node.Edit(widget => widget.Padding = new Insets(left, top, right, bottom));

        public T Margin(float all) => node.Margin(all, all);

        public T Margin(float horizontal, float vertical) => node.Margin(horizontal, vertical, horizontal, vertical);

        // Replaces all four sides, as Pad does; a negative margin reaches outward.
        public T Margin(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
            node.Edit(widget => widget.Margin = new Insets(left, top, right, bottom));

        public T AlignX(Align align) => node.Edit(widget => widget.Horizontal = widget.Horizontal with { Align = align });

        public T AlignY(Align align) => node.Edit(widget => widget.Vertical = widget.Vertical with { Align = align });

        public T AtLeft() => node.AlignX(Align.Start);

        public T AtRight() => node.AlignX(Align.End);

        public T AtTop() => node.AlignY(Align.Start);

        public T AtBottom() => node.AlignY(Align.End);

        // Unlike the default Fill, this does not ask for all the room.
        public T CenterX() => node.AlignX(Align.Center);

        public T CenterY() => node.AlignY(Align.Center);

        public T Centered() => node.CenterX().CenterY();

        /// <summary>See <see cref="Placement.Floating"/>.</summary>
        public T Floating() => node.Edit(widget => widget.Placement = Placement.Floating);

        /// <summary>See <see cref="Placement.Free"/>; the parent's origin is its centre unless it has another pivot.</summary>
        public T At(float x, float y) => node.Edit(widget => widget.Placement = Placement.Free).Offset(x, y);

        /// <summary>Nudges the widget away from its place; y points up.</summary>
        public T Offset(float x, float y) => node.Edit(widget => widget.LocalPosition = new Vector2(x, y));

        public T Pivot(float x, float y) => node.Edit(widget => widget.Pivot = new Vector2(x, y));

        // Takes edges and stores a corner with a size: 0, 0.25, 1, 0.75 becomes a Rect at (0,
        // 0.25), 1 wide and 0.5 high. Bottom comes before top here, the reverse of Pad and Margin.
        public T Region(float left, float bottom, float right, float top) =>
            node.Edit(widget => widget.Region = new Rect(left, bottom, right - left, top - bottom));
    }

    public static T Gap<T>(this T strip, float gap)
        where T : Strip => strip.With(it => it.Gap = gap);

    public static T Justify<T>(this T strip, Align align)
        where T : Strip => strip.With(it => it.Justify = align);

    /// <summary>
    /// Grid is not a Strip and has a gap for each axis, so it needs its own overload.
    /// </summary>
    public static Grid Gap(this Grid grid, float x, float y) => grid.With(it => it.Gap = new Vector2(x, y));

    /// <summary>
    /// Fixes both sides of the cells, so columns no longer share the grid's width and rows no
    /// longer follow their children.
    /// </summary>
    public static Grid Cells(this Grid grid, float width, float height) => grid.With(it => it.CellSize = new Vector2(width, height));

    /// <summary>
    /// Shows only in a row with fewer children than columns; full rows stay centred.
    /// </summary>
    public static Grid Justify(this Grid grid, Align align) => grid.With(it => it.Justify = align);
}
