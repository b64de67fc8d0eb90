using System.Reflection;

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

    /// <summary>Registers every class of the game that names its screen with <see cref="PopupScreenAttribute"/> or <see cref="OverlayScreenAttribute"/>.</summary>
    public static void RegisterMarked()
    {
        foreach (var (name, create) in Marked.Value.Popups)
            Popup(name, create);
        foreach (var (name, create) in Marked.Value.Overlays)
            Overlay(name, create);
    }

    internal static string PopupName(EUIName name) => $"Pop_{name}";

    // Read once: the game's types do not change while it runs, and every test host registers them again.
    private static readonly Lazy<(List<(EUIName, Func<UIBasePopup>)> Popups, List<(EUIName, Func<BaseUI>)> Overlays)> Marked = new(() =>
    {
        var types = typeof(ScreenTemplates).Assembly.GetTypes();
        return (Find<PopupScreenAttribute, UIBasePopup>(types, mark => mark.Name), Find<OverlayScreenAttribute, BaseUI>(types, mark => mark.Name));
    });

    private static List<(EUIName, Func<TScreen>)> Find<TMark, TScreen>(Type[] types, Func<TMark, EUIName> nameOf)
        where TMark : Attribute
    {
        List<(EUIName, Func<TScreen>)> found = [];
        foreach (var type in types)
        {
            var marks = type.GetCustomAttributes<TMark>(inherit: false).ToList();
            if (marks.Count == 0)
                continue;

            if (type.IsAbstract || !typeof(TScreen).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
                throw new InvalidOperationException($"{type.Name} is marked as a screen but is not a {typeof(TScreen).Name} with a parameterless constructor.");

            found.AddRange(marks.Select(mark => (nameOf(mark), (Func<TScreen>)(() => (TScreen)Activator.CreateInstance(type)!))));
        }

        return found;
    }
}
