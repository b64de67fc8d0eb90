using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Tools.Monkey;

/// <summary>Whom the monkey plays as: a player who has just installed the game, one halfway through it, or one far into it.</summary>
internal enum Profile
{
    New,
    MidGame,
    LateGame,
}

/// <summary>The players that a monkey starts as, and the others that it finds on the same server.</summary>
internal static class Profiles
{
    /// <summary>The hard maps that a late player has won in full, which opens their hidden stages.</summary>
    private const int HardMapsWon = 2;

    /// <summary>Players who have been here before the monkey: they stand on the boards and have had their say in chat.</summary>
    private static readonly (string Name, string Region, int Stage, string Words)[] Others =
    [
        ("Isolde", "CA", 41, "Any tips for the Mammoth?"), ("Kaito", "JP", 36, "Frost Bolt, and take every slow card!"),
        ("Bramble", "AU", 22, "Three stars at last"),
    ];

    /// <summary>Odd seeds play a new account; of the even ones, every other is far into the game.</summary>
    public static Profile Of(int seed) => (((seed % 4) + 4) % 4) switch
    {
        2 => Profile.MidGame,
        0 => Profile.LateGame,
        _ => Profile.New,
    };

    /// <summary>The first lines of a monkey's script, which set up the server and the player.</summary>
    public static string[] Opening(Profile profile) => profile switch
    {
        Profile.MidGame => ["others", "watch", "midgame", "fps 20"],
        Profile.LateGame => ["others", "watch", "lategame", "fps 20"],
        _ => ["others", "watch", "fps 20"],
    };

    /// <summary>
    /// A mid-game player who has also won the first hard maps, three stars on every stage, and is in the middle of the hidden stage of
    /// the last of them; their bag holds the gear that merging and taking apart need, and relics to wear or sell; and they have spent
    /// their stars on every engraving of the ruins, the last of which deals a relic at the start of each battle.
    /// </summary>
    public static void LateGame(HeadlessGame game)
    {
        ShotStage.MidGame(game);
        CatchUpLate(game);
        game.SaveToServer();

        // They closed the game in the middle of that hidden stage, and find themselves back in it.
        game.EnterBattle(UserAccountInfo.MyInfo.Account.CurrentStageId);
    }

    /// <summary>
    /// Brings a player who has just signed in anew, as a logout or a deleted account leaves them, to the progress of the profile, so
    /// that a seed plays what its profile is for to the end.
    /// </summary>
    public static void CatchUp(HeadlessGame game, Profile profile)
    {
        game.Lobby();
        ShotStage.CatchUp(game);
        if (profile == Profile.LateGame)
            CatchUpLate(game);
    }

    private static void CatchUpLate(HeadlessGame game)
    {
        var hardStages = DataManager.Instance.HardStageMaps.Values;
        game.Do(FillTheBag);
        game.Cleared(hardStages.Where(stage => !stage.Hidden && stage.Mapnum <= HardMapsWon).Max(stage => stage.Id));
        game.Do(Engrave);
        game.Do(Season);

        // The lobby opens on the stage that was played last, so this one is the first that its battle button offers.
        int hidden = hardStages.First(stage => stage.Hidden && stage.Mapnum == HardMapsWon).Id;
        game.Do(() => UserAccountInfo.MyInfo.Account.CurrentStageId = hidden);
        game.EnterLobby();
        ShotStage.SettleDown(game);

        // The lobby congratulates on the new level, pays its reward, and is closed as the player closes it.
        while (game.TryUntil(() => game.TopPopup is PopupLevelUp, 1))
            game.Back();
    }

    /// <summary>
    /// Weeks of battles' spoils, spent as the player spends them: experience that raises the level, spirits trained further with
    /// their cards, slots reinforced further, and the guide steps that this completes claimed.
    /// </summary>
    private static void Season()
    {
        ItemSInfo[] spoils = [new(EItemID.Gold, 2_600_000), new(EItemID.Dia, 4_800), new(EItemID.Ruby, 21_000), new(EItemID.Experience, 36_500)];
        InventoryManager.Instance.AddRewardItems([.. spoils, .. ShotStage.Materials(90)], FBCurrencyReason.NONE);
        ConvertDef.CalculateLevel();
        ShotStage.Grow(spiritLevel: 16, gearLevel: 24);
    }

    /// <summary>Levels every engraving to its top, step by step as the ruins open them, with the stars that each level costs.</summary>
    private static void Engrave()
    {
        foreach (var engraving in EngravingManager.Instance.EngravingItemsByStep.Values.SelectMany(step => step))
        {
            while (!engraving.IsMaxLevel && !engraving.IsLock)
            {
                InventoryManager.Instance.AddRewardItem(engraving.GetLevelUpCost(engraving.Level), FBCurrencyReason.NONE);
                if (!engraving.LevelUp())
                    throw new InvalidOperationException($"The engraving {engraving.Id} could not rise past level {engraving.Level}.");
            }
        }

        UserDataManager.Instance.Save_LocalData();
    }

    private static void FillTheBag()
    {
        var inventory = InventoryManager.Instance;
        foreach (var item in inventory.EquipMainInfos.Values.SelectMany(GearOfGrades))
        {
            // Copies of a rare or an epic piece can be merged by hand; the higher grades can be taken apart.
            for (int copy = 0; copy < (item.ItemGrade is EItemGrade.Rare or EItemGrade.Epic ? 3 : 1); copy++)
                item.AddEquip(FBCurrencyReason.NONE);
        }

        foreach (var relics in inventory.CMDRelicMainInfos.Values.SelectMany(grades => grades)
            .Where(grade => grade.Key is EItemGrade.Epic or EItemGrade.Legend && grade.Value.Count > 0))
        {
            CMDRelicBagManager.Instance.AddCDMRelic(relics.Value[0].Id, isNew: true, FBCurrencyReason.NONE);
        }
    }

    private static IEnumerable<EquipMainInfo> GearOfGrades(List<EquipMainInfo> items) =>
        items.Where(item => item.ItemGrade is EItemGrade.Rare or EItemGrade.Epic or EItemGrade.Epic_1 or EItemGrade.Legend).DistinctBy(item => item.ItemGrade);

    /// <summary>Other players sign in, reach their stages and say something in chat, then leave the server to the monkey.</summary>
    public static void ComeBefore(HeadlessGame game)
    {
        foreach (var (index, (name, region, stage, words)) in Others.Index())
        {
            using var other = new HeadlessGame(new PlayOptions { Region = region, Seed = 100 + index }, game.World).As(name);
            other.Reach(stage);
            other.Say(words);
        }

        game.Host.MakeCurrent();
    }
}
