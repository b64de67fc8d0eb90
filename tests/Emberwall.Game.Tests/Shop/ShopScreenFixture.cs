using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Game.Tests.Shop;

/// <summary>The lobby of a player in the middle of the game, and the taps that every purchase shares.</summary>
public abstract class ShopScreenFixture : IDisposable
{
    private protected readonly HeadlessGame game = new();

    protected ShopScreenFixture() => ShotStage.MidGame(game);

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Cell(int productId) => $"Product_{productId}";

    protected void OpenTab(string tab)
    {
        game.Tap("Shop");
        game.Tap($"Shop_Tab_{tab}");
    }

    protected void ConfirmPurchase() => game.Tap("Shop_Buy");

    protected void TakeRewards()
    {
        game.Until("Tap to continue");
        game.Wait(1.5);
        game.Tap("Tap to continue");
        game.Absent("Tap to continue");
    }

    protected void WatchAdvertisement(bool toTheEnd)
    {
        game.Wait(toTheEnd ? 6 : 1);
        game.Tap(toTheEnd ? "Ad_Collect" : "ui_icon_close");
        game.Wait(1);
    }

    protected void Pass(double hours)
    {
        game.Skip(hours);
        game.Wait(4);
    }

    protected T Open<T>(EUIName name, Action<T> set)
        where T : UIBasePopup
    {
        game.Do(() => set(UIBaseManager.Instance.PushPopup<T>(name)));
        game.Wait(0.3);
        return UIBaseManager.Instance.GetPopup<T>(name)!;
    }

    /// <summary>Changes a field of a shipped row, for a case that the tables do not have.</summary>
    protected static void Alter(int productId, string field, object value) =>
        typeof(FShopProduct).GetProperty(field)!.SetValue(DataManager.Instance.GetShopProductData(productId), value);
}
