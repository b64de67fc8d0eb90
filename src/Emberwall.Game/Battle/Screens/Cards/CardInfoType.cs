namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>The tabs of the list of what a run has gathered.</summary>
public enum CardInfoType
{
    CARD = 0,
    RELIC = 1,
    DECEIT = 2,
}
