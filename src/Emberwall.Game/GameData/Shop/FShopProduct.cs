namespace Emberwall.Game.GameData.Shop;

/// <summary>Something that the shop sells; as an item it tracks the player's purchases of it.</summary>
public sealed class FShopProduct : FItem
{
    public string Nameeng { get; init; } = "";

    /// <summary>What a purchase gives.</summary>
    public int Itemid { get; init; }

    public int Itemcnt { get; init; }

    /// <summary>A second item given with it.</summary>
    public int Itemsid { get; init; }

    public int Itemscnt { get; init; }
    public int Bannertype { get; init; }

    /// <summary>An item that the player must hold to see the product, like <see cref="Needitemid"/>.</summary>
    public int Linkid { get; init; }

    public bool Displaybox { get; init; }
    public bool Confirmpopup { get; init; }
    public EOpenContentsType Opencontents { get; init; }
    public int Needitemid { get; init; }

    /// <summary>An item whose owners do not see the product.</summary>
    public int Forbiddenitemid { get; init; }

    /// <summary>The item paid; 0 for a product that is only had free or for an advertisement.</summary>
    public int Costid { get; init; }

    public int Costcount { get; init; }
    public string Realmoney { get; init; } = "";
    public int Costsub1id { get; init; }
    public int Costsub1count { get; init; }
    public int Costsub2id { get; init; }
    public int Costsub2count { get; init; }

    /// <summary>The discount on the badge, per myriad.</summary>
    public int Sale { get; init; }

    /// <summary>Weight in a random assortment; below 1 the product is always in it.</summary>
    public int Weight { get; init; }

    /// <summary>A bonus for the first paid purchase of each period.</summary>
    public int Extraitemid { get; init; }

    public int Extraitemcnt { get; init; }

    /// <summary>Delivered by mail.</summary>
    public bool Ispost { get; init; }

    public ETimeType Resettype { get; init; }

    /// <summary>Length of the purchase period, in units of <see cref="Resettype"/>.</summary>
    public int Buygaptime { get; init; }

    /// <summary>Paid purchases per period; 0 for any number, negative for none.</summary>
    public int Buycount { get; init; }

    /// <summary>Takes for an advertisement per period; 9999 for any number.</summary>
    public int Adbuycount { get; init; }

    /// <summary>Minutes between takes that cost nothing.</summary>
    public int Adbuygaptime { get; init; }

    /// <summary>Free takes per period; 9999 for any number.</summary>
    public int Freebuycount { get; init; }

    public string Google_pid { get; init; } = "";
    public string Ios_pid { get; init; } = "";
}
