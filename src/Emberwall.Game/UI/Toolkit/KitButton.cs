namespace Emberwall.Game.UI.Toolkit;

/// <summary>A button's face. It turns grey while the button is disabled.</summary>
public sealed class KitButton : Shape
{
    private readonly Row line;
    private readonly Column lines;

    internal KitButton(Hue hue, Label? caption, UIButton button)
        : base(Theme.Button(hue))
    {
        (Hue, Caption, Button) = (hue, caption, button);
        Name = caption?.Name ?? "";
        lines = AddChild(Kit.Column(-6, line = Kit.Row(8, caption)).Justify(Align.Center));
        this.Pad(22, 4, 22, 12).Height(88).MinWidth(232).CenterX().Attach(button);
        button.AddExtensionCallback(_ => Repaint());
    }

    public UIButton Button { get; }

    public Label? Caption { get; }

    public Hue Hue
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    }

    public KitButton Small() => Resized(height: 62, width: 132, fontSize: 23).Pad(14, 3, 14, 10);

    public KitButton Large() => Resized(height: 116, width: 360, fontSize: 42);

    /// <summary>Takes all the width of its column; in a row, use <see cref="Kit.Split"/>.</summary>
    public KitButton Wide() => this.AlignX(Align.Fill).MinWidth(0);

    public KitButton WithIcon(string sprite) => Leading(Kit.Icon(sprite, Vertical.Fixed < 70 ? IconSize.Tiny : IconSize.Small));

    /// <summary>Puts something before the caption.</summary>
    public KitButton Leading(Widget widget) => this.With(_ => line.AddChild(widget).MoveToBack());

    /// <summary>Puts a second line under the caption.</summary>
    public KitButton Below(Widget widget) =>
        this.Height(Caption is null ? Vertical.Fixed : Vertical.Fixed + 16).With(_ => lines.AddChild(widget));

    /// <summary>Lets the click repeat while the button is held.</summary>
    public KitButton Holdable() => this.With(_ => Button.IsHoldable = true);

    private KitButton Resized(float height, float width, float fontSize) =>
        this.Height(height).MinWidth(width).With(_ => Caption?.FontSize(fontSize));

    private void Repaint()
    {
        bool isOff = Button is { interactable: false };
        Style = Theme.Button(isOff ? Hue.Grey : Hue) with { Radius = Style.Radius };
        lines?.Alpha = isOff ? 0.75f : 1;
    }
}
