namespace Emberwall.Tools.Check.Battle;

/// <summary>Follows rows that name a next row, as the battle does, but without trusting the chain to end.</summary>
internal static class Links
{
    /// <param name="nextOf">A row's link, or null when there is no such row.</param>
    /// <returns>Whether the chain reaches 0 without a loop or a missing row.</returns>
    public static bool End(int id, Func<int, int?> nextOf)
    {
        HashSet<int> seen = [];
        int? current = id;
        while (current > 0 && seen.Add(current.Value))
            current = nextOf(current.Value);
        return current == 0;
    }
}
