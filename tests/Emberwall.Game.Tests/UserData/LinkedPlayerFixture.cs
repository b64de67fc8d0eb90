/*
 * Sets up a headless game for a test, signs its player in and offers steps for buying, saving,
 * killing and checking. xUnit builds a new instance for each test case, so Bare exists and is
 * signed in before the test body starts, and Dispose ends it. Begin starts a request and hands
 * back its Reply at once, while Ask also runs the game until that Reply is over.
 */
using System.Net;
using System.Net.Http.Json;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.UserData;

/// <summary>A guest on the real backend who has signed in once, and who buys bows with gold: a trade across two server rows.</summary>
public abstract class LinkedPlayerFixture : IDisposable
{
    protected const int Gold = (int)EItemID.Gold;
    protected const int StartingGold = 1000;
    protected const int Price = 10;
    private const int Bow = 101;

    protected static readonly object[] Rows =
    [
        new FItem { Id = Gold, Itype = EItemType.Currency, Initcnt = StartingGold },
        new FEquipment { Id = Bow, Itype = EItemType.Equip_Bow, Grade = EItemGrade.Common },
        new FSettingContents { NicknameLength = [2, 8] },
    ];

    protected LinkedPlayerFixture() => Assert.Null(Bare.SignIn());

    protected static UserDataManager Data => UserDataManager.Instance;

    protected static long GoldHeld => (long)InventoryManager.Instance.GetItem(Gold)!.Count;

    private protected BareGame Bare { get; } = new(Rows);

    private protected HeadlessGame Game => Bare.Game;

    public void Dispose()
    {
        Bare.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The gold and the bow belong to two modules, so a load that brings back just one of them
    /// fails AssertBought: two bows must leave 1000 - 2 * 10 = 980 gold.
    /// </summary>
    protected static void Buy()
    {
        InventoryManager.Instance.SubtractCurrency(Gold, Price, FBCurrencyReason.NONE);
        EquipBagManager.Instance.AddEquip(Bow, false, FBCurrencyReason.NONE);
    }

    protected static void AssertBought(int bows) =>
        Assert.Equal((bows, StartingGold - (bows * Price)), (EquipBagManager.Instance.Equips.Count, (int)GoldHeld));

    protected internal static Task<HttpResponseMessage> Refuse(Refusal refusal) => Task.FromResult(
        new HttpResponseMessage((HttpStatusCode)refusal.Status) { Content = JsonContent.Create(refusal, options: Wire.Json) });

    /// <summary>
    /// Writes straight to the backend, past the game's own saving. The key must have been saved
    /// before, since its row is looked up in the game's index.
    /// </summary>
    protected internal static void WriteColumn(string key, string text)
    {
        var row = ServerManager.Instance.UserDataIndexManager.GetInData(key)!;
        var write = RowWrite.Update(ServerManager.UserDataTableName, row, new() { [key] = text });
        Assert.True(ServerManager.Backend.WriteRows(write).Wait().IsSuccess);
    }

    /// <summary>Decides the fate of every call of one kind; the errors that the game logs about them are expected.</summary>
    protected void Intercept(string path, Func<Func<Task<HttpResponseMessage>>, Task<HttpResponseMessage>> fate)
    {
        AllowNetworkErrors();
        // The path is matched by its end, and other calls go out as usual. The fate receives send
        // uncalled, so it can delay, drop or replace the call; a second Intercept replaces the
        // first.
        Game.Network.Intercept = (request, send) => request.RequestUri!.AbsolutePath.EndsWith(path, StringComparison.Ordinal)
            ? fate(send) : send();
    }

    protected void AllowNetworkErrors() => Array.ForEach(["[Net]", "Error Popup", "네트워크 지연", "No user is currently logged in"], Game.Allow);

    protected void KillAndSignIn()
    {
        Game.Kill();
        // Cleared after the kill, so the dying game still meets the fault and the new one reaches
        // the server.
        Game.Network.Intercept = null;
        Assert.Null(Bare.SignIn());
    }

    protected T Ask<T>(Action<Action<T>> request)
    {
        var reply = Begin(request);
        Game.Until(() => reply.IsOver);
        return reply.Value;
    }

    protected Reply<T> Begin<T>(Action<Action<T>> request)
    {
        var reply = new Reply<T>();
        Game.Do(() => request(reply.Set));
        return reply;
    }

    protected Reply<string?> BeginServerSave() => Begin<string?>(done => Data.Save_ServerData(null, done));

    protected string? SaveToServer() => Ask<string?>(done => Data.Save_ServerData(null, done));

    /// <summary>Waits for a popup's button to unlock, and taps it.</summary>
    protected void Answer(string button)
    {
        Game.Until(() => Game.CanTap(button), 120);
        Game.Tap(button);
    }
}
