namespace Emberwall.Engine.Ui;

public partial class Widget
{
    /// <summary>How far outlines, shadows and glows may reach beyond a widget's bounds.</summary>
    private const float Overdraw = 24;

    /// <summary>Whether fading the parts one by one would show where they overlap.</summary>
    private protected virtual bool HasOverlappingParts => true;

    /// <summary>The part of the screen that the widget's own look may touch.</summary>
    private protected virtual Rect OwnReach => ScreenRect.Inflated(Overdraw);

    /// <summary>Draws this widget and all below it.</summary>
    internal void DrawTree(Painter painter, Rect visible, SpriteStyle style)
    {
        if (!IsActive || Alpha <= 0)
        {
            return;
        }

        var toScreen = WorldMatrix;
        bool needsLayer = Alpha < 1 && (Children.Count > 0 || HasOverlappingParts);
        style = style with { IsGrey = style.IsGrey || IsGrey, Tint = needsLayer ? style.Tint : style.Tint.Faded(Alpha) };
        if (needsLayer)
        {
            painter.PushLayer(Reach(), Alpha);
        }

        if (OwnReach.Overlaps(visible))
        {
            Draw(painter, toScreen, style);
        }

        if (!ClipsChildren)
        {
            DrawChildren(painter, visible, style);
        }
        else if (ScreenRect.Overlaps(visible))
        {
            painter.PushClip(Bounds, toScreen, ClipRadius);
            DrawChildren(painter, visible.Intersection(ScreenRect), style);
            painter.PopClip();
        }

        if (needsLayer)
        {
            painter.PopLayer();
        }
    }

    /// <summary>Draws the widget's own look, beneath its children.</summary>
    private protected virtual void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style)
    {
    }

    private void DrawChildren(Painter painter, Rect visible, in SpriteStyle style)
    {
        for (int i = 0; i < Children.Count; i++)
        {
            (Children[i] as Widget)?.DrawTree(painter, visible, style);
        }
    }

    private Rect Reach()
    {
        var reach = OwnReach;
        for (int i = 0; i < Children.Count && !ClipsChildren; i++)
        {
            reach = Children[i] is Widget { IsActive: true } child ? reach.Union(child.Reach()) : reach;
        }

        return reach;
    }
}
