/*
 * Builds 100 level rows, with the experience count and the ruby reward read from curves.
 */
namespace Emberwall.Tools.Content.Economy;

/// <summary>The experience that each account level takes, and its reward.</summary>
internal sealed class PlayerLevelLadder : ILadder
{
    private const int Levels = 100;

    private static readonly Curve Experience = new(40, 40, 3);
    private static readonly Curve Rubies = new(30, 2);

    /// <summary>
    /// Levels 5, 10 and so on to 100 pay 50 Dia, so the ruby curve goes unread there.
    /// </summary>
    public IEnumerable<object> Rows() => Enumerable.Range(1, Levels).Select(level => new FPlayerLevel
    {
        Id = level,
        Itemid = Goods.Experience,
        Count = Experience.At(level, step: 10),
        Ritemid = level % 5 == 0 ? Goods.Dia : Goods.Ruby,
        Rcount = level % 5 == 0 ? 50 : Rubies.At(level, step: 5),
    });
}
