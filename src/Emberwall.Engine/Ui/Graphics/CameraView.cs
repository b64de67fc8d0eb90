/*
 * Paints a running camera's picture inside the widget's bounds, in its colour and the group's
 * style; with no camera, or a stopped one, it paints nothing.
 */
namespace Emberwall.Engine.Ui.Graphics;

/// <summary>Shows what a camera sees, its height fitted to the widget's.</summary>
public class CameraView : Graphic
{
    public CameraView(Camera? camera = null, params IEnumerable<Node?> children)
        : base(children) => Camera = camera;

    public Camera? Camera { get; set; }

    private protected override void Paint(Painter painter, in Matrix3x2 toScreen, in SpriteStyle group)
    {
        if (Camera is { IsRunning: true } camera)
        {
            // Needs the matching pop below, or the clip would also cut what is painted later.
            painter.PushClip(Bounds, toScreen, ClipRadius);
            camera.Draw(painter, Bounds, toScreen, new SpriteStyle(Color).Within(group));
            painter.PopClip();
        }
    }
}
