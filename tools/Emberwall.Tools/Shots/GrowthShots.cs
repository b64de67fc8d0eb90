/*
 * Reaches the barracks, ruins and workshop by tapping through the menus of a prepared player.
 * Prepare sets up the mid-game state with runes and treasure boxes, and After turns a list of tap
 * targets into a shot that runs them in order with pauses between. Two shots spell out their steps
 * because they need something After does not offer: another timing or a turn of the wheel.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>The barracks, the ruins and the workshop, each reached by taps.</summary>
internal sealed class GrowthShots : IShots
{
    public const int WoodenChest = 3005001;
    public const int SilverChest = 3005003;

    /// <summary>A rune of the bag, by path: in some languages a tab is captioned "Rune".</summary>
    private const string RuneCell = "UIRune/Rune";

    public IEnumerable<Shot> All =>
    [
        After("spirits", "Menu_Barracks"),
        After("spirit-info", "Menu_Barracks", "Spirit_FireBall"),
        new("growth-spirit-level-up", game =>
        {
            Prepare(game);
            Array.ForEach(["Menu_Barracks", "Spirit_FireBall"], target =>
            {
                game.Tap(target);
                game.Wait(0.5);
            });
            // The long wait comes before the last tap and a short one after it, the reverse of
            // After, so the picture is taken half a second into the level-up.
            game.Wait(3);
            game.Tap("LevelUp");
            game.Wait(0.5);
        }),
        After("castle", "Menu_Barracks", "Barracks_Castle"),
        After("soldier-milestones", "Menu_Barracks", "Barracks_Soldiers", "ui_icon_info"),
        After("soldiers", "Menu_Barracks", "Barracks_Soldiers", "Barracks_Deploy"),
        After("runes", "Menu_Ruins", RuneCell, "Rune_Equip"),
        After("rune-filter", "Menu_Ruins", "Rune_Filter"),
        After("rune-info", "Menu_Ruins", RuneCell, "Rune_Equip", RuneCell),
        After("rune-options", "Menu_Ruins", RuneCell, "ui_icon_probability"),
        After("rune-slots", "Menu_Ruins", RuneCell, "Rune_Equip", "Rune_Slots"),
        After("rune-merge", "Menu_Ruins", "Rune_Merge"),
        After("engraving", "Menu_Ruins", "Ruins_Engraving"),
        After("engraving-info", "Menu_Ruins", "Ruins_Engraving", "Engraving_40001", "Engraving_Engrave"),
        After("talents", "Menu_Ruins", "Ruins_Talents", "Talent_50001", "Talent_Learn"),
        new("growth-talents-branch", game =>
        {
            Prepare(game);
            Array.ForEach(["Menu_Ruins", "Ruins_Talents"], target =>
            {
                game.Tap(target);
                game.Wait(0.5);
            });
            game.Wheel("Talent_50003", -4);
            game.Wait(1);
        }),
        After("talent-info", "Menu_Ruins", "Ruins_Talents", "Talent_50001"),
        After("workshop", "Lobby_WorkShop"),
        After("workshop-boosters", "Lobby_WorkShop", "Acceleration"),
        After("workshop-chances", "Lobby_WorkShop", "ui_icon_probability"),
    ];

    /// <summary>A player in mid-game with runes to merge, a box being unsealed and another ready.</summary>
    public static void Prepare(HeadlessGame game)
    {
        ShotStage.MidGame(game);
        // Five of the same rune, the first common one of its type, give the merge page something
        // to work with.
        game.Give(InventoryManager.Instance.RuneMainInfos[EItemType.Rune_Top][EItemGrade.Common][0].Id, 5);
        game.Give(WoodenChest, 3);
        game.Give(SilverChest, 1);
        game.Give(EItemID.TBoxTimeBooster, 3);
        game.Do(() =>
        {
            var workshop = SealedTreasureBoxManager.Instance;
            // Slots take the box record, looked up by the same id as the chest that was given;
            // both ids must be in the dictionary.
            workshop.Info.Slots[0].AddBox(workshop.DicSealedTreasureBoxes[SilverChest]);
            workshop.Info.Slots[1].AddBox(workshop.DicSealedTreasureBoxes[WoodenChest]);
            // Only the second box is shortened, after it has been added. The first keeps its full
            // time, so one counts down while the other is ready.
            workshop.Info.Slots[1].ReduceOpenTime(ConstDef.HourMinutes);
        });
    }

    private static Shot After(string name, params string[] taps) => new($"growth-{name}", game =>
    {
        Prepare(game);
        // Each target must be on screen half a second after the previous tap. With the closing
        // wait, the last one gets 3.5 seconds to settle.
        foreach (string target in taps)
        {
            game.Tap(target);
            game.Wait(0.5);
        }

        game.Wait(3);
    });
}
