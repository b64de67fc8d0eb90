namespace Emberwall.Game.Battle.Field;

/// <summary>
/// Keeps the field's full width in view, its castle at the bottom edge, and the line where enemies come in below the HUD's
/// header, so that no enemy walks or dies unseen; on screens taller than that the field sinks to the bottom.
/// </summary>
public sealed class CameraManager : SceneSingleton<CameraManager>
{
    /// <summary>Half the height of the field as it is laid out, for a 16:9 screen.</summary>
    public const float FieldHalfHeight = 6.5f;

    /// <summary>
    /// The canvas units at the top of the screen that the HUD's header covers, near enough: the castle's wall must still
    /// span the wider view that a shorter field gives.
    /// </summary>
    public const float HeaderHeight = 112;

    public Camera mCamera { get; private set; } = null!;

    /// <summary>How far the field has sunk: 0 up to 16:9, negative on taller screens. It is fixed for the whole battle.</summary>
    public float mPosY { get; private set; }

    /// <summary>Half the height of the battle area, which is what the view would be without the header's room.</summary>
    private static float AreaHalfHeight => FieldHalfHeight * Math.Max(Screen.Height / Screen.LeastHeight, 1);

    /// <summary>The field's height takes the screen's least height, or what the header leaves of a screen that short.</summary>
    private static float HalfHeightForScreen => FieldHalfHeight * Screen.Height / Math.Min(Screen.LeastHeight, Screen.Height - HeaderHeight);

    public void Initialize()
    {
        mPosY = FieldHalfHeight - AreaHalfHeight;
        FitScreen();
    }

    public Vector2 WorldToScreenPoint(Vector2 _pos) => mCamera.WorldToScreen(_pos);

    /// <summary>
    /// Where a point lies in the battle area, from 0 at its bottom left corner to 1 at its top right; skill objects keep to
    /// it. The area stands on the field's bottom edge as the view does, and framing the field below the header changes it
    /// not, nor any battle.
    /// </summary>
    public Vector2 WorldToViewportPoint(Vector2 _pos)
    {
        float height = 2 * AreaHalfHeight;
        return new Vector2(0.5f + (_pos.X * Screen.Height / (height * Screen.Width)), (_pos.Y - (mPosY - FieldHalfHeight)) / height);
    }

    protected override Node Build()
    {
        var node = new Node();
        mCamera = node.Add(new Camera { HalfHeight = FieldHalfHeight, Background = Color.Hex(0x1d1530) });
        return node;
    }

    protected override void LateUpdate()
    {
        if (mCamera.HalfHeight != HalfHeightForScreen)
        {
            FitScreen();
        }
    }

    /// <summary>When the window is resized in mid-battle the units stay where they are and the camera moves instead.</summary>
    private void FitScreen()
    {
        mCamera.HalfHeight = HalfHeightForScreen;
        Node.Position = new Vector2(0, mPosY - FieldHalfHeight + mCamera.HalfHeight);
    }
}
