namespace Emberwall.Game.UI.Popups;

/// <summary>
/// Names a popup that <see cref="UIBaseManager.PushPopup"/> opens. A class may carry several names; the game registers every
/// class so marked (<see cref="ScreenTemplates.RegisterMarked"/>), built with its parameterless constructor.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class PopupScreenAttribute(EUIName name) : Attribute
{
    public EUIName Name { get; } = name;
}

/// <summary>Names a screen that <see cref="CommonUIManager.OpenUI"/> opens, registered as <see cref="PopupScreenAttribute"/> is.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class OverlayScreenAttribute(EUIName name) : Attribute
{
    public EUIName Name { get; } = name;
}
