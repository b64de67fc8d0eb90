/*
 * Plays the headless game from the lobby into battles while the network fails, maintenance begins
 * or the app is paused, and checks that nothing is lost or charged wrongly. The trouble tests
 * share one path: GiveGoldAndLeaveWith adds gold, starts the trouble and leaves for a battle,
 * Answer taps through the popups, and Expect compares the gold once the lobby is back. CostOf
 * measures what entering one battle takes.
 */
using Emberwall.Backend.Operating;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shell;

/// <summary>The shipped game, from the lobby on.</summary>
public sealed class LinkDuringPlayTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public LinkDuringPlayTests() => _game.Lobby();

    public void Dispose() => _game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void AnOutageOnLeavingTheLobbyCanBeRetriedAndLosesNothing()
    {
        var gold = GiveGoldAndLeaveWith(() => _game.Network.State = NetworkState.Down);
        _game.Until(() => MessagePopupUI.IsErrorPopupShow);
        _game.Network.State = NetworkState.Up;
        Answer("Retry");
        _game.UntilBattle();
        RestartAndExpect(gold);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AnOutageThatOutlastsTheRetriesEndsInAReconnectThatLosesNothing()
    {
        var gold = GiveGoldAndLeaveWith(() => _game.Network.State = NetworkState.Down);
        // The network stays down through all six retries; only then does the popup have to offer
        // Reconnect.
        for (var attempt = 0; attempt < 6; attempt++)
            Answer("Retry");

        _game.Network.State = NetworkState.Up;
        Answer("Reconnect");
        // Expect waits for the lobby, so the start scene is awaited first; otherwise a lobby not
        // yet left could satisfy it.
        _game.Until(() => SceneController.mCurSceneType == SceneType.Init);
        Expect(gold);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void MaintenanceEndsPlayAndLosesNothing()
    {
        var gold = GiveGoldAndLeaveWith(() => SetMaintenance(true));
        Answer("Quit");
        _game.Until(() => _game.Host.QuitRequested);
        // Lifted before the restart, which has to reach the lobby again.
        SetMaintenance(false);
        RestartAndExpect(gold);
    }

    [Fact]
    public void TheClockIsSetAgainAndAResumeRefreshesTheToken()
    {
        List<string> paths = [];
        _game.Network.Intercept = (request, send) =>
        {
            // Requests may be sent from several threads at once, and a List does not allow
            // concurrent adds.
            lock (paths)
                paths.Add(request.RequestUri!.AbsolutePath[1..]);
            return send();
        };
        _game.Wait(95);
        _game.Do(() => _game.Host.NotifyPause(true));
        _game.Do(() => _game.Host.NotifyPause(false));
        _game.Wait(4);
        // Other paths may be in the list too; what counts is that each of these two occurs exactly
        // once.
        Assert.Single(paths, Operations.Time.Path);
        Assert.Single(paths, Operations.RenewSession.Path);
        Assert.True(ServerManager.Backend.Push.IsConnected);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EachKindOfBattleChargesItsOwnCostAndArmedBoosters()
    {
        var costs = DataManager.Instance.SettingContents.HardStageEnergyCount;
        var hardStages = DataManager.Instance.HardStageMaps.Values;
        var booster = InventoryManager.Instance.BoosterItems.Values.First();
        _game.Give(booster.Id, 2);
        // Counted after the gift, as the account may already hold some. Three battles follow, yet
        // just one booster may go, because it is armed only once.
        var boosters = _game.Count(booster.Id);
        booster.Use = true;

        Assert.Equal(costs[0], CostOf(hardStages.First(stage => !stage.Hidden).Id, EItemID.Energy_Hard));
        Assert.Equal(costs[1], CostOf(hardStages.First(stage => stage.Hidden).Id, EItemID.Energy_Hard));
        Assert.Equal(1, CostOf(DataManager.Instance.AncientDragonMaps.Keys.First(), EItemID.Horn));
        Assert.Equal((boosters - 1, false), (_game.Count(booster.Id), booster.Use));
    }

    private int CostOf(int stageId, EItemID item)
    {
        _game.Lobby();
        _game.Give(item, 50);
        // Read after the gift, so the 50 does not enter the cost: 50 before and 49 after give 1.
        var before = _game.Count(item);
        _game.EnterBattle(stageId);
        var cost = (int)(before - _game.Count(item));
        _game.Do(RunFile.Delete);
        return cost;
    }

    private BigInteger GiveGoldAndLeaveWith(Action trouble)
    {
        Array.ForEach(["[Net]", "Error Popup"], _game.Allow);
        _game.Give(EItemID.Gold, 777);
        // The gold is given before the trouble starts, so it is the progress at risk when the
        // battle is entered.
        trouble();
        _game.Do(() => BattleEntry.Stage(EBattleLevelType.Normal, 1));
        return _game.Count(EItemID.Gold);
    }

    private void Answer(string button)
    {
        _game.Until(() => _game.CanTap(button));
        _game.Tap(button);
        // Gives the tap time to take effect, so that a repeated Answer does not find the same
        // popup's button again.
        _game.Wait(1);
    }

    private void SetMaintenance(bool isOn) => _game.World.Backend!.Operator.SetMaintenance(new Maintenance(isOn)).Wait();

    private void RestartAndExpect(BigInteger gold)
    {
        _game.Restart();
        Expect(gold);
    }

    private void Expect(BigInteger gold)
    {
        _game.Until(() => SceneController.mCurSceneType == SceneType.Lobby && !ServerManager.Instance.IsServerWaiting);
        Assert.Equal(gold, _game.Count(EItemID.Gold));
        Assert.False(CommonUIManager.IsShowNetLoadingBlocker() || MessagePopupUI.IsErrorPopupShow);
    }
}
