/*
 * Builds the lobby's nodes: the canvas with its pages and bottom menu, and the two camera rigs for
 * the character preview and the pinball board. BuildScene creates the manager first and then fills
 * its private node fields, which the camera switches and SetRenderSkin rely on. Build fills the
 * menu list that SelectMenuButton later walks to show one page and hide the rest.
 */
namespace Emberwall.Game.Shell.Lobby;

public sealed partial class UILobbyManager
{
    public UILobbyMain mMainUI = null!;

    /// <summary>
    /// Holds a button and its page for each menu entry, in the order of the bar; the hub's entry is
    /// the one with type NONE.
    /// </summary>
    private readonly List<MenuInfo> mMenuInfoList = [];
    private Node mSkinRenderCameraObject = null!;
    /// <summary>
    /// Parent of the pooled figure that SetRenderSkin places; its layer is the skin camera's, so
    /// that camera films it.
    /// </summary>
    private Node mSkinRenderTransform = null!;
    private Node mPinballRenderCameraObject = null!;

    /// <summary>Films the character preview; a screen shows it in a <see cref="CameraView"/>.</summary>
    public Camera SkinCamera { get; } = new() { Layer = "Skin", HalfHeight = 1.8f, Background = Color.Clear };

    /// <summary>Films the nodes of its layer, where the pinball screen puts its board.</summary>
    public Camera PinballCamera { get; } = new() { Layer = "Pinball", Background = Color.Clear };

    /// <summary>The roots of the lobby scene.</summary>
    internal static IEnumerable<Node> BuildScene() =>
    [
        Template.Build(out UILobbyManager lobby).Attach(new RedDotManager()),
        lobby.mSkinRenderCameraObject = new Node { Name = "SkinCamera", LocalPosition = new(0, 1.5f) }.Attach(lobby.SkinCamera).Hidden(),
        lobby.mSkinRenderTransform = new Node("SkinPreview").Attach(new ViewLayer(lobby.SkinCamera.Layer!)),
        lobby.mPinballRenderCameraObject = new Node { Name = "PinballCamera" }.Attach(lobby.PinballCamera).Hidden(),
    ];

    protected override Node Build()
    {
        // Has to exist before the menu, because each call to Entry adds its page to this node
        // while the menu is being put together.
        var pages = new Layers().Named("Pages");
        var menu = Kit.Split(
            Entry(EUIName.Shop, "ui_icon_shop", "Menu_Shop", EOpenContentsType.OpenContents_Shop, RedDotType.SHOP),
            Entry(EUIName.Equip, "ui_icon_gear", "Menu_Equip", EOpenContentsType.OpenContents_Equipment, RedDotType.EQUIPMENT),
            Entry(EUIName.NONE, "ui_icon_battle", "Menu_Battle", EOpenContentsType.NONE, RedDotType.NONE),
            Entry(EUIName.Barracks, "ui_icon_barracks", "Menu_Barracks", EOpenContentsType.OpenContents_Skill, RedDotType.BARRACKS),
            Entry(EUIName.Ruins, "ui_icon_ruins", "Menu_Ruins", EOpenContentsType.OpenContents_Rune, RedDotType.RUIN)).Gap(0);
        return BuildCanvas(
            Template.Build(mMainUI = new UILobbyMain(pages)),
            new Shape(Theme.Bar, menu).Height(Theme.MenuHeight).AtBottom().Margin(-4, 0, -4, -4).Named("Menu"));

        Node Entry(EUIName type, string icon, string nameKey, EOpenContentsType gate, RedDotType dot)
        {
            UIMenuButton button = new(icon, nameKey, gate, dot);
            // The page is created at once but hidden, and SelectMenuButton reveals it. Where no
            // template is found the page stays null, and the entry then leads to no popup.
            var page = Templates.Find($"{ScreenTemplates.PopupFolder}/{ScreenTemplates.PopupName(type)}")?.CreateNode(pages).Hidden();
            mMenuInfoList.Add(new MenuInfo(type, button, page?.Get<UIBasePopup>()));
            // The selection is set after the template is built, because ActiveSelect needs the
            // widgets that the button's Build creates. The hub's button starts out selected.
            return Template.Build(button).With(_ => button.ActiveSelect(type == EUIName.NONE));
        }
    }
}
