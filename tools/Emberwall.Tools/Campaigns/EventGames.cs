using System.Globalization;
using Emberwall.Engine.Ui;
using Emberwall.Tools.Play;
using static Emberwall.Game.GameData.Accounts.EOpenContentsType;

namespace Emberwall.Tools.Campaigns;

/// <summary>
/// Plays the event games that take tickets, on their own screens: the summon board while its tickets alone pay the next
/// draw, and the pinball while its week runs, as many balls at a drop as the player holds.
/// </summary>
internal sealed class EventGames(HeadlessGame game) : Chores(game)
{
    /// <summary>The panel's choices of balls a drop, the most first.</summary>
    private static readonly int[] BallsADrop = [50, 25, 10, 5];

    /// <summary>The middle chute, whose balls cross the most pins.</summary>
    private const string Chute = "Drop_2";

    /// <summary>The balls of one drop have all come to rest well within this.</summary>
    private const double LongestDrop = 300;

    private static PopupEvent Hub => UIBaseManager.Instance.GetPopup<PopupEvent>(EUIName.Event)!;

    private static MiniGModule_PurchaseSkinEvent? Board => EventMiniGameManager.Instance.MiniGameModulesByType
        .GetValueOrDefault(EMiniGameType.PurchaseSkinEvent)?.Values.OfType<MiniGModule_PurchaseSkinEvent>().FirstOrDefault();

    public override void Do()
    {
        if (IsOpen(OpenContents_Shop) && Board is { } board && IsPaidInTickets(board))
            Summon(board);
        if (IsOpen(OpenContents_Event) && IsOpen(OpenContents_Pinball)
            && PendingRewards.FirstModule(EMiniGameType.Pinball) is MiniGModule_Pinball pinball
            && pinball.IsSchedule && !pinball.IsResetTime() && Balls(pinball) > 0)
        {
            Pinball(pinball);
        }
    }

    /// <summary>Diamonds have better uses, so only a draw that the tickets pay for in full is made.</summary>
    private static bool IsPaidInTickets(MiniGModule_PurchaseSkinEvent board) =>
        board.GachaPlayCount < board.RouletteRewardList.Count
        && board.GetGachaCost(1) is [var cost] && cost.Id == (int)EItemID.SelectSummonTicket && Inventory.HasItem(cost);

    private static int Balls(MiniGModule_Pinball pinball) =>
        BallsADrop.FirstOrDefault(count => Inventory.HasItem(pinball.GetGachaCost(count)));

    /// <summary>
    /// From the lobby, once what greeted the player is closed. The top prize is the one that the list offers first, a skin
    /// where there is one.
    /// </summary>
    private void Summon(MiniGModule_PurchaseSkinEvent board)
    {
        Game.Lobby();
        Game.Tap("Lobby_SelectSummon");
        if (board.SelectSkinNormalBoxId == MiniGModule_PurchaseSkinEvent.NoSelection)
        {
            Game.Tap(Game.Word("Summon_Choose"));
            Game.Tap("Confirm");
        }

        while (IsPaidInTickets(board) && Game.TopPopup is PopupSelectSummon)
        {
            int played = board.GachaPlayCount;
            Game.Tap(Game.Word("Summon_Draw"));
            Game.Tap("Confirm");
            Game.Until(() => board.GachaPlayCount > played && CommonUIManager.GetOpenUI(EUIName.Pop_GetItemList) is not null);
            CloseRewards();
        }

        Game.Lobby();
    }

    private void Pinball(MiniGModule_Pinball pinball)
    {
        Game.Lobby();
        Game.Tap("Lobby_Event");
        Game.Tap("Tab_Pinball");
        while (Balls(pinball) is > 0 and var balls && !pinball.IsResetTime())
        {
            for (int taps = 0; taps < BallsADrop.Length && ChosenBalls() != balls; taps++)
                Game.Tap("Count");
            Game.Tap(Chute);
            Game.Until(() => !Hub.PinballIsPlaying, LongestDrop);
            ClaimPoints(pinball);
        }

        Game.Lobby();
    }

    /// <summary>The points' prizes, taken from the panel's socket while it glows.</summary>
    private void ClaimPoints(MiniGModule_Pinball pinball)
    {
        var track = pinball.MainScheduleInfo?.Steps<NormalMissionTaskInfo>().FirstOrDefault();
        while (track is { IsGetReward: true } && track.ReciveRewardLevel < track.MaxLevel)
        {
            var claimed = track.ReciveRewardLevel;
            Game.Tap("PointReward");
            CloseRewards();
            if (track.ReciveRewardLevel == claimed)
                return;
        }
    }

    private static int ChosenBalls()
    {
        var button = UiQuery.Visible<Widget>().First(widget => widget.Name == "Count");
        string shown = UiQuery.VisibleLabels().First(label => label.IsWithin(button)).PlainText;
        return int.Parse(shown.TrimStart('x'), CultureInfo.InvariantCulture);
    }

    private void CloseRewards()
    {
        while (CommonUIManager.GetOpenUI(EUIName.Pop_GetItemList) is { } rewards)
            Game.Do(() => rewards.OutUI(false));
    }
}
