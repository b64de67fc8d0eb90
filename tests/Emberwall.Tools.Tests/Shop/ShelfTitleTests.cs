using Emberwall.Tools.Monkey;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shop;

[Trait("Category", "Slow")]
public sealed class ShelfTitleTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AShelfWithNothingOnShowHasNoHeadingAndOneWithPacksKeepsIt()
    {
        // A new player who has just opened the shop is offered no rune packs yet.
        _game.Cleared(4);
        WayOn.Find(_game);
        _game.Tap("Shop");
        _game.Tap("Shop_Tab_Package");

        Assert.True(_game.Shows(LocalizeManager.GetText("Shop_DailyShop_00")));
        Assert.False(_game.Shows(LocalizeManager.GetText("Shop_DailyShop_01")));
    }
}
