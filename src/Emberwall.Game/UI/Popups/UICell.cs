namespace Emberwall.Game.UI.Popups;

/// <summary>A row or overlay that hears the pointer notifications of every button inside it.</summary>
public abstract class UICell : UIBaseBehaviour
{
    public abstract void OnButtonEvent(UIButtonInfo buttonInfo);
}
