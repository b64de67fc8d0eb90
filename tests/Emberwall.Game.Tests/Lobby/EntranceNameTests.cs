using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Game.Tests.Lobby;

/// <summary>The names under the hub's entrances are read at a glance, so none may shrink far below its neighbours.</summary>
[Trait("Category", "Slow")]
public sealed class EntranceNameTests
{
    /// <summary>The fitter shrinks a name in steps; below this its letters stand out as smaller than the rest.</summary>
    private const float Smallest = 0.85f;

    [Theory]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("it")]
    [InlineData("pt")]
    [InlineData("vi")]
    public void EveryEntranceOnTheHubsSidesShowsItsNameNearlyAtFullSize(string language)
    {
        using HeadlessGame game = new(new PlayOptions { Language = language });
        ShotStage.MidGame(game);
        game.Lobby();

        var names = UiQuery.VisibleLabels().Where(label => label.Path.Contains("/UILobbyMain/Lobby_", StringComparison.Ordinal)).ToList();
        // Five a side; the entrances visited now and then wait in the drawer.
        Assert.True(names.Count >= 10, $"only {names.Count} entrances are in view");
        Assert.All(names, name => Assert.True(name.FittedSize >= Smallest * name.Style.Size,
            $"\"{name.PlainText}\" shrinks to {name.FittedSize / name.Style.Size:0.00}"));
    }
}
