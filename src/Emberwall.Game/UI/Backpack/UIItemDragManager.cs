namespace Emberwall.Game.UI.Backpack;

/// <summary>The backpack's shortcuts: the key 1 opens a slot, and the right button turns the item last picked up.</summary>
public sealed class UIItemDragManager : Component
{
    private static readonly HostLocal<UIItemDrag?> PickedUp = new();

    public static UIItemDrag? currentItem
    {
        get => PickedUp.Value.Obj();
        set => PickedUp.Value = value;
    }

    protected override void Update()
    {
        if (InputDevice.Current.WentDown(Key.Digit1))
            InventoryGrid.Instance.AddOneCell();
        if (InputDevice.Current.WentDown(PointerButton.Right))
            currentItem?.Rotate();
    }
}
