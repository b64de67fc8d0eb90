namespace Emberwall.Game.Foundation.Utilities;

public static partial class ConvertDef
{
    /// <summary>Rolls a chance given in per-myriad.</summary>
    public static bool RandomRange(int value) => Dice.Range(0, ConstDef.Permyriad) < value;

    public static bool RandomRange(string value) => RandomRange(int.Parse(value, Invariant));

    /// <summary>One card by weight; nothing when no card has any.</summary>
    public static FSkillCard? GetRandomCard(IReadOnlyList<FSkillCard> list) => Draw(list, WeightOf);

    /// <summary>The same, and the card leaves the list.</summary>
    public static FSkillCard? GetRandomCard(ref List<FSkillCard> list) => Take(list, WeightOf);

    /// <summary>Takes up to <paramref name="count"/> cards out of the list and hands them to the action.</summary>
    public static void GetRandomCardList(List<FSkillCard> list, int count, Action<List<FSkillCard>>? action) =>
        TakeSeveral(list, count, WeightOf, action);

    public static FShopProduct? GetRandomShopProduct(IReadOnlyList<FShopProduct> list) => Draw(list, WeightOf);

    public static FShopProduct? GetRandomShopProduct(ref List<FShopProduct> list) => Take(list, WeightOf);

    public static void GetRandomShopProductList(List<FShopProduct> list, int count, Action<List<FShopProduct>>? action) =>
        TakeSeveral(list, count, WeightOf, action);

    public static void Shuffle<T>(IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = Dice.Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }

    private static int WeightOf(FSkillCard card) => card.Weight;

    private static int WeightOf(FShopProduct product) => product.Weight;

    /// <summary>One entry by weight, from the secure random source; nothing when no entry has any.</summary>
    public static T? Draw<T>(IReadOnlyList<T> list, Func<T, int> weightOf) where T : class
    {
        var total = list.Sum(weightOf);
        if (total <= 0)
        {
            return null;
        }

        var left = SecureRandom.Range(0, total);
        return list.First(entry => (left -= weightOf(entry)) < 0);
    }

    private static T? Take<T>(List<T> list, Func<T, int> weightOf) where T : class
    {
        var drawn = Draw(list, weightOf);
        if (drawn is not null)
        {
            list.Remove(drawn);
        }

        return drawn;
    }

    private static void TakeSeveral<T>(List<T> list, int count, Func<T, int> weightOf, Action<List<T>>? action) where T : class
    {
        List<T> taken = [];
        while (taken.Count < count && Take(list, weightOf) is { } drawn)
        {
            taken.Add(drawn);
        }

        action?.Invoke(taken);
    }
}
