namespace Emberwall.Game.GameData.Events;

/// <summary>The mini-games that an event can run.</summary>
public enum EMiniGameType
{
    NONE = 0,
    Roulette = 1,
    Gacha = 2,
    PurchaseSkinEvent = 3,
    Pinball = 4,
    PickUpTicket = 5,
}
