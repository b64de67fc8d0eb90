namespace Emberwall.Game.UI.Toolkit;

public static partial class Kit
{
    private static readonly TextStyle ButtonText = Theme.Heading with { Size = 30 };

    /// <summary>The row of buttons at the foot of a dialog.</summary>
    public static Row Buttons(params IEnumerable<Node?> buttons) => Row(20, buttons);

    public static KitButton Button(Hue hue, Words caption, out UIButton button) =>
        new(hue, caption.In(ButtonText), button = new UIButton());

    /// <summary>A button that shows only what it is given, such as a price.</summary>
    public static KitButton Button(Hue hue, out UIButton button, Widget content) =>
        new KitButton(hue, null, button = new UIButton()).Leading(content);

    public static KitButton Primary(Words caption, out UIButton button) => Button(Hue.Gold, caption, out button);

    public static KitButton Gain(Words caption, out UIButton button) => Button(Hue.Green, caption, out button);

    public static KitButton Secondary(Words caption, out UIButton button) => Button(Hue.Blue, caption, out button);

    public static KitButton Danger(Words caption, out UIButton button) => Button(Hue.Red, caption, out button);

    public static KitButton Cancel(out UIButton button) => Secondary("Cancel", out button);

    public static KitButton IconButton(string sprite, out UIButton button, Hue hue = Hue.Blue) =>
        Button(hue, out button, Icon(sprite)).Size(72).Pad(4, 4, 4, 10).Named(sprite);

    public static KitButton Close(out UIButton button) => IconButton("ui_icon_close", out button, Hue.Red).Id("Close");

    /// <summary>A bare icon that can be tapped, such as a help mark.</summary>
    public static Picture Glyph(string sprite, out UIButton button, IconSize size = IconSize.Small) =>
        Icon(sprite, size).Named(sprite).Attach(out button);

    /// <summary>An entrance to a feature, as on the lobby's sides: an icon on a plate, and a name across its foot.</summary>
    /// <param name="reach">How far the name may stand out on either side of the button, where its neighbours leave room.</param>
    public static Widget Feature(string sprite, Words name, out UIButton button, float reach = 14) =>
        Feature(sprite, name, out button, reach, reach);

    /// <summary>An entrance whose name may stand out further on one side, such as toward the edge of the screen.</summary>
    public static Widget Feature(string sprite, Words name, out UIButton button, float leftReach, float rightReach)
    {
        var label = name.In(Theme.Tiny).Blocking();
        return new Widget(new Shape(Theme.Panel, Icon(sprite, IconSize.Medium)).Pad(bottom: 6),
            label.Blocking().Floating().AtBottom().Margin(-leftReach, 0, -rightReach, -20))
            .Size(92).Margin(bottom: 16).Named(label.Name).Attach(out button);
    }

    /// <summary>Tabs of equal width.</summary>
    public static Row Tabs(params IEnumerable<Node?> tabs) => Split(tabs).Gap(Theme.Tight);

    /// <summary>Tabs of which the first starts chosen, and each shows its page while it is.</summary>
    public static Row Tabs(out UITabGroup group, params IEnumerable<TabButton> tabs)
    {
        group = new UITabGroup();
        List<TabButton> members = [.. tabs];
        foreach (var tab in members)
        {
            _ = tab.Get<UIButton>() ?? tab.Add<UIButton>();
            var box = tab.Add<UIButtonCheckBox>();
            box.CheckObjects.AddRange(tab.Marks);
            group._checkBoxes.Add(box);
        }

        group._nowCheckBox = group._checkBoxes.FirstOrDefault();
        return Tabs(members).Attach(group);
    }

    public static TabButton Tab(Words caption, string? icon = null) => new(caption.In(Theme.Amount), icon);

    /// <summary>A tab that the screen lights itself, through <see cref="TabButton.IsSelected"/>.</summary>
    public static TabButton Tab(Words caption, out UIButton button, string? icon = null) => Tab(caption, icon).Attach(out button);

    /// <summary>A tab that is lit while its toggle is on; put the toggles in a <see cref="ToggleGroup"/>.</summary>
    public static TabButton Tab(Words caption, out Toggle toggle, string? icon = null)
    {
        var tab = Tab(caption, icon).Attach(out toggle);
        toggle.ShowWhenOn(tab.Lit);
        return tab;
    }

    public static Row CheckBox(Words caption, out Toggle toggle)
    {
        var tick = Icon("ui_icon_check").Floating().Offset(3, 3);
        var label = caption.In(Theme.Body);
        var row = Row(10, new Shape(Theme.Well with { Radius = 12 }, tick).Size(46), label).Named(label.Name).Attach(out toggle);
        toggle.ShowWhenOn(tick);
        return row;
    }

    public static Shape Switch(out Toggle toggle)
    {
        static Shape Knob() => new Shape(Theme.Parchment with { Radius = ShapeStyle.Round }).Size(52);

        var on = new Shape(Theme.Plate(Hue.Green) with { Radius = ShapeStyle.Round }, Knob().AtRight());
        var off = Knob().AtLeft().Tinted(Theme.Muted);
        var track = new Shape(Theme.Pill, off, on).Size(104, 52).Attach(out toggle);
        toggle.ShowWhenOn(on).ShowWhenOff(off);
        return track;
    }

    public static Slider Slider(out Slider slider, Hue hue = Hue.Blue) => slider = new Slider(
        new Shape(Theme.Pill).Height(26).Margin(-4, 0),
        new Shape(Theme.Fill(hue)).Height(18),
        new Shape(Theme.Button(Hue.Gold) with { Radius = ShapeStyle.Round, Lip = 4 }).Size(48)).Pad(24, 0).Height(56).MinWidth(220);

    /// <summary>A number between a minus and a plus.</summary>
    public static Row Stepper(out UIButton minus, Words value, out UIButton plus) => Row(8,
        IconButton("ui_icon_minus", out minus),
        new Shape(Theme.Well, value.In(ButtonText)).Pad(12, 0).Size(170, 64),
        IconButton("ui_icon_plus", out plus));

    public static Shape Input(out InputField field, string placeholderKey = "", int lines = 1)
    {
        field = new InputField(Theme.Prose, Prose(placeholderKey).TextLeft().Faded(0.5f)) { IsMultiline = lines > 1 };
        return new Shape(Theme.Parchment with { InnerShadow = 4 }, field.Pad(18, 12)).Height(38 + 34 * lines);
    }
}
