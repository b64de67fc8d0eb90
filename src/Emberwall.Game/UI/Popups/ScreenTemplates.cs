namespace Emberwall.Game.UI.Popups;

/// <summary>Registers screens under the resource paths at which the two managers look for them.</summary>
public static class ScreenTemplates
{
    internal const string PopupFolder = "Prefabs/UI";
    internal const string OverlayFolder = "UI/Prefab";

    /// <summary>A screen for <see cref="UIBaseManager.PushPopup"/>.</summary>
    public static void Popup<T>(EUIName name)
        where T : UIBasePopup, new() => Popup(name, () => new T());

    public static void Popup<T>(EUIName name, Func<T> create)
        where T : UIBasePopup => Templates.Register(PopupFolder, PopupName(name), () =>
        {
            var popup = create();
            popup.mPopupType = name;
            return Template.Build(popup);
        });

    /// <summary>A screen for <see cref="CommonUIManager.OpenUI"/>.</summary>
    public static void Overlay<T>(EUIName name)
        where T : BaseUI, new() => Overlay(name, () => new T());

    public static void Overlay<T>(EUIName name, Func<T> create)
        where T : BaseUI => Templates.Register(OverlayFolder, Template.Of(create, name.ToString()));

    internal static string PopupName(EUIName name) => $"Pop_{name}";
}
