namespace Emberwall.Game.Battle.Screens.Reels;

/// <summary>One picture on a reel.</summary>
public sealed class ReelSymbol : UICardBase
{
    protected override Node Build() => mIconImage = Kit.Icon(out _, IconSize.Huge).Size(136);
}
