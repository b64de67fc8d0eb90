/*
 * Lays out the title screen: the bobbing logo at the top, the sign-in panel and the progress and
 * version lines at the bottom. The panel is a template of its own, kept in _loadingPrefab.
 */
namespace Emberwall.Game.Shell.StartUp;

public sealed partial class InitSceneController
{
    protected override Node Build() => StartUpKit.Title(
        new Widget(new Picture().Size(660, 340).As(out _titleImage).Bobbing(), Kit.Sparkles(300)).AtTop().Margin(top: 70).PoppingIn(),
        Kit.Column(Theme.Loose,
            Template.Build(out _loadingPrefab),
            new Shape(Theme.Strip, Kit.Column(Theme.Tight, Kit.Amount(out _loginProgressText), Kit.Caption(out _versionText)))
                .Pad(Theme.Loose, Theme.Gap)).AtBottom());
}
