using Emberwall.Tools.Monkey;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shop;

[Trait("Category", "Slow")]
public sealed class ShelfTitleTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AShelfWithNothingOnShowHasNoHeadingAndOneWithPacksKeepsIt()
    {
        // A new player who has just opened the shop is offered no rune packs yet.
        game.Cleared(4);
        WayOn.Find(game);
        game.Tap("Shop");
        game.Tap("Shop_Tab_Package");

        Assert.True(game.Shows(LocalizeManager.GetText("Shop_DailyShop_00")));
        Assert.False(game.Shows(LocalizeManager.GetText("Shop_DailyShop_01")));
    }
}
