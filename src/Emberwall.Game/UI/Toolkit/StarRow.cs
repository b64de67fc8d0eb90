namespace Emberwall.Game.UI.Toolkit;

/// <summary>A row of stars, of which the first so many are lit.</summary>
public sealed class StarRow : Widget
{
    internal StarRow(int most, IconSize size, string sprite)
    {
        Lit = [.. Enumerable.Range(0, most).Select(_ => Kit.Art(sprite).Hidden())];
        AddChild(Kit.Row(0, Lit.Select(star => Kit.Icon("ui_icon_star_empty", size).Holding(star))));
    }

    /// <summary>The lit stars, each over its empty one.</summary>
    public IReadOnlyList<Picture> Lit { get; }

    public int Count
    {
        get => Lit.Count(star => star.IsActive);
        set
        {
            for (int i = 0; i < Lit.Count; i++)
                Lit[i].IsActive = i < value;
        }
    }
}
