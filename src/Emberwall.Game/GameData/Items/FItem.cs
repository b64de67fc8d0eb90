namespace Emberwall.Game.GameData.Items;

/// <summary>Anything that a player can hold; the class of the record tells which table it came from.</summary>
public class FItem : ITableRow<int>
{
    public int Id { get; init; }

    /// <summary>The designer's name, for logs and analytics only.</summary>
    public string Name { get; init; } = "";

    public EItemGrade Grade { get; init; }
    public EItemType Itype { get; init; }

    /// <summary>The count that a new player starts with.</summary>
    public int Initcnt { get; init; }

    /// <summary>The cap on the count, or on the level where the count is one; 0 for none.</summary>
    public int Maxcnt { get; init; }

    /// <summary>Parameters laid out per item type. Writable because energy upgrades raise a ticket's charge cap in place.</summary>
    public List<int> Options { get; init; } = [];

    /// <summary>Text key.</summary>
    public string Nameid { get; init; } = "";

    /// <summary>Text key.</summary>
    public string Descid { get; init; } = "";

    public string Thumbnail { get; init; } = "";
    public string Icon { get; init; } = "";
    public string Minicon { get; init; } = "";
}
