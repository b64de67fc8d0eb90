namespace Emberwall.Engine.Ui.Graphics;

/// <summary>Holds world nodes, such as a figure or an effect, inside the interface, with their origin at its pivot.</summary>
public class WorldView : Graphic
{
    public WorldView(params IEnumerable<Node> content)
        : base([])
    {
        Stage = AddChild(new Node { LocalScale = new Vector2(Sprite.UnitsPerWorldUnit) }).Holding(content);
    }

    /// <summary>The parent of the content, which measures in world units.</summary>
    public Node Stage { get; }

    // The content takes no notice of the widget's bounds.
    private protected override Rect OwnReach => Screen.Bounds;

    private protected override void Paint(Painter painter, in Matrix3x2 toScreen, in SpriteStyle group) =>
        WorldPass.Current.DrawTree(painter, Stage, Matrix3x2.Identity, new SpriteStyle(Color).Within(group));
}
