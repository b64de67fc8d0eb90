namespace Emberwall.Engine.Ui.Graphics;

/// <summary>A widget that draws something in a colour.</summary>
public abstract class Graphic(IEnumerable<Node?> children) : Widget(children)
{
    /// <summary>A label's letters take this colour; everything else is multiplied by it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When false, the widget keeps its room and its children but draws nothing of its own.</summary>
    public bool Enabled { get; set; } = true;

    private protected sealed override void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        if (Enabled && Color.A > 0)
        {
            Paint(painter, toScreen, style);
        }
    }

    private protected abstract void Paint(Painter painter, in Matrix3x2 toScreen, in SpriteStyle group);
}
