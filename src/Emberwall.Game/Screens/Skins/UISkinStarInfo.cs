/*
 * Draws one star, lit or unlit, and offers static helpers for a whole row. Row makes the row and
 * its cell list, and Fill then sets how many stars there are and how many are lit, so Row has to
 * come first.
 */
namespace Emberwall.Game.Screens.Skins;

/// <summary>One star of a skin's level.</summary>
public sealed class UISkinStarInfo : Component
{
    private Widget mOnObject = null!;
    private Flourish? mFx;

    /// <summary>Shows a number of stars, of which the first so many are lit.</summary>
    public static void Fill(CellList<UISkinStarInfo> stars, int count, int lit) =>
        stars.Fill(Enumerable.Range(0, count), (star, index) => star.mOnObject.IsActive = index < lit);

    /// <summary>
    /// A skin not owned lights no star, whatever its level says.
    /// </summary>
    public static void Fill(CellList<UISkinStarInfo> stars, CostumePlayerItemInfo skin) =>
        Fill(stars, skin.MaxLevel, skin.Have ? skin.Level : 0);

    public static Widget Row(out CellList<UISkinStarInfo> stars, IconSize size)
    {
        var row = Kit.Row(-4);
        stars = new CellList<UISkinStarInfo>(row, star => star.Node.Sized(size));
        return row;
    }

    /// <summary>
    /// The flourish is created at the first play and reused afterwards, so stars that never play
    /// carry none.
    /// </summary>
    public void PlayFx() => (mFx ??= Template.Of<Flourish>().Create(Node)).Play();

    protected override Node Build() => Kit.Art("ui_icon_star_empty").Holding(mOnObject = Kit.Art("ui_icon_star"));
}
