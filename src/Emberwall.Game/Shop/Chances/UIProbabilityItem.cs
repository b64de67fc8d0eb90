/*
 * Adds a percentage label to the ordinary item cell and shows it only when a chance is given.
 */
namespace Emberwall.Game.Shop.Chances;

/// <summary>An item with its chance beneath it.</summary>
public sealed class UIProbabilityItem : UIBaseItem
{
    private Label mPercentText = null!;

    public void Set(ItemSInfo item, float chance, Action? action)
    {
        base.Set(item, action);
        (mPercentText.Text, mPercentText.IsActive) = (ShopText.Chance(chance), true);
    }

    /// <summary>
    /// Hides the base method rather than overriding it, so a call through a UIBaseItem reference
    /// would leave the label as it was.
    /// </summary>
    public new void Set(ItemSInfo item, Action? action)
    {
        base.Set(item, action);
        mPercentText.IsActive = false;
    }

    protected override Node Build() =>
        Kit.Column(0, BuildCell().Sized(IconSize.Large).With(_ => FitCount(IconSize.Large)), Kit.Tiny(out mPercentText));
}
