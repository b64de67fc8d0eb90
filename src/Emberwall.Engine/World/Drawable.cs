namespace Emberwall.Engine.World;

/// <summary>A visual that draws something at its node.</summary>
public abstract class Drawable : Visual
{
    /// <summary>The transform leads from the node's space to the screen; the style has this visual's and its groups' in it.</summary>
    internal abstract void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style);
}
