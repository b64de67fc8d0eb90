/*
 * Builds the dialog's widget tree and, through the out arguments, fills the button, progress and
 * status fields that OnCreate and Refresh use, so it must run before them.
 */
namespace Emberwall.Game.Shell.Advertising;

public sealed partial class AdPlaceholderScreen
{
    protected override Widget Layout() => Kit.Dialog("Ad_Title", out _closeButton,
        Kit.Well(
            Kit.Showcase(Kit.Icon("ui_icon_ad", IconSize.Hero).Bobbing(), reach: 420).Margin(0, Theme.Loose),
            Kit.Heading("Ad_Placeholder"),
            Kit.Caption("Ad_Explanation")).Clipped(Theme.Well.Radius).Attach(out _posterButton),
        Kit.Bar(out _progress, Hue.Green, Kit.Text(out _status)),
        Kit.Gain("Ad_Collect", out _collectButton)).Ribbon(Hue.Violet);
}
