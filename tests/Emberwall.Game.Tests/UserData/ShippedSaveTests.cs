/*
 * Runs the whole game headless and checks that what the player holds survives refused saves,
 * kills, day changes and damaged data. The constructor brings a fresh game to the lobby for each
 * test, and Dispose ends it. A test changes the player's state, calls Kill, goes back through the
 * title and compares counts, or the chunks that Possessions writes. RefuseWrites installs a
 * network interceptor that stays until the test sets it back to null.
 */
using System.Text.Json.Nodes;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.UserData;

/// <summary>The save path of the whole game: the title scene, the lobby and the shipped tables.</summary>
[Trait("Category", "Slow")]
public sealed class ShippedSaveTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public ShippedSaveTests() => _game.Lobby();

    /// <summary>
    /// Looked up at each use, so that no test goes on with an inventory it fetched before a kill.
    /// </summary>
    private static InventoryManager Inventory => InventoryManager.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OneOfEverythingOutlivesARefusedSaveAndAKill()
    {
        _game.Win(3);
        _game.Do(() =>
        {
            foreach (var item in Inventory.ItemsList.Where(item => item is not SkillInfo))
                item.AddCount(1, FBCurrencyReason.NONE);

            // Slot and lock marks are set besides the counts, so that the comparison also covers
            // state that is not an amount.
            EquipBagManager.Instance.Equips.Values.Last().IsSlot = true;
            RuneBagManager.Instance.Runes.Values.Last().IsLock = true;
            CMDRelicBagManager.Instance.CDMRelics.Values.Last().SetSlot();
            Assert.True(SealedTreasureBoxManager.Instance.Info.Slots[0].AddBox(SealedTreasureBoxManager.Instance.SealedTreasureBoxesList[0]));
        });
        RefuseWrites();
        // The answer is an error text, so a value other than null proves that the server refused
        // this save.
        Assert.NotNull(_game.Ask<string?>(done => UserDataManager.Instance.Save_ServerData(null, done)));

        // Only the inventory changes again, so the rest is held by nothing but the refused save.
        _game.Give(EItemID.Gold, 5);
        _game.Do(UserDataManager.Instance.Save_LocalData);
        var before = Possessions();

        _game.Kill();
        // Writes are let through only after the kill, so nothing could reach the server while the
        // old game still ran.
        _game.Network.Intercept = null;
        _game.Until(() => UserDataManager.InstanceOrNull is { CanSave: true });
        // Compared as soon as saving is allowed and before the lobby is entered, so that nothing
        // the lobby does can blur the result.
        Assert.Equal(before, Possessions());
        _game.Lobby();
    }

    [Fact]
    public void ADayThatTurnsBeforeTheNextSignInHasLoadedResetsNothing()
    {
        _game.Give(EItemID.Gold, 5);
        _game.SaveToServer();
        var gold = _game.Count(EItemID.Gold);

        // What the title's sign-in does first: the modules are made again, empty, and stay so until the player's rows are read.
        _game.Do(() =>
        {
            var data = UserDataManager.Instance;
            data.Delect_LocalData();
            data.AllDestroy();
            data.InitializeManagers();
            // The reset meets modules without the player's rows. Were that empty state saved, the
            // gold stored above would be lost after the kill.
            data.ResetTime(TimeType.Day | TimeType.Week | TimeType.Month);
        });

        _game.Kill();
        _game.Lobby();
        Assert.Equal(gold, _game.Count(EItemID.Gold));
    }

    [Fact]
    public void ADayThatTurnsWhileSigningOutLeavesTheLobbyAlone()
    {
        _game.Do(ServerManager.Instance.GameRestartResetData);
        _game.Skip(hours: 24);
        _game.Wait(5);

        _game.Kill();
        _game.Lobby();
    }

    [Fact]
    public void ADamagedChunkStopsAtTheTitleAndIsIntactForTheRetry()
    {
        const string Key = "RuneBagManager_00";
        _game.Give(DataManager.Instance.ItemMaps.Values.OfType<FRuneItem>().First().Id, 3);
        _game.SaveToServer();
        var (runes, text) = (RuneBagManager.Instance.Runes.Count, RuneBagManager.Instance.WriteLocalJson(0).Json);
        // Dropping the last nine characters leaves JSON that cannot be parsed.
        LinkedPlayerFixture.WriteColumn(Key, text[..^9]);
        Array.ForEach([Key, "Error Popup"], _game.Allow);

        _game.Kill();
        _game.Until(() => _game.CanTap("Retry"));
        Assert.Contains(LocalizeManager.GetText("Error_SavedDataUnreadable"), _game.Dump());
        // Saving has to stay off here, or modules that were not loaded could overwrite the stored
        // rows before the retry.
        Assert.False(UserDataManager.Instance.CanSave);

        LinkedPlayerFixture.WriteColumn(Key, text);
        _game.Tap("Retry");
        _game.Lobby();
        Assert.Equal(runes, RuneBagManager.Instance.Runes.Count);
    }

    [Fact]
    public void APassMailsEachOfItsDaysOnceAndTakesItsEnergyBonusAlong()
    {
        var ceiling = Energy().MaxChargeCount;
        _game.Give(EItemID.Ticket_EnergyUp, 1);
        var pass = Inventory.GetItem<Ticket_TimeRemove>(EItemID.Ticket_EnergyUp)!;
        // The pass pays on the day it is given too, hence the one added: an option of 29 makes 30
        // mails.
        var days = pass.RowOption((int)TimedPass.OptionType.TimeCount) + 1;
        Assert.Equal((1, ceiling + DataManager.Instance.SettingContents.EnergyUp), (Mails(), Energy().MaxChargeCount));

        _game.Skip(hours: 24);
        _game.Until(() => Mails() == 2 && UserDataManager.Instance.GetUpdateUserData() is null);
        // Two mails are collected here, so of 30 days only 28 can still arrive, however late the
        // player returns.
        _game.Ask<List<ItemSInfo>>(done => NormalPostManager.Instance.ReceiveAllPostItems((items, _) => done(items)));

        _game.Restart(hoursLater: 24 * (days + 3));
        _game.Lobby();
        Assert.Equal((days - 2, ceiling), (Mails(), Energy().MaxChargeCount));

        _game.Kill();
        _game.Lobby();
        Assert.Equal(days - 2, Mails());

        static Ticket_TimeCharge Energy() => Inventory.GetItem<Ticket_TimeCharge>(EItemID.Energy)!;

        static int Mails()
        {
            var box = Inventory.GetItem(Inventory.GetItem(EItemID.Ticket_EnergyUp)!.RowOption((int)TimedPass.OptionType.RewardItemId))!;
            return NormalPostManager.Instance.GetPostItems(EPostType.Purchase).Count(post => post.title == box.ItemData!.Nameid);
        }
    }

    [Fact]
    public void WhatLeavingTheLobbyFailedToSaveOutlivesAKillInTheBattle()
    {
        _game.Give(EItemID.Dia, 777);
        var gems = _game.Count(EItemID.Dia);
        RefuseWrites();
        _game.EnterBattle(1);

        _game.Kill();
        _game.Network.Intercept = null;
        _game.Lobby();
        Assert.Equal(gems, _game.Count(EItemID.Dia));
    }

    /// <summary>Every chunk of items, gear and stage results, without its date.</summary>
    private static List<string> Possessions()
    {
        IJsonFormat[] modules =
        [
            Inventory, EquipBagManager.Instance, RuneBagManager.Instance, CMDRelicBagManager.Instance,
            SealedTreasureBoxManager.Instance, StageResultInfos.Instance, UserAccountInfo.Instance,
        ];
        return [.. modules.SelectMany(module => Enumerable.Range(0, module.GetChangeDataCount()).Select(idx =>
        {
            var chunk = JsonNode.Parse(module.WriteLocalJson(idx).Json)!.AsObject();
            // The time of writing differs between two otherwise equal chunks.
            chunk.Remove("Time");
            return chunk.ToJsonString();
        }))];
    }

    private void RefuseWrites()
    {
        _game.Allow("[Net]");
        // Only requests to the row-writing path are refused; the others go on through send, so the
        // game can still read.
        _game.Network.Intercept = (request, send) =>
            request.RequestUri!.AbsolutePath.EndsWith(Operations.WriteRows.Path, StringComparison.Ordinal)
                ? LinkedPlayerFixture.Refuse(Refusals.BadRequest("Not today"))
                : send();
    }
}
