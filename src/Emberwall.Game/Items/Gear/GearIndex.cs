namespace Emberwall.Game.Items.Gear;

/// <summary>The pieces of one bag by instance id, by type, by type and grade, and by main item, each in the order they came in.</summary>
internal sealed class GearIndex<TPiece>(int highestId)
    where TPiece : GearPiece
{
    public OrderedDictionary<int, TPiece> All { get; } = [];

    public OrderedDictionary<EItemType, OrderedDictionary<int, TPiece>> ByType { get; } = [];

    public OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, OrderedDictionary<int, TPiece>>> ByTypeAndGrade { get; } = [];

    /// <summary>Makes the empty maps of these types, for every grade.</summary>
    public void AddTypes(IEnumerable<EItemType> types)
    {
        foreach (var type in types)
        {
            ByType.GetOrCreate(type);
            foreach (var grade in Enum.GetValues<EItemGrade>())
                Of(type, grade);
        }
    }

    public OrderedDictionary<int, TPiece> Of(EItemType type, EItemGrade grade) => ByTypeAndGrade.GetOrCreate(type).GetOrCreate(grade);

    public bool Holds(TPiece piece) => All.GetValueOrDefault(piece.EId) == piece;

    public int? RandomFreeId() => FreeIdFrom(Dice.Range(1, highestId + 1));

    /// <summary>The first free id from the start upward, wrapping round to 1; none when every id is taken.</summary>
    public int? FreeIdFrom(int start)
    {
        if (All.Count >= highestId)
            return null;
        var id = start;
        while (All.ContainsKey(id))
            id = id % highestId + 1;
        return id;
    }

    public void Add(TPiece piece, FBCurrencyReason reason, string reasonOption)
    {
        var main = (GearMainInfo<TPiece>)piece.MainInfo;
        All[piece.EId] = piece;
        ByType.GetOrCreate(main.ItemType)[piece.EId] = piece;
        Of(main.ItemType, main.ItemGrade)[piece.EId] = piece;
        main.Pieces[piece.EId] = piece;
        main.AddCountReason(1, reason, reasonOption);
    }

    public void Remove(TPiece piece, FBCurrencyReason reason, string reasonOption)
    {
        var main = (GearMainInfo<TPiece>)piece.MainInfo;
        All.Remove(piece.EId);
        ByType[main.ItemType].Remove(piece.EId);
        Of(main.ItemType, main.ItemGrade).Remove(piece.EId);
        main.Pieces.Remove(piece.EId);
        main.SpendCountReason(1, reason, reasonOption);
        main.RaiseChange(-1);
    }

    /// <summary>Gives saved pieces their ids back and leaves out those whose row is no longer in the tables.</summary>
    public static IEnumerable<TPiece> Restore(OrderedDictionary<int, TPiece> saved)
    {
        foreach (var (id, piece) in saved)
        {
            piece.EId = id;
            if (InventoryManager.Instance.GetItem(piece.MainItemId) is GearMainInfo<TPiece>)
                yield return piece;
        }
    }
}
