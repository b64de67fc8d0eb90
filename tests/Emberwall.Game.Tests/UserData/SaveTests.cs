/*
 * Checks that no purchase is lost or half kept, whatever happens to a server save or to the
 * process. Most tests bend the write calls through Intercept, save to the server or the journal,
 * end the game by a kill, a restart or a reset, and count bows and gold after the next sign-in.
 * Where the journal is deleted first, the result can come from the server alone. Kill stops the
 * game at once, while Restart lets it quit and save.
 */
namespace Emberwall.Game.Tests.UserData;

public sealed class SaveTests : LinkedPlayerFixture
{
    private static readonly string Writes = Operations.WriteRows.Path;

    /// <summary>
    /// Suffer gives these their meaning. Refused, Unreachable and NeverArrives leave the server
    /// without the write; with AnswerLost it has the write but the game never hears so; Late delays
    /// the write by 0.1 seconds.
    /// </summary>
    public enum Fate { Acknowledged, Refused, Unreachable, NeverArrives, AnswerLost, Late }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(Fate.Acknowledged)]
    [InlineData(Fate.Refused)]
    [InlineData(Fate.Unreachable)]
    [InlineData(Fate.NeverArrives)]
    [InlineData(Fate.AnswerLost)]
    [InlineData(Fate.Late)]
    public void WhateverBecomesOfAServerSaveAKillAtAnyMomentKeepsTheLastLocalSave(Fate fate)
    {
        Game.Allow("Error Same UserDataTable");
        // The frames are the gap before the local save and again before the kill, so that the kill
        // meets the server save at different stages. Purchases add up over the rounds.
        foreach (var (round, frames) in new[] { 0, 1, 2, 3, 4, 12 }.Index())
        {
            // Set anew in each round, because KillAndSignIn clears it.
            Intercept(Writes, send => Suffer(fate, send));
            Game.Do(() =>
            {
                Buy();
                Data.Save_ServerData();
            });
            Game.Step(frames);

            // Only one side of the trade changes again.
            Game.Do(() =>
            {
                InventoryManager.Instance.AddCurrency(Gold, 1, FBCurrencyReason.NONE);
                Data.Save_LocalData();
            });
            Game.Step(frames);
            KillAndSignIn();

            // Each round takes 10 gold and gives back 1, so the first leaves 1 bow and 991 gold,
            // and the sixth 6 bows and 946 gold.
            Assert.Equal((round + 1, StartingGold - ((round + 1) * (Price - 1))), (EquipBagManager.Instance.Equips.Count, (int)GoldHeld));
        }
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AKillAtAnyFrameOfSignInLosesNothing()
    {
        for (var round = 1; round <= 24; round++)
        {
            Game.Do(Buy);
            Game.Do(Data.Save_LocalData);
            Game.Kill();
            Bare.BeginSignIn();
            // Local saves are asked for while the sign-in is still under way, 2 in the first round
            // and 48 in the last. None may replace the journal with a state that lacks the newest
            // purchase.
            for (var frame = 0; frame < round * 2; frame++)
                Game.Do(Data.Save_LocalData);

            KillAndSignIn();
            AssertBought(round);
        }
    }

    [Fact]
    public void ALocalSaveInTheFrameOfAServerSaveOrOnAClockSetBackIsStillLater()
    {
        Game.Do(() =>
        {
            Buy();
            Data.Save_ServerData();
            Buy();
            Data.Save_LocalData();
        });
        Game.Until(() => !ServerManager.Instance.IsServerWaiting);
        // The server's answer covers the first purchase alone. The chunk changed since then must
        // stay pending, or the second bow would be dropped from the journal.
        Assert.Contains("EquipBagManager_00", Data.GetUpdateUserData()!.Keys);
        KillAndSignIn();
        AssertBought(2);

        Game.Do(() =>
        {
            // The clock goes back an hour, yet the journal must still count as newer than rows
            // saved before that, or the third bow would be lost.
            Timer.Initailize(Timer.NowUTC.AddHours(-1));
            Buy();
            Data.Save_LocalData();
        });
        KillAndSignIn();
        AssertBought(3);
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(nameof(Refusals.ServerError))]
    [InlineData(nameof(Refusals.Unavailable))]
    public void SavesAskedForDuringARetryWaitAndMergeAndEachIsAnswered(string refusalName)
    {
        // Attribute arguments must be constants, so the refusal is passed by name and fetched by
        // reflection.
        var refusal = (Refusal)typeof(Refusals).GetField(refusalName)!.GetValue(null)!;
        var writes = 0;
        Intercept(Writes, send => ++writes == 1 ? Refuse(refusal) : send());
        List<Reply<string?>> saves = [];
        for (var i = 0; i < 3; i++)
        {
            Game.Do(Buy);
            saves.Add(BeginServerSave());
        }

        Answer("Retry");
        Game.Until(() => saves.TrueForAll(save => save.IsOver));

        Assert.All(saves, save => Assert.Null(save.Value));
        // One refused write, its retry, and one write for the two saves that waited; sent
        // separately they would have made four.
        Assert.Equal(3, writes);
        Assert.Null(Data.GetUpdateUserData());
        Assert.False(CommonUIManager.IsShowNetLoadingBlocker());
        File.Delete(Bare.JournalPath);
        KillAndSignIn();
        AssertBought(3);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void WhatARefusedSaveHeldGoesOutWithTheNext()
    {
        Intercept(Writes, _ => Refuse(Refusals.BadRequest("No Success today")));
        Game.Do(Buy);
        Assert.Equal("No Success today", SaveToServer());

        Game.Network.Intercept = null;
        // Changes the account and not the purchase, so the bow arrives only if this save also
        // carries what the refused one held.
        Game.Do(() => UserAccountInfo.MyInfo.Account.ProfileIndex = 3);
        Assert.Null(SaveToServer());

        File.Delete(Bare.JournalPath);
        KillAndSignIn();
        AssertBought(1);
    }

    [Fact]
    public void ASaveThatKeepsBeingReplayedEndsInTheRestartPopupAndSurvivesIt()
    {
        var writes = 0;
        Intercept(Writes, _ =>
        {
            writes++;
            return Refuse(Refusals.TransactionTooLarge);
        });
        Game.Do(Buy);
        var save = BeginServerSave();
        Game.Until("Reconnect");
        // The game gives up after six writes. The save is still unanswered at that point, but the
        // loading blocker must be gone so that the popup can be used.
        Assert.Equal((6, false, false), (writes, save.IsOver, CommonUIManager.IsShowNetLoadingBlocker()));

        // The test never saves this second purchase itself, so the restart has to keep it along
        // with the first.
        Game.Do(Buy);
        Game.Do(ServerManager.Instance.GameRestartResetData);
        Game.Network.Intercept = null;
        Assert.Null(Bare.SignIn());
        AssertBought(2);
    }

    [Theory]
    [InlineData(SceneType.Game, false)]
    [InlineData(SceneType.Lobby, true)]
    public void QuittingSavesInAnySceneAndSendsFromTheLobby(SceneType scene, bool sends)
    {
        var hasSent = false;
        Intercept(Writes, send =>
        {
            hasSent = true;
            return send();
        });
        Game.Do(() => SceneController.mCurSceneType = scene);
        Game.Do(Buy);
        Game.Restart();
        // Checked before the next sign-in, whose own upload of the journal would also count as
        // sent.
        Assert.Equal(sends, hasSent);

        Bare.SignIn();
        AssertBought(1);
    }

    [Fact]
    public void AfterASignInElsewhereNothingOfThisDeviceIsSaved()
    {
        Intercept(Writes, _ => Refuse(Refusals.OtherDevice));
        Game.Allow("another device");
        Game.Do(Buy);
        BeginServerSave();
        Answer("Quit");
        Game.Until(() => Game.Host.QuitRequested);

        // Bought after the game has asked to quit. Neither this bow nor the earlier one may be
        // kept, hence the zero below.
        Game.Host.Invoke(Buy);
        Game.Restart();
        Game.Network.Intercept = null;
        Bare.SignIn();
        AssertBought(0);
    }

    [Fact]
    public void EveryModuleThatSavesIsLoadedAtSignInAndDatesItsChunksByTheSaveClock()
    {
        var modules = Data.DataInfoSingletons.OfType<IJsonFormat>().ToList();
        // Finds the saving types by reflection, so a new module that is left out of
        // DataInfoSingletons fails here.
        var savingTypes = typeof(IJsonFormat).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IJsonFormat)) && type.IsAssignableTo(typeof(IUserDataInterface)));
        Assert.Empty(savingTypes.Except(modules.Select(module => module.GetType())));

        var time = new DateTime(2031, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // Holds the save clock at one moment, so a module that dates its chunk by any other clock
        // shows a different time.
        using var held = SaveStamps.HoldTime(time);
        Assert.All(modules, module => Assert.Equal(time, SaveClock.TimeOf(module.WriteLocalJson(0).Json)));
    }

    [Fact]
    public void ASaveLeftWaitingBehindOneWhoseAnswerSignsThePlayerOutIsStillAnswered()
    {
        // Whoever asked for the save, such as a screen holding the loading blocker, waits for its answer.
        const string Unanswered = "unanswered";
        // Starts as a marker because null means success, which is also wrong here: the waiting
        // save must be answered with an error.
        string? waiting = Unanswered;
        Intercept(Writes, async send =>
        {
            // The delay keeps the first save unanswered while the second is queued behind it.
            await Game.Network.Hold(0.2);
            return await send();
        });
        Game.Do(() =>
        {
            Buy();
            Data.Save_ServerData(null, _ => ServerManager.Instance.GameRestartResetData());
            Buy();
            Data.Save_ServerData(null, error => waiting = error);
        });
        Game.Until(() => waiting != Unanswered, seconds: 10);
        Assert.NotNull(waiting);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void OptionsReachTheirFilesUnasked()
    {
        Assert.Equal((1.5f, 1f, true), (LocalDatas.Account.StageSpeedRate, LocalDatas.Common.BgmVolume, LocalDatas.Common.DamageView));
        Game.Do(() => (LocalDatas.Account.StageSpeedRate, LocalDatas.Common.BgmVolume, LocalDatas.Common.SfxVolume) = (2, 0.555f, 0.53f));
        // No save is asked for, and the kill that follows gives no chance to write on quitting, so
        // the files must be written during this wait. The volume 0.555 comes back cut to 0.55,
        // while 0.53 must stay as it is.
        Game.Wait(1);
        KillAndSignIn();
        Assert.Equal((2f, 0.55f, 0.53f), (LocalDatas.Account.StageSpeedRate, LocalDatas.Common.BgmVolume, LocalDatas.Common.SfxVolume));
    }

    [Fact]
    public void ASaveThatWouldOverfillTheAccountIsRefusedAndKeptUntilThereIsRoom()
    {
        // Something else fills the account to the brim, to the byte, so that one more bow is too much.
        var (table, journal) = (ServerManager.UserDataTableName, Bare.JournalPath);
        SaveToServer();
        var answer = ServerManager.Backend.WriteRows(RowWrite.Insert(table, new() { ["Filler_00"] = "" })).Wait();
        var filler = answer.Read<TransactionAnswer>().PutItem[0].InDate;
        // Dated long ago, so that it leaves the journal newer than the rows.
        var dated = $"{{\"Time\":\"{Timer.GetUTCToString(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc))}\",\"Pad\":\"";
        // Replaces the whole column, so the last accepted call decides how full the account is.
        // Returns false if the server turns the size down.
        bool Fill(int bytes) => ServerManager.Backend.WriteRows(
            RowWrite.Update(table, filler, new() { ["Filler_00"] = dated + new string('x', bytes) + "\"}" })).Wait().IsSuccess;
        // A binary search between a size taken to fit and one taken to be too big. The gap of
        // 4194304 bytes halves with each write, so 22 writes bring it down to 1.
        var (fits, overfills) = (0, 4 << 20);
        while (overfills - fits > 1)
        {
            var middle = (fits + overfills) / 2;
            (fits, overfills) = Fill(middle) ? (middle, overfills) : (fits, middle);
        }

        // Leaves the account at the largest size that fits, and proves the lower bound, since the
        // search itself never tries 0.
        Assert.True(Fill(fits));

        Game.Do(Buy);
        Assert.Equal(ServerManager.StorageFullError, SaveToServer());

        // A sign-in that cannot upload the journal lays it over the rows and keeps it, rather than stopping at every try.
        Game.Kill();
        Assert.Null(Bare.SignIn());
        AssertBought(1);
        Assert.True(File.Exists(journal));
        Game.Do(Buy);
        Assert.Equal(ServerManager.StorageFullError, SaveToServer());
        Game.Kill();
        Assert.Null(Bare.SignIn());
        AssertBought(2);

        // Makes room again, so the next sign-in can upload the journal.
        Assert.True(Fill(0));
        Game.Kill();
        Assert.Null(Bare.SignIn());
        AssertBought(2);
        Game.Kill();
        // With the journal gone, the two bows of the last sign-in can come from the server's rows
        // alone.
        Assert.False(File.Exists(journal));
        Assert.Null(Bare.SignIn());
        AssertBought(2);
    }

    private async Task<HttpResponseMessage> Suffer(Fate fate, Func<Task<HttpResponseMessage>> send)
    {
        if (fate is Fate.NeverArrives or Fate.Late)
            await Game.Network.Hold(fate == Fate.Late ? 0.1 : double.PositiveInfinity);
        // The hold above comes before the send and the one below after it, which is what separates
        // a write that never arrives from one whose answer is lost.
        var answer = await (fate switch
        {
            Fate.Refused => Refuse(Refusals.StorageFull),
            Fate.Unreachable => throw new HttpRequestException(),
            _ => send(),
        });
        if (fate == Fate.AnswerLost)
            await Game.Network.Hold(double.PositiveInfinity);
        return answer;
    }
}
