/*
 * Opens the gear page and its popups on a player whose gear, skins and relics are set up first. Of
 * is the common path: it prepares a mid-game player, puts on gear, enters the page and then runs
 * the steps of the shot. The Open helpers and PickMerge hand out the items a view needs and tap
 * their way to it, so each is meant to run inside Of's steps, with the gear page already showing.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>The gear page and all that it opens.</summary>
internal sealed class GearShots : IShots
{
    public const int FenWitch = 30001;
    public const int Stormspire = 100001;
    /// <summary>
    /// OpenSkins hands out 30001 and 30002 but not this one, which is why the unowned shot can use
    /// it.
    /// </summary>
    private const int TideCorsair = 30003;

    public IEnumerable<Shot> All =>
    [
        Of("equipment", _ => { }),
        new("gear-empty", game =>
        {
            // Avoids Of, which would put on gear and leave nothing empty to show.
            game.Lobby();
            game.Cleared(2);
            game.Tap("Menu_Equip");
        }),
        Of("filter", game => game.Tap("Filter")),
        Of("enchant", game => game.Tap("Slot_Equip_Bow")),
        Of("candidate", OpenCandidate),
        Of("disassemble", game =>
        {
            OpenCandidate(game);
            game.Tap("Gear_Disassemble");
        }),
        Of("compare", game =>
        {
            var piece = game.GiveGear(EItemType.Equip_Bow, EItemGrade.Legend)[0];
            game.Do(() => Template.Of<PopupEquipChange>().Create(UIBaseManager.Instance.mCanvas).Set(piece, null, null));
        }),
        Of("merge-idle", game => game.Tap("Gear_Merge")),
        Of("merge-picking", game => PickMerge(game, copies: 1)),
        Of("merge-result", game =>
        {
            PickMerge(game, copies: 3);
            game.Tap("ConfirmMerge");
        }),
        Of("exchange-empty", game => game.Tap("Gear_Exchange")),
        Of("exchange", game =>
        {
            // Three rings and two bows of the same grade and rank are given before the exchange
            // opens. Only two rings are tapped, so unpicked pieces of both types remain.
            var pieces = game.GiveGear(EItemType.Equip_Ring, EItemGrade.Epic, 3, EEquipRank.S);
            game.GiveGear(EItemType.Equip_Bow, EItemGrade.Epic, 2, EEquipRank.S);
            game.Tap("Gear_Exchange");
            pieces[..2].ForEach(game.TapCell);
        }),
        Of("commander", game =>
        {
            game.Do(() =>
            {
                foreach (var spirit in InventoryManager.Instance.SkillItems.Values.Take(6))
                    spirit.SetCount(12, FBCurrencyReason.NONE);
                // Needed after changing the counts directly, so that the totals shown for the
                // commander take them in.
                StatusInfoManager.Instance.Calculate();
            });
            game.Wait(3);
            game.Tap("Gear_Tab_Commander");
        }),
        Of("skins", OpenSkins),
        Of("skin-owned", game => OpenSkin(game, FenWitch)),
        Of("skin-unowned", game => OpenSkin(game, TideCorsair)),
        Of("skin-level-up", game =>
        {
            OpenSkin(game, FenWitch);
            game.Tap("Skin_LevelUp");
        }),
        Of("skin-max", game =>
        {
            // The level-up loop below stops only at the top level, so the number given has to
            // cover every level up to it.
            game.GiveSkin(FenWitch, 30);
            game.Do(() =>
            {
                var skin = InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(FenWitch)!;
                while (!skin.IsMaxLevel)
                    skin.LevelUp(useCoupon: false);
            });
            OpenSkin(game, FenWitch);
        }),
        Of("skin-choice", game =>
        {
            // Added to the two skins that OpenSkins gives, so that three are owned when the choice
            // opens.
            game.GiveSkin(TideCorsair, 1);
            OpenSkins(game);
            game.Tap("SkinSlot_0");
        }),
        Of("skin-castle-preview", game => game.Do(() =>
            UIBaseManager.Instance.PushPopup<PopupSkinInfo>(EUIName.SkinInfo).Set(DataManager.Instance.GetPlayerSkinData(Stormspire)!))),
        Of("relics", game => OpenRelics(game)),
        Of("relic-odds", game =>
        {
            OpenRelics(game);
            game.Tap("ui_icon_probability");
        }),
        Of("relic-info", game => game.Tap(game.PlaceOf(OpenRelics(game)))),
        Of("relic-sell", game =>
        {
            game.Tap(game.PlaceOf(OpenRelics(game)));
            game.Tap("Relic_Sell");
        }),
        Of("relic-storage", game =>
        {
            game.Tap(game.PlaceOf(OpenRelics(game)));
            game.Tap(game.Word("MoveStorage"));
            game.Tap("Relic_Storage");
        }),
    ];

    private static Shot Of(string name, Action<HeadlessGame> steps) => new($"gear-{name}", game =>
    {
        ShotStage.MidGame(game);
        game.Do(() =>
        {
            // Puts on the highest grade of each type except the last, which stays bare. An empty
            // type would make MaxBy return null and the assignment fail.
            foreach (var pieces in EquipBagManager.Instance.ItemTypeEquips.Values.SkipLast(1))
                pieces.Values.MaxBy(piece => piece.ItemGrade)!.IsSlot = true;
            // Setting IsSlot directly is followed by a recalculation, so the stats match the gear
            // before the page is entered.
            StatusInfoManager.Instance.Calculate();
        });
        game.Tap("Menu_Battle");
        game.Tap("Menu_Equip");
        steps(game);
    });

    private static void OpenCandidate(HeadlessGame game)
    {
        var piece = game.GiveGear(EItemType.Equip_Bow, EItemGrade.Legend)[0];
        // The piece arrives while the gear page is already open, so the page is tapped again
        // before its cell is looked for.
        game.Tap("Menu_Equip");
        game.TapCell(piece);
    }

    /// <summary>
    /// Taps one piece more than copies: the one to merge, then its copies. Four are given, so
    /// copies can be at most 3, which uses them all.
    /// </summary>
    private static void PickMerge(HeadlessGame game, int copies)
    {
        var pieces = game.GiveGear(EItemType.Equip_Bow, EItemGrade.Rare, 4);
        game.Tap("Gear_Merge");
        pieces[..(copies + 1)].ForEach(game.TapCell);
    }

    private static void OpenSkins(HeadlessGame game)
    {
        game.GiveSkin(FenWitch, 3);
        game.GiveSkin(FenWitch + 1, 1);
        game.Tap("Gear_Tab_Skin");
    }

    private static void OpenSkin(HeadlessGame game, int id)
    {
        OpenSkins(game);
        game.Tap($"Skin_{id}");
    }

    /// <summary>
    /// Gives two relics, wears the cloak and returns the baton, so callers that tap the result open
    /// one that is not worn.
    /// </summary>
    private static CMDRelic OpenRelics(HeadlessGame game)
    {
        var worn = game.GiveRelic(EItemType.CmdRelic_Cloak, EItemGrade.Legend);
        game.Do(() => worn.SetSlot());
        var relic = game.GiveRelic(EItemType.CmdRelic_Baton, EItemGrade.Epic);
        game.Tap("Gear_Tab_Relic");
        return relic;
    }
}
