using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Emberwall.Tools.Play;

// Short cuts to a state of the game, for what is not itself under test.
internal sealed partial class HeadlessGame
{
    private static bool IsInLobby => SceneController.mCurSceneType == SceneType.Lobby && UILobbyManager.CurrentOrNull is not null;

    /// <summary>Korean-language devices agree to the terms before they sign in.</summary>
    private static bool IsAgreementShown => Scene.FindLive<AgreeNotificationScene>() is not null;

    /// <summary>An item's id from its number or its <see cref="EItemID"/> name.</summary>
    public static int ItemId(string item) =>
        int.TryParse(item, CultureInfo.InvariantCulture, out int id) ? id : (int)Enum.Parse<EItemID>(item, ignoreCase: true);

    /// <summary>
    /// Waits for the sign-in, past the terms, leaves out a new account's first battle, waits for the lobby's first answers unless
    /// a test holds them back on purpose, and closes the popups that greet the player.
    /// </summary>
    public void Lobby() => Lobby(untilAnswered: true);

    /// <inheritdoc cref="Lobby()"/>
    public void Lobby(bool untilAnswered)
    {
        UntilPastTheAgreement(IsSignedIn, "the sign-in");
        if (SceneController.mCurSceneType == SceneType.Game)
        {
            Do(() => UserDataManager.Instance.NewAccount = false);
            EnterLobby();
            Do(RunFile.Delete);
        }

        // What the lobby asks the server as it opens may greet the player too, as a coupon's reward paid late does.
        if (untilAnswered)
            Until(() => !ServerManager.Instance.IsServerWaiting, what: "the lobby's first answers");
        while (UIBaseManager.Instance.PeekPopup() is { } popup)
        {
            Do(() => popup.OnActive(false));
            Wait(0.2);
        }
    }

    /// <summary>Plays until a condition holds, agreeing on the way to the terms that a Korean-language device is shown.</summary>
    public void UntilPastTheAgreement(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Until(() => IsAgreementShown || condition(), what: what);
        if (IsAgreementShown)
        {
            AgreeToTheTerms();
            Until(condition, what: what);
        }
    }

    /// <summary>Agrees to the required terms only, and confirms that no notifications were chosen.</summary>
    public void AgreeToTheTerms()
    {
        Tap("Agree_Required");
        Tap("Agree_Accept");
        Tap("Confirm");
    }

    private static bool IsSignedIn()
    {
        if (SceneController.mCurSceneType == SceneType.Init && UserDataManager.InstanceOrNull is { CanSave: true } player)
            player.NewAccount = false;

        // Just after a soft restart the scene it left is still up, with no player signed in.
        return SceneController.mCurSceneType != SceneType.Init && ServerManager.PlayerServerInfo is not null;
    }

    /// <summary>Enters the lobby as from a battle, whether or not one is being fought, and leaves its entry popups open.</summary>
    public void EnterLobby()
    {
        Do(() =>
        {
            SceneController.mCurSceneType = SceneType.Game;
            SceneController.Instance.LoadScene(SceneType.Lobby);
        });
        Until(() => IsInLobby);
        Step();
    }

    /// <summary>Opens a page of the bottom menu, a popup or an overlay, with no further set-up.</summary>
    public void Open(EUIName name) => Do(() =>
    {
        if (name is EUIName.Shop or EUIName.Equip or EUIName.Barracks or EUIName.Ruins)
            UILobbyManager.Current.SelectMenuButton(name);
        else if (name >= EUIName.Pop_GetItemList)
            CommonUIManager.OpenUI(name);
        else
            UIBaseManager.Instance.PushPopup(name);
    });

    /// <summary>Records every stage up to one of the same level as won, and enters the lobby anew so that its gates open.</summary>
    public void Cleared(int stageId, int stars = 3)
    {
        Lobby();
        Win(stageId, stars);
        Do(() => UserAccountInfo.MyInfo.Account.ClearStageId = 0);
        EnterLobby();
    }

    /// <summary>Records the wins as battles would; the lobby notices them when it is next entered.</summary>
    public void Win(int stageId, int stars = 3) => Do(() =>
    {
        var (data, account) = (DataManager.Instance, UserAccountInfo.MyInfo.Account);
        var level = data.GetHardStageData(stageId) is null ? EBattleLevelType.Normal : EBattleLevelType.Hard;
        var ids = level == EBattleLevelType.Normal
            ? Enumerable.Range(1, stageId)
            : data.HardStageMaps.Values.Where(stage => !stage.Hidden && stage.Id <= stageId).Select(stage => stage.Id);
        (account.CurrentType, account.CurrentLevelType, account.CurrentStageId) = (EBattleType.Stage, level, stageId);
        foreach (var record in ids.Select(id => StageResultInfos.Instance[level, id]).Where(record => record.ClearLevel == 0))
            record.ClearLevel = stars;
    });

    /// <summary>A negative count takes the item away.</summary>
    public void Give(int itemId, BigInteger count) => Do(() =>
    {
        var item = InventoryManager.Instance.GetItem(itemId) ?? throw new ArgumentException($"There is no item {itemId}.");
        if (count < 0)
            item.SpendCount(-count, FBCurrencyReason.NONE);
        else
            InventoryManager.Instance.AddRewardItem(new ItemSInfo(itemId, count), FBCurrencyReason.NONE);
    });

    public void Give(EItemID item, BigInteger count) => Give((int)item, count);

    public BigInteger Count(int itemId)
    {
        Host.MakeCurrent();
        return InventoryManager.Instance.GetItem(itemId)?.Count ?? throw new ArgumentException($"There is no item {itemId}.");
    }

    public BigInteger Count(EItemID item) => Count((int)item);
}
