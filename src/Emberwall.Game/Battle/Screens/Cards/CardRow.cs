namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>A card in a list.</summary>
public sealed class CardRow : UICardBase
{
    protected override Node Build() => BuildRow();
}
