namespace Emberwall.Game.UI.Toolkit;

/// <summary>A tab's face: dark at rest and gold while it is chosen.</summary>
public sealed class TabButton : Shape
{
    private readonly List<Node> pages = [];

    internal TabButton(Label caption, string? icon)
        : base(Theme.Button(Hue.Dark))
    {
        Name = caption.Name;
        Lit = AddChild(new Shape(Theme.Button(Hue.Gold)).Floating().Hidden());
        this.Holding(Kit.Row(Theme.Tight, icon is null ? null : Kit.Icon(icon), caption)).Pad(10, 3, 10, 10).Height(70);
    }

    /// <summary>The gold face, for screens that keep a selection mark in a field.</summary>
    public Widget Lit { get; }

    public bool IsSelected
    {
        get => Lit.IsActive;
        set => Marks.ForEach(mark => mark.IsActive = value);
    }

    internal List<Node> Marks => [Lit, .. pages];

    /// <summary>Names what shows only while this tab is chosen.</summary>
    public TabButton Showing(Node page)
    {
        pages.Add(page);
        Get<Toggle>()?.ShowWhenOn(page);
        return this;
    }

    /// <summary>Hands over the gold face.</summary>
    public TabButton WithMark(out Widget mark)
    {
        mark = Lit;
        return this;
    }
}
