/*
 * Pairs a pass's icon with its localized description; UIShopPackageInfo leaves out passes with an
 * empty Descid before it fills these lines.
 */
namespace Emberwall.Game.Shop.Cells;

/// <summary>One line about what a pass does.</summary>
public sealed class UIShopPackageDesc : Component
{
    private Picture mIconImage = null!;
    private Label mInfoText = null!;

    public void Set(FItem pass)
    {
        mIconImage.Show(pass.Icon);
        mInfoText.Text = LocalizeManager.GetText(pass.Descid);
    }

    protected override Node Build() => Kit.Row(Theme.Tight, Kit.Icon(out mIconImage), Kit.Tiny(out mInfoText).Lines(4).TextLeft().Grow());
}
