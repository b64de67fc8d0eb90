namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>A card that is only looked at.</summary>
public sealed class CardFace : UICardBase
{
    protected override Node Build() => BuildFace(height: 340, IconSize.Cell).PoppingIn();
}
