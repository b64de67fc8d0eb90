namespace Emberwall.Game.Foundation.Utilities;

/// <summary>Draws by weight from the secure random source.</summary>
public static class WeightedDraw
{
    /// <summary>Nothing when no candidate has any weight.</summary>
    public static T? Pick<T>(IReadOnlyList<T> candidates, Func<T, long> weightOf) where T : class
    {
        var total = candidates.Sum(weightOf);
        if (total <= 0)
            return null;

        var roll = SecureRandom.Range(0, total);
        return candidates.First(candidate => (roll -= weightOf(candidate)) < 0);
    }
}
