namespace Emberwall.Game.GameData.Shop;

/// <summary>What a gacha draw is paid with.</summary>
public enum EGahcaCostType
{
    Currency,
    Ticket,
    Ads,
}
