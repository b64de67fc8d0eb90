using Emberwall.Game.UI.Messages;
using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Game.Tests.Shots;

/// <summary>Where the game puts its notices: clear of the header and of the title that a page or the hub puts first.</summary>
[Trait("Category", "Slow")]
public sealed class NoticePlacementTests
{
    [Theory]
    [InlineData("event-pinball-locked")]
    [InlineData("lobby-disk-full")]
    public void ANoticeCoversNeitherTheHeaderNorTheTitleBelowIt(string name)
    {
        using HeadlessGame game = new();
        Shot(name).Steps(game);
        game.Wait(0.5);

        Assert.Equal(1, ToastMessageUI.Instance!.ShowCount);
        Assert.Empty(ScreenFaults.CoveredHeaders());
        Assert.Empty(ScreenFaults.CoveredTitles());
    }

    private static Shot Shot(string name) => ShotsCommand.AllShots().Single(shot => shot.Name == name);
}
