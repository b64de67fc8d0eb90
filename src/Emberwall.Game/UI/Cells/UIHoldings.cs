namespace Emberwall.Game.UI.Cells;

/// <summary>A capsule for a currency that no shop sells, so without the plus.</summary>
public sealed class UIHoldings : UIBaseCurrency
{
    protected override Node Build() => Kit.Pill(Kit.Icon(out mImage), Kit.Text(out mText));
}
