namespace Emberwall.Engine.Ui.Controls;

/// <summary>Makes its widget a plain button.</summary>
public class Button : Pressable
{
    public Signal Clicked { get; } = new();

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Clicked.Raise();
        }
    }
}
