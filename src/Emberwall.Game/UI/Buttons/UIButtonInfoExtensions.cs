namespace Emberwall.Game.UI.Buttons;

/// <summary>Reads a button's notification as one of a screen's own buttons.</summary>
public static class UIButtonInfoExtensions
{
    /// <summary>The member that the button's identifier names when this is a finished click; otherwise the zero member.</summary>
    public static TButton Clicked<TButton>(this UIButtonInfo info)
        where TButton : struct, Enum => info.State == ButtonState.ClickEnd && Enum.TryParse(info.ID, out TButton button) ? button : default;
}
