/*
 * Brings a player to an event screen in a chosen state and leaves it open for the picture. InLobby
 * wraps the steps of a shot with the mid-game setup and the "event-" prefix, and InGame adds
 * opening a mini-game and a list of taps on top of it. Progress is generally made through the
 * managers before the screen is opened, so that the screen is built from it. The ranking shot also
 * runs other players' games, whose scores have to be saved before the ranking is opened.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>Missions, passes, the event hub and its mini-games.</summary>
internal sealed class EventShots : IShots
{
    public IEnumerable<Shot> All =>
    [
        InLobby("daily", game => OpenMissions(game, EEventStepRewardType.DailyMission, EUIName.Pop_Mission_day)),
        InLobby("achievements", game => OpenMissions(game, EEventStepRewardType.Achievements, EUIName.Pop_Achievements)),
        InLobby("raid-missions", game => OpenMissions(game, EEventStepRewardType.ADPhaseMission, EUIName.Pop_Mission_AD)),
        InLobby("gifts", game =>
        {
            var steps = game.StepsOf(EEventStepRewardType.AccumulatedPaymentReward);
            game.Achieve(steps[1]);
            // Claims the step before the one just achieved, so the two stand in different states
            // when the page opens. The list needs at least two steps.
            game.Do(() => ((AccumulatedPaymentTaskInfo)steps[0]).ReciveReward());
            game.Tap("Lobby_Event");
        }),
        InLobby("stairway", game =>
        {
            game.Do(() => ((StepPurchageTaskInfo)game.StepsOf(EEventStepRewardType.StepPurchageReward)[0]).BuyItem(null));
            game.Tap("Lobby_Event");
            game.Tap("EventHub_Steps");
        }),
        InGame("wheel", EMiniGameType.Roulette, "Spin"),
        InGame("wheel-chances", EMiniGameType.Roulette, "MiniGame_Chances"),
        InGame("wheel-missions", EMiniGameType.Roulette, "GameMissions"),
        InGame("vault", EMiniGameType.Gacha, "MiniGame_Skip"),
        InLobby("vault-lucky", game =>
        {
            var vault = (MiniGModule_Gacha)game.OpenMiniGame(EMiniGameType.Gacha, 30);
            game.Do(() => vault.ClaimGachaReward(30));
            // The condition does work of its own: each check calls SetLuckyChance, and
            // IsLuckChance is asked only when that returns false.
            game.Until(() => vault.SetLuckyChance() || vault.IsLuckChance(out _));
            // Leaves and opens the vault again, so that its screen is entered with the lucky
            // chance already set.
            game.Back();
            game.OpenMiniGame(EMiniGameType.Gacha, 0);
        }),
        InGame("pinball", EMiniGameType.Pinball, "Count", "Count", "Drop_2"),
        new("event-pinball-locked", game =>
        {
            // Starts from the plain lobby instead of InLobby, because the mid-game setup would
            // bring progress that this shot must not have.
            game.Lobby();
            game.Win(12);
            game.EnterLobby();
            // Closes whatever the win brought up, one popup per turn. The loop ends the first time
            // the caption fails to appear within the limit of 1, or after 20 taps.
            for (int shown = 0; shown < 20 && game.TryUntil(() => game.Shows(game.Word("TapToClose")), 1); shown++)
                game.Tap(game.Word("TapToClose"));
            game.Tap("Lobby_Event");
            game.Tap("Tab_Pinball");
        }),
        InGame("pinball-ranking-empty", EMiniGameType.Pinball, "PinballRanking"),
        InLobby("pinball-ranking", game =>
        {
            var pinball = (MiniGModule_Pinball)game.OpenMiniGame(EMiniGameType.Pinball, 60);
            game.Do(() => pinball.AddGolePoint(2_400));
            game.SaveToServer();
            for (int index = 0; index < SocialShots.Rivals.Length; index++)
            {
                // Disposed at the end of each turn, so the score has to be saved within the same
                // turn.
                using var rival = SocialShots.Rival(game, index);
                // The pinball entry must exist before the lookup below, which would throw on a
                // missing key.
                rival.SkipUntil(() => EventMiniGameManager.Instance.MiniGameModulesByType.ContainsKey(EMiniGameType.Pinball));
                // Gives 9,000, 7,700, 6,400 and so on. Indexes 0 to 5 stay above the player's own
                // 2,400, the last of them with 2,500, while index 6 would fall to 1,200.
                int points = 9_000 - index * 1_300;
                rival.Do(() => EventMiniGameManager.Instance.MiniGameModulesByType[EMiniGameType.Pinball].Values
                    .OfType<MiniGModule_Pinball>().First().AddGolePoint(points));
                rival.SaveToServer();
            }

            game.Wait(40);
            game.Tap("PinballRanking");
            game.Wait(2);
        }),
        InGame("pinball-prizes", EMiniGameType.Pinball, "PinballRanking", "Pinball_RankRewards"),
        InLobby("relic-chances", game => game.Do(() => UIBaseManager.Instance
            .PushPopup<PopupRouletteProbability>(EUIName.RouletteProbability).Set(EMiniGameType.Pinball, "Help_Desc_140"))),
        InLobby("pass", game =>
        {
            var levels = game.StepsOf(EEventStepRewardType.PassSchedule);
            game.Achieve(levels[4]);
            game.Give(9011, 1);
            // Called on the fourth level after the fifth was achieved, so the list needs at least
            // five levels.
            game.Do(() => ((PassTaskInfo)levels[3]).ReciveRewardAll());
            game.Tap("Lobby_Pass");
        }),
        InLobby("pass-buy", game =>
        {
            game.Tap("Lobby_Pass");
            game.Tap("Pass_Gold");
        }),
        InLobby("trials", game =>
        {
            game.Skip(hours: 48);
            game.Wait(20);
            game.Tap("Lobby_DailyMissionEvent");
        }),
    ];

    private static Shot InLobby(string name, Action<HeadlessGame> steps) => new($"event-{name}", game =>
    {
        ShotStage.MidGame(game);
        steps(game);
    });

    /// <summary>
    /// Taps run in the order given, so a target may depend on the one before and may be repeated,
    /// as "Count" is for the pinball shot.
    /// </summary>
    private static Shot InGame(string name, EMiniGameType kind, params string[] taps) => InLobby(name, game =>
    {
        game.OpenMiniGame(kind, 60);
        game.Wait(40);
        Array.ForEach(taps, game.Tap);
        game.Wait(2);
    });

    /// <summary>
    /// The second step is achieved before the screen opens, so the kind must have at least two
    /// steps.
    /// </summary>
    private static void OpenMissions(HeadlessGame game, EEventStepRewardType kind, EUIName screen)
    {
        game.Achieve(game.StepsOf(kind)[1]);
        game.Open(screen);
    }
}
