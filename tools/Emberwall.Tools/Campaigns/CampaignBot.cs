using Emberwall.Tools.Play;
using Emberwall.Tools.Trials;
using static Emberwall.Game.GameData.Accounts.EOpenContentsType;

namespace Emberwall.Tools.Campaigns;

/// <summary>
/// A player who starts a new account and comes back every morning and evening: pushes on until beaten, fights the raid, and
/// sweeps the energy that is left.
/// </summary>
internal sealed class CampaignBot : IDisposable
{
    private const int SittingsADay = 2;

    /// <summary>
    /// A player who is beaten tries again while the sitting lasts: with two tries the bot played 13 to 16 of its 40 minutes
    /// on the days that a stage held it, and one stage could hold it for more than a week.
    /// </summary>
    private const int StageDefeatsASitting = 4;

    /// <summary>The seconds that a result takes to open far enough for its buttons to be tapped.</summary>
    private const double ResultOpening = 3;

    private static readonly DateTimeOffset FirstMorning = new(2027, 3, 10, 8, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan Sitting = TimeSpan.FromMinutes(20);

    /// <summary>The bot needs no time to read or to find a button, so a player's time in the lobby is added for each visit.</summary>
    private static readonly TimeSpan LobbyVisit = TimeSpan.FromSeconds(30);

    private readonly HeadlessGame _game;
    private readonly Tactician _tactician;
    private readonly Chores[] _chores;
    private readonly List<FoughtBattle> _battles = [];
    private readonly HashSet<int> _beatenBy = [];
    private DateTimeOffset _satDown = FirstMorning;
    private int _sittings;
    private int _lobbyVisits;

    public CampaignBot(int seed, bool picksAtRandom = false, bool upgrades = true)
    {
        _game = new HeadlessGame(new PlayOptions { Seed = seed, Now = FirstMorning });
        _tactician = new Tactician(_game, picksAtRandom ? new Random(seed) : null);
        _chores = upgrades
            ? [new Claims(_game), new EventGames(_game), new Shopping(_game), new Outfitting(_game), new Wardrobe(_game), new Training(_game)]
            : [new Claims(_game)];
    }

    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    private TimeSpan Played => _game.World.Clock.GetUtcNow() - _satDown + (_lobbyVisits * LobbyVisit);

    /// <summary>Another battle is begun only while about half of it still fits into the sitting.</summary>
    private bool HasTime => Played < Sitting - TimeSpan.FromMinutes(2);

    public DayReport PlayDay()
    {
        _battles.Clear();
        var played = TimeSpan.Zero;
        for (int sitting = 0; sitting < SittingsADay; sitting++)
        {
            SitDown();
            Push(EBattleLevelType.Normal, StageDefeatsASitting);
            if (IsOpen(OpenContents_AD))
                Raid();
            if (IsOpen(OpenContents_HardStage) && sitting == SittingsADay - 1)
                Push(EBattleLevelType.Hard, defeats: 1);

            Sweep(EBattleLevelType.Normal);
            Sweep(EBattleLevelType.Hard);
            DoChores();
            played += Played;
        }

        return DayReport.Take(_sittings / SittingsADay, played, [.. _battles]);
    }

    public void Dispose() => _game.Dispose();

    private static bool IsOpen(EOpenContentsType content) => UILobbyManager.Current.CheckContents(content);

    /// <summary>A hidden stage that has opened and was never won, or else the next stage; none at the ladder's end.</summary>
    private static FNormalStage? NextStage(EBattleLevelType level) =>
        StageBook.Maps(level).Keys.Select(map => StageBook.HiddenStage(level, map))
            .FirstOrDefault(hidden => hidden is not null && StageBook.IsHiddenOpen(hidden.Mapnum) && !IsWon(hidden))
        ?? (StageBook.NextStage(level) is { } next && !IsWon(next) ? next : null);

    private static bool IsWon(FNormalStage stage) => StageResultInfos.Instance[stage.Btlvtp, stage.Id].ClearLevel > 0;

    /// <summary>The earliest stage that still has a star to give, if it lies far enough back to be easy.</summary>
    private static FNormalStage? StageToPerfect(EBattleLevelType level) => StageBook.Maps(level).Values.SelectMany(map => map)
        .Where(stage => stage is not FHardStage { Hidden: true } && stage.Id <= StageBook.LastClearedId(level) - 4)
        .FirstOrDefault(stage => StageResultInfos.Instance[level, stage.Id].ClearLevel < StageChests.Count);

    private static bool CanPay(FNormalStage stage) =>
        InventoryManager.Instance.HasItem(StageBook.EnergyOf(stage.Btlvtp), StageBook.EntryCost(stage))
        && UILobbyManager.Current.mMainUI.PanelOf(stage.Btlvtp).CheckInven(stage.Id, runs: 1);

    private void SitDown()
    {
        if (_sittings++ == 0)
        {
            Finish(_tactician.Fight());
            return;
        }

        _lobbyVisits = 0;
        _satDown += TimeSpan.FromDays(1) / SittingsADay;
        _game.Restart((_satDown - _game.World.Clock.GetUtcNow()).TotalHours);
        _game.Lobby();
        DoChores();
    }

    /// <summary>A stage that has beaten the bot before is fought again with every booster held, as the last popup before it offers.</summary>
    private void Push(EBattleLevelType level, int defeats)
    {
        while (defeats > 0 && HasTime && NextStage(level) is { } stage && CanPay(stage))
        {
            bool boosted = _beatenBy.Contains(stage.Id) && IsOpen(OpenContents_Booster);
            if (Fight(() => Enter(level, stage.Id, boosted)).Won)
                continue;

            _beatenBy.Add(stage.Id);
            defeats--;
        }

        if (HasTime && StageToPerfect(level) is { } earlier && CanPay(earlier))
            Fight(() => BattleEntry.Stage(level, earlier.Id));
    }

    /// <summary>One fight sets the week's score, and the other horns sweep it.</summary>
    private void Raid()
    {
        while (InventoryManager.Instance.HasItem(EItemID.Horn, 1) && !ADragonManager.Instance.IsResetTime)
        {
            if (ADragonManager.Instance.GetMaxDamage() > 0)
                _game.Do(UILobbyManager.Current.mMainUI.ClearAD);
            else if (HasTime)
                Fight(UILobbyManager.Current.mMainUI.PlayAD);
            else
                return;

            CloseRewards();
        }
    }

    private void Sweep(EBattleLevelType level)
    {
        while (IsOpen(OpenContents_Sweep) && StageBook.Stage(level, StageBook.LastClearedId(level)) is { } stage && CanPay(stage))
        {
            _game.Do(UILobbyManager.Current.mMainUI.PanelOf(level).ClearStage);
            CloseRewards();
        }
    }

    private TrialResult Fight(Action enter)
    {
        _game.Do(enter);
        return Finish(_tactician.Fight());
    }

    private static void Enter(EBattleLevelType level, int stageId, bool boosted)
    {
        foreach (var booster in InventoryManager.Instance.BoosterItems.Values.Where(booster => boosted && booster.Count > 0))
            booster.Use = true;
        BattleEntry.Stage(level, stageId);
    }

    private TrialResult Finish(TrialResult result)
    {
        _battles.Add(new FoughtBattle(Account.CurrentStageId, result));
        if (result.Won)
            DoubleSpoils(_game);
        _game.EnterLobby();
        _game.Lobby();
        DoChores();
        return result;
    }

    /// <summary>A won stage's rewards are doubled while tickets last, once the seal skips the advertisement that the button shows.</summary>
    internal static void DoubleSpoils(HeadlessGame game)
    {
        if (game.TopPopup is not PopupGameResult || !RewardADManager.OwnsRemoveAds)
            return;

        var ticket = InventoryManager.Instance.GetItem(GameManager.Instance.CheckBattleLevelType(EBattleLevelType.Normal)
            ? EItemID.Ticket_StageAds : EItemID.Ticket_StageAds_Hard)!;
        string button = game.Word("Battle_DoubleReward");
        for (double waited = 0; ticket.Count > 0 && waited < ResultOpening && !game.CanTap(button); waited += ResultOpening / 20)
            game.Wait(ResultOpening / 20);
        if (ticket.Count <= 0 || !game.CanTap(button))
            return;

        var before = ticket.Count;
        game.Tap(button);
        game.Until(() => ticket.Count < before);
    }

    private void DoChores()
    {
        foreach (var chore in _chores)
            chore.Do();

        _game.Lobby();
        _game.Do(() => StatusInfoManager.Instance.Calculate());
        _lobbyVisits++;
    }

    private void CloseRewards()
    {
        while (CommonUIManager.GetOpenUI(EUIName.Pop_GetItemList) is { } rewards)
            _game.Do(() => rewards.OutUI(false));
    }
}
