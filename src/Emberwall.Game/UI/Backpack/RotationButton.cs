namespace Emberwall.Game.UI.Backpack;

/// <summary>Turns the backpack item that was last picked up.</summary>
public sealed class RotationButton : Component
{
    public void OnClickRotate() => UIItemDragManager.currentItem?.Rotate();

    protected override Node Build() =>
        Kit.IconButton("ui_icon_refresh", out var button).With(_ => button.OnClickEndEvent.Add(OnClickRotate));
}
