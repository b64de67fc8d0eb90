namespace Emberwall.Game.UI.Toolkit;

public static partial class Kit
{
    /// <summary>A dialog whose close button closes the popup or overlay that it belongs to.</summary>
    public static PopupFrame Dialog(Words title, params IEnumerable<Node?> content) =>
        Dialog(title, out var close, content).With(_ => ClosesScreen(close));

    /// <summary>A dialog whose close button, with the identifier "Close", is the screen's to answer.</summary>
    public static PopupFrame Dialog(Words title, out UIButton close, params IEnumerable<Node?> content)
    {
        var dialog = Modal(title, content);
        dialog.Frame.AddChild(Close(out close).Floating().AtTop().AtRight().Offset(14, -18));
        return dialog;
    }

    /// <summary>A dialog without a close button.</summary>
    public static PopupFrame Modal(Words title, params IEnumerable<Node?> content)
    {
        var window = new Shape(Theme.Window, Column(18, content)).Pad(24, 66, 24, 32).Margin(top: 46);
        var ribbon = Ribbon(title, Hue.Blue).Width(560).Height(104).AtTop().Floating();
        return PopupFrame.Springing(new Widget(window, ribbon).Width(Theme.DialogWidth).CenterY().Margin(0, 40), ribbon).Stacking();
    }

    /// <summary>A panel that slides up from the bottom edge, and closes its screen.</summary>
    public static PopupFrame Sheet(Words title, params IEnumerable<Node?> content) =>
        Sheet(title, out var close, content).With(_ => ClosesScreen(close));

    public static PopupFrame Sheet(Words title, out UIButton close, params IEnumerable<Node?> content) => PopupFrame.Sliding(
        new Shape(Theme.Window, Column([Row(title.In(Theme.Title).TextLeft().Grow(), Close(out close)), .. content]))
            .Pad(30, 22, 30, 76).AtBottom().Margin(-6, 140, -6, -48));

    /// <summary>A full screen under a header, whose back button closes it.</summary>
    public static PopupFrame Page(Words title, params IEnumerable<Node?> content) =>
        Page(title, out var close, content).With(_ => ClosesScreen(close));

    public static PopupFrame Page(Words title, out UIButton close, params IEnumerable<Node?> content)
    {
        var header = Row(IconButton("ui_icon_back", out close).Id("Close"), title.In(Theme.Title).TextLeft().Grow());
        var bar = new Shape(Theme.Bar, header).Pad(20, 4).Margin(-4, -4, -4, 0).Height(Theme.HeaderHeight + 4);
        return PopupFrame.Fading(Scenery("bg_pattern"), Column(0, bar, Column(content).Pad(18).Grow()), header);
    }

    /// <summary>One of the lobby's menus: a full screen that leaves room for the lobby's own bars.</summary>
    public static PopupFrame MenuPage(string scenery, params IEnumerable<Node?> content) => PopupFrame.Fading(
        Scenery(scenery), Column(content).Pad(18, Theme.HeaderHeight + Theme.Gap, 18, Theme.MenuHeight + Theme.Gap), null);

    /// <summary>Content straight on the dimmed screen, under a ribbon and rays: rewards, results and card picks.</summary>
    public static PopupFrame Reveal(Words title, params IEnumerable<Node?> content)
    {
        var ribbon = Ribbon(title, Hue.Red);
        return PopupFrame.Springing(Column(Theme.Loose, [Showcase(ribbon), .. content]).CenterY().Margin(18, 70), ribbon).Revealing();
    }

    /// <summary>Keeps a reveal's ribbon clear of the toast that tells the new power.</summary>
    public static Widget ToastRoom() => new Widget().Height(130);

    /// <summary>A blinking hint at the foot of the screen.</summary>
    public static Widget TapHint(string key = "TapToClose") => Heading(key).AtBottom().Margin(bottom: 60).Floating().Blinking();

    public static Picture Ribbon(Words title, Hue hue = Hue.Red) =>
        new Picture(RibbonSprite(hue), title.In(Theme.Title)).Pad(84, 10, 84, 30).Size(620, 124);

    internal static Sprite RibbonSprite(Hue hue) => Sprites.Get(hue switch
    {
        Hue.Blue => "ui_ribbon_blue",
        Hue.Gold => "ui_ribbon_gold",
        Hue.Violet => "ui_ribbon_violet",
        Hue.Grey or Hue.Dark => "ui_ribbon_grey",
        _ => "ui_ribbon",
    });

    /// <summary>Wires a button to close the popup or overlay around it.</summary>
    public static void ClosesScreen(UIButton button)
    {
        button.ID = "";
        button.OnClickEndEvent.Wire(_ =>
        {
            if (button.Node.FindInParents<BaseUI>() is { } overlay)
                overlay.OutUI(false);
            else
                button.Node.FindInParents<UIBasePopup>()?.OnActive(false);
        });
    }
}
