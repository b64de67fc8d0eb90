/*
 * Stages battles in the headless game and stops each one at the moment its picture should show.
 * Most entries go through Fight, which enters a stage, lets the battle clock reach a given second
 * with no popup open, and then pauses; InStage and End build on that to trigger an event or finish
 * the battle. Entries that want a popup the battle raises by itself enter the stage directly and
 * fight until that popup is on top. The helpers reach the running battle through
 * GameManager.Instance, so a stage has to be entered before they touch it.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>The HUDs of a stage and of the raid, and every popup of a battle.</summary>
internal sealed class BattleShots : IShots
{
    private const int HardStage = 10001;
    private const int HiddenStage = 20001;
    /// <summary>
    /// With this id GameManager.Instance has to be an AncientDragonManager, as the cast in the
    /// break shot requires. InStage casts to StageManager instead and so enters a stage of its own.
    /// </summary>
    private const int Raid = 30001;
    /// <summary>
    /// Counted on the battle clock beyond the requested second: a steady fight of 34 seconds stops
    /// caring about flashes at 39.
    /// </summary>
    private const int SteadyWaitSeconds = 5;

    public IEnumerable<Shot> All =>
    [
        new("battle-hud", Fight),
        new("battle-hud-extras", game => InStage(game, ShowExtras, 0)),
        new("battle-frame-rate", game =>
        {
            // Set before the fight, so that the battle already runs in steps of 1/45 second when
            // the counter is revealed.
            game.FrameSeconds = 1 / 45.0;
            Fight(game, 14, seconds: 20);
            game.Do(() => Scene.FindLive<FPS>()!.IsShown = true);
        }),
        new("battle-raid-break", game =>
        {
            Fight(game, Raid, seconds: 8);
            game.Do(() => ((AncientDragonManager)GameManager.Instance).mBreakPoint.Value = 0);
            // Fight returns with the battle paused, so it has to be set running again to act on
            // the emptied break point.
            game.Do(() => GameManager.Instance.SetSpeed(_pause: false));
        }),
        new("battle-boss", game =>
            InStage(game, stage => stage.Hud!.ActiveBoss(stage.mMonsterTableDictionary.Values.Last().Monstericon), 0)),
        new("battle-cards", game => InStage(game, stage => stage.mCurExp.Value += 1)),
        new("battle-cards-held", game =>
        {
            Fight(game);
            game.Open(EUIName.CardInfo);
        }),
        new("battle-cards-hard", game =>
        {
            game.EnterBattle(HardStage);
            game.FightUntil(() => game.TopPopup is PopupCardSelect);
            game.Wait(1);
            // Index 1 is the second card, so at least two must have been dealt. The cast relies on
            // the selection still being on top after the wait.
            game.Tap(((PopupCardSelect)game.TopPopup!).Dealt[1].Face);
        }),
        new("battle-merchant", game => InStage(game, stage => stage.PushRelicShopPopup())),
        new("battle-merchant-sold", game =>
        {
            InStage(game, stage => stage.PushRelicShopPopup());
            game.Tap("Buy");
            game.Wait(1);
        }),
        new("battle-relic", game => InStage(game, stage =>
        {
            stage.PushGetRelicPopup(2);
            stage.NextPushPopup(_delay: false);
        })),
        new("battle-elite-spinning", game => InStage(game, stage => stage.PushEliteRewardPopup(), 0)),
        new("battle-elite", game => InStage(game, stage => stage.PushEliteRewardPopup(), 5)),
        new("battle-edict", game =>
        {
            game.EnterBattle(HardStage);
            game.Wait(2);
        }),
        new("battle-speed-offer", game => InStage(game, stage => ((UIGameManager)stage.mUIGameManager!).PushPopup(EUIName.GameSpeed))),
        new("battle-pause", game =>
        {
            Fight(game);
            // Fight ends only when no popup is open, so Back reaches the battle itself instead of
            // closing something above it.
            game.Back();
        }),
        new("battle-pause-hidden", game =>
        {
            Fight(game, HiddenStage, seconds: 6);
            game.Back();
            game.Tap(game.Word("Battle_TabMonsters"));
        }),
        new("battle-victory", game => End(game, 4, EStageResultType.Clear)),
        new("battle-defeat", game => End(game, 4, EStageResultType.Fail)),
        new("battle-victory-hidden", game => End(game, HiddenStage, EStageResultType.Clear)),
        new("battle-raid-deceit", game =>
        {
            game.EnterBattle(Raid);
            game.Wait(1);
            game.Tap("Card");
        }),
        new("battle-raid-cards", game =>
        {
            game.EnterBattle(Raid);
            game.FightUntil(() => game.TopPopup is PopupCardSelect);
            game.Tap(game.Word("Battle_AutoPick"));
            game.Wait(1);
        }),
        new("battle-raid", game => Fight(game, Raid, seconds: 34, isSteady: true)),
        new("battle-raid-cavalry", game =>
        {
            // The riders as they pass the soldiers and the commander: behind him, in front of the soldiers they overtake.
            Fight(game, Raid, seconds: 20);
            // The riders need a moving battle, and Fight has just paused it.
            game.Do(() => GameManager.Instance.SetSpeed(_pause: false));
            // Both bounds are strict and leave a band 0.7 units high, measured from the player's
            // position plus the camera offset. With no rush alive the pattern fails and the fight
            // goes on.
            game.FightUntil(() => Scene.FindLive<CavalryRush>() is { } rush
                && rush.Node.Position.Y > ConstDef.PlayerPos.Y + FieldGeometry.CameraY + 0.5f
                && rush.Node.Position.Y < ConstDef.PlayerPos.Y + FieldGeometry.CameraY + 1.2f);
            game.Do(() => GameManager.Instance.SetSpeed(_pause: true));
        }),
        new("battle-raid-result", game => End(game, Raid, EStageResultType.Exit)),
    ];

    private static void Fight(HeadlessGame game) => Fight(game, 14, seconds: 70);

    /// <param name="isSteady">
    /// Waits, a few seconds at most, for a moment when no enemy is white from a hit: a boss under steady fire flashes most
    /// of the time, and a picture caught mid-flash shows it pale.
    /// </param>
    private static void Fight(HeadlessGame game, int stageId, int seconds, bool isSteady = false)
    {
        game.EnterBattle(stageId);
        // The popup test holds throughout, even after the steady wait has run out. With 34 seconds
        // and isSteady, a frame at 36 passes only if no enemy flashes, while one at 39 or later
        // passes regardless.
        game.FightUntil(() => GameManager.Instance.mCurTime >= seconds && game.TopPopup is null &&
            (!isSteady || GameManager.Instance.mCurTime >= seconds + SteadyWaitSeconds || !IsAnyFlashing()));
        game.Do(() => GameManager.Instance.SetSpeed(_pause: true));
    }

    /// <summary>
    /// An enemy without a Figure does not match the pattern and counts as not flashing; hidden
    /// figures are searched too.
    /// </summary>
    private static bool IsAnyFlashing() =>
        GameManager.Instance.mEnemyList.Exists(static enemy => enemy.Node.Find<Figure>(includeHidden: true) is { Flash: > 0 });

    /// <summary>What a new player's HUD lacks: boosters in each state, a shield, a skin skill and an event.</summary>
    private static void ShowExtras(StageManager stage)
    {
        var (hud, monster) = (stage.Hud!, stage.mMonsterTableDictionary.Values.First());
        // Takes the first skill card of each booster item. The calls below index entries 0 and 1,
        // so at least two boosters must exist, each with a card.
        List<FSkillCard> boosters =
            [.. InventoryManager.Instance.BoosterItems.Values.Select(item => DataManager.Instance.GetSkillCardData(item.SkillCardIds[0])!)];
        hud.SetBoosterInfo(boosters);
        hud.ActiveBoosterInfo(boosters[0], true);
        hud.ActiveBoosterInfo(boosters[1], false);
        hud.ActiveSkinSkill("skill_CallOfTheStars");
        hud.ActiveGimmick(monster.Namekey, monster.Monstericon);
        hud.ActiveCastleDamage(DamageType.CASTLE_NORMAL, 35);
        stage.mCastle.SetShield(300, 400);
    }

    /// <summary>
    /// Runs happen on a paused battle six seconds into stage 4, then waits for the given time. The
    /// elite reward uses this to be caught both at once, with 0, and after 5 seconds.
    /// </summary>
    private static void InStage(HeadlessGame game, Action<StageManager> happen, double seconds = 1)
    {
        Fight(game, 4, seconds: 6);
        var stage = (StageManager)GameManager.Instance;
        // Added before happen runs, so a popup opened there already finds the silver.
        game.Do(() => stage.AddSilver(240));
        game.Do(() => happen(stage));
        game.Wait(seconds);
    }

    private static void End(HeadlessGame game, int stageId, EStageResultType result)
    {
        Fight(game, stageId, seconds: 20);
        game.Do(() => GameManager.Instance.EndProcess(result));
        // The result popup is waited for rather than assumed, since EndProcess need not have
        // opened it by the time it returns.
        game.Until(() => game.TopPopup is PopupGameResult);
        game.Wait(1.5);
    }
}
