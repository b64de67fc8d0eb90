namespace Emberwall.Game.Foundation.Utilities;

public static partial class ConvertDef
{
    /// <summary>Rolls a chance given in per-myriad.</summary>
    public static bool RandomRange(int value) => Dice.Range(0, ConstDef.Permyriad) < value;

    public static bool RandomRange(string value) => RandomRange(int.Parse(value, Invariant));

    public static void Shuffle<T>(IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = Dice.Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }
}
