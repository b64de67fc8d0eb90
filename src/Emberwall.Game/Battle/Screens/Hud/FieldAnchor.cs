namespace Emberwall.Game.Battle.Screens.Hud;

/// <summary>Keeps a freely placed widget of the HUD over a point of the field, whatever the window's shape.</summary>
public class FieldAnchor : Component
{
    private Vector2? point;

    public void Set(Vector2 _pos)
    {
        point = _pos;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (point is { } at && CameraManager.InstanceOrNull is { } camera)
        {
            Node.LocalPosition = camera.WorldToScreenPoint(at + new Vector2(0, camera.mPosY)) - (Screen.Size / 2);
        }
    }
}
