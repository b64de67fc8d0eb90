namespace Emberwall.Game.UI.Buttons;

/// <summary>The argument of every button notification.</summary>
public interface UIButtonInfo
{
    string ID { get; }

    string Name { get; }

    bool Interactable { get; }

    ButtonState State { get; }

    Vector2 TouchPoint { get; }

    Node Trans { get; }

    /// <summary>None when no pointer caused the notification.</summary>
    PointerEvent? PointerData { get; }
}
