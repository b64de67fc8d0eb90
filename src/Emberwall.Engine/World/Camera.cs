namespace Emberwall.Engine.World;

/// <summary>
/// An orthographic view of the world, centred on its node. A camera without a layer fills the screen; one with a layer sees
/// only that layer and is shown by a widget.
/// </summary>
public sealed class Camera : Component
{
    private static readonly HostLocal<List<Camera>> Running = new(() => []);

    /// <summary>The camera that fills the screen: of those without a layer, the last to be enabled.</summary>
    public static Camera? Main => Running.Value.FindLast(static camera => camera.Layer is null);

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight { get; set; } = 6.5f;

    /// <summary>How far in front of the world's plane the camera stands, for <see cref="FieldOfView"/>.</summary>
    public float Distance { get; set; } = 10;

    /// <summary>
    /// The vertical angle of the view, in degrees. The world is one flat plane facing the camera, so seen in perspective from
    /// <see cref="Distance"/> it looks just as it does orthographically with the matching half height; this is that angle.
    /// </summary>
    public float FieldOfView
    {
        get => float.RadiansToDegrees(2 * MathF.Atan(HalfHeight / Distance));
        set => HalfHeight = Distance * MathF.Tan(float.DegreesToRadians(Math.Clamp(value, 0.01f, 179.99f)) / 2);
    }

    /// <summary>The name of the <see cref="ViewLayer"/> that this camera sees.</summary>
    public string? Layer { get; init; }

    public Color Background { get; set; } = Color.Clear;

    /// <summary>Moves the picture but not the conversions, so that a shake cannot change a battle.</summary>
    public Vector2 Shake { get; set; }

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, WorldTo(Screen.Bounds));

    public Vector2 ScreenToWorld(Vector2 point) => Node.Position + (point - Screen.Size / 2) * (2 * HalfHeight / Screen.Height);

    /// <summary>Viewport points run from 0 at the screen's bottom left corner to 1 at its top right.</summary>
    public Vector2 WorldToViewport(Vector2 point) => WorldToScreen(point) / Screen.Size;

    public Vector2 ViewportToWorld(Vector2 point) => ScreenToWorld(point * Screen.Size);

    /// <summary>The transform from the world to an area that shows this camera's view.</summary>
    internal Matrix3x2 WorldTo(Rect area)
    {
        var scale = area.Height / (2 * HalfHeight);
        var offset = area.Center - Node.Position * scale;
        return new Matrix3x2(scale, 0, 0, scale, offset.X, offset.Y);
    }

    /// <summary>Draws the view over an area, which the transform leads to the screen. The caller clips if it wants to.</summary>
    internal void Draw(Painter painter, Rect area, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        painter.FillRect(area, toScreen, Background * style.Tint);
        WorldPass.Current.DrawLayer(painter, Layer, Matrix3x2.CreateTranslation(Shake) * WorldTo(area) * toScreen, style);
    }

    protected override void OnEnable() => Running.Value.Add(this);

    protected override void OnDisable() => Running.Value.Remove(this);
}
