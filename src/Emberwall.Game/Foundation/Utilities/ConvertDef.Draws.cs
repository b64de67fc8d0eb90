namespace Emberwall.Game.Foundation.Utilities;

public static partial class ConvertDef
{
    /// <summary>Rolls a chance given in per-myriad.</summary>
    public static bool RandomRange(int _value) => Dice.Range(0, ConstDef.Permyriad) < _value;

    public static bool RandomRange(string _value) => RandomRange(int.Parse(_value, Invariant));

    /// <summary>One card by weight; nothing when no card has any.</summary>
    public static FSkillCard? GetRandomCard(IReadOnlyList<FSkillCard> _list) => Draw(_list, WeightOf);

    /// <summary>The same, and the card leaves the list.</summary>
    public static FSkillCard? GetRandomCard(ref List<FSkillCard> _list) => Take(_list, WeightOf);

    /// <summary>Takes up to <paramref name="_count"/> cards out of the list and hands them to the action.</summary>
    public static void GetRandomCardList(List<FSkillCard> _list, int _count, Action<List<FSkillCard>>? _action) =>
        TakeSeveral(_list, _count, WeightOf, _action);

    public static FShopProduct? GetRandomShopProduct(IReadOnlyList<FShopProduct> _list) => Draw(_list, WeightOf);

    public static FShopProduct? GetRandomShopProduct(ref List<FShopProduct> _list) => Take(_list, WeightOf);

    public static void GetRandomShopProductList(List<FShopProduct> _list, int _count, Action<List<FShopProduct>>? _action) =>
        TakeSeveral(_list, _count, WeightOf, _action);

    public static void Shuffle<T>(IList<T> _list)
    {
        for (var last = _list.Count - 1; last > 0; last--)
        {
            var other = Dice.Range(0, last + 1);
            (_list[other], _list[last]) = (_list[last], _list[other]);
        }
    }

    private static int WeightOf(FSkillCard card) => card.Weight;

    private static int WeightOf(FShopProduct product) => product.Weight;

    /// <summary>One entry by weight, from the secure random source; nothing when no entry has any.</summary>
    public static T? Draw<T>(IReadOnlyList<T> _list, Func<T, int> weightOf) where T : class
    {
        var total = _list.Sum(weightOf);
        if (total <= 0)
        {
            return null;
        }

        var left = SecureRandom.Range(0, total);
        return _list.First(entry => (left -= weightOf(entry)) < 0);
    }

    private static T? Take<T>(List<T> _list, Func<T, int> weightOf) where T : class
    {
        var drawn = Draw(_list, weightOf);
        if (drawn is not null)
        {
            _list.Remove(drawn);
        }

        return drawn;
    }

    private static void TakeSeveral<T>(List<T> _list, int _count, Func<T, int> weightOf, Action<List<T>>? _action) where T : class
    {
        List<T> taken = [];
        while (taken.Count < _count && Take(_list, weightOf) is { } drawn)
        {
            taken.Add(drawn);
        }

        _action?.Invoke(taken);
    }
}
