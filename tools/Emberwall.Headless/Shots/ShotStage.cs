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

        // A save sends the player's scores, so the rankings rank them.
        game.SaveToServer();
    }

    /// <summary>Brings the player in the lobby, whatever their name, to the progress and the purse of <see cref="MidGame"/>.</summary>
    public static void CatchUp(HeadlessGame game)
    {
        game.Win(MidGameStage - 1);
        game.Win(MidGameStage, stars: 2);
        game.Do(Endow);
        game.Do(() => Grow(spiritLevel: 6, gearLevel: 8));
        game.EnterLobby();
        SettleDown(game);
    }

    /// <summary>Lets the lobby's toasts of risen power play out, so that a picture taken next shows the screen alone.</summary>
    public static void SettleDown(HeadlessGame game)
    {
        game.Wait(0.2);
        game.Until(() => ToastMessageUI.Instance is not { ShowCount: > 0 }, 60, "the toasts of the growth");
    }

    /// <summary>
    /// What days of play leave behind, done as the player does it: each spirit trained up to a level with its own cards and gold,
    /// each equipment slot filled with the best piece and reinforced with its stones, and every guide step that this progress has completed claimed.
    /// </summary>
    public static void Grow(int spiritLevel, int gearLevel)
    {
        foreach (var spirit in UserAccountInfo.MyInfo.Skill.Skills.Values.Where(skill => skill.SkillMainData?.Skilltype == ESkillType.MainSkill))
        {
            while (spirit.Level < spiritLevel && spirit.LevelUp()) { }
        }

        // Each slot wears the best piece that the bag holds for it.
        foreach (var best in EquipBagManager.Instance.Equips.Values.GroupBy(piece => piece.EquipmentData.Itype)
            .Select(pieces => pieces.MaxBy(piece => (piece.ItemGrade, piece.EquipmentData.Atk))!))
        {
            best.IsSlot = true;
        }

        foreach (var slot in EquipSlotInfoManager.Instance.Slots.Values)
        {
            while (slot.EnchantLevel < gearLevel && slot.LevelUpEnchant()) { }
        }

        foreach (var guide in GuideMissionManager.Instance.GuidMissionData.Values)
        {
            while (!guide.IsFinishedStep && guide.CurrentStepRewardInfo?.ReciveReward() is not null) { }
        }

        UserDataManager.Instance.Save_LocalData();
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
        ItemSInfo[] purse = [new(EItemID.Gold, 482_000), new(EItemID.Dia, 1_250), new(EItemID.Ruby, 8_400), new(EItemID.Experience, 400)];
        inventory.AddRewardItems([.. purse, .. Materials(60), .. gear], FBCurrencyReason.NONE);
    }

    /// <summary>So many of every material: the spirits' cards, the reinforcing stones and the rest.</summary>
    public static IEnumerable<ItemSInfo> Materials(int count) => InventoryManager.Instance.ItemsList
        .Where(item => item.ItemType == EItemType.Currency && item.Id != (int)EItemID.Experience)
        .Select(item => new ItemSInfo(item.Id, count));
}
