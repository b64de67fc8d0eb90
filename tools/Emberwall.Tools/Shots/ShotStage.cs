using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>The states of the game that shots start from.</summary>
internal static class ShotStage
{
    public const int MidGameStage = 34;

    /// <summary>An empty scene with a popup manager, and nobody signed in.</summary>
    public static void Bare(HeadlessGame game)
    {
        game.Do(() =>
        {
            LocalizeManager.InitAsync();
            Scene.Register(nameof(Bare), () => [new Canvas(-1, Kit.Scenery("bg_lobby")), Template.Build(new UIBaseManager())]);
            Scene.Load(nameof(Bare));
        });
        game.Until(() => UIBaseManager.HasInstance);
        game.Do(UIBaseManager.Instance.Initialize);
    }

    /// <summary>The lobby of a player for whom every content has opened, with currencies, materials and gear to use.</summary>
    public static void MidGame(HeadlessGame game)
    {
        game.Lobby();
        game.Do(() => ServerManager.Instance.ChangeNickName("Warden", isInitSetting: true));
        CatchUp(game);
    }

    /// <summary>Brings the player in the lobby, whatever their name, to the progress and the purse of <see cref="MidGame"/>.</summary>
    public static void CatchUp(HeadlessGame game)
    {
        game.Win(MidGameStage - 1);
        game.Win(MidGameStage, stars: 2);
        game.Do(Endow);
        game.EnterLobby();
    }

    private static void Endow()
    {
        var (inventory, account) = (InventoryManager.Instance, UserAccountInfo.MyInfo.Account);
        (account.PlayerLevel, account.ClearStageId) = (18, 0);
        var gear = inventory.ItemsList
            .Where(item => item is EquipMainInfo or RuneMainInfo or CMDRelicMainInfo && item.ItemGrade <= EItemGrade.Epic)
            .GroupBy(item => (item.ItemType, item.ItemGrade))
            .Where(kind => kind.First() is not CMDRelicMainInfo || kind.Key.ItemGrade == EItemGrade.Rare)
            .Select(kind => new ItemSInfo(kind.First().Id, kind.Key.ItemGrade == EItemGrade.Common ? 3 : 1));
        var materials = inventory.ItemsList
            .Where(item => item.ItemType == EItemType.Currency && item.Id != (int)EItemID.Experience)
            .Select(item => new ItemSInfo(item.Id, 60));
        ItemSInfo[] purse = [new(EItemID.Gold, 482_000), new(EItemID.Dia, 1_250), new(EItemID.Ruby, 8_400), new(EItemID.Experience, 400)];
        inventory.AddRewardItems([.. purse, .. materials, .. gear], FBCurrencyReason.NONE);
    }
}
