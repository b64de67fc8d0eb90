using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.UserData;

public sealed class LostDatabaseTests : LinkedPlayerFixture
{
    /// <summary>
    /// The server's copy holds the first purchase and stage; the second of each reached only the journal, which is laid over the
    /// copy.
    /// </summary>
    [Theory]
    [InlineData("empty-database")]
    [InlineData("deleted-database")]
    public void APlayerWhoseDatabaseIsLostGetsBackAllThatWasSavedOnTheServerOrInTheJournal(string fault)
    {
        Game.Do(() => ClearAndBuy(4));
        Assert.Null(SaveToServer());
        Game.Do(() => ClearAndBuy(5));
        Game.Do(Data.Save_LocalData);
        var player = ServerManager.PlayerServerInfo!.FUID;

        Game.Damage(StoredFaults.Named[fault]);
        Assert.Null(Bare.SignIn());
        Assert.Equal(player, ServerManager.PlayerServerInfo!.FUID);
        AssertBought(2);
        Assert.Equal([3, 3, 0], [Stars(4), Stars(5), Stars(6)]);
        Assert.NotNull(Game.World.Backend!.RestoredFrom);
    }

    /// <summary>
    /// A save that the server acknowledged has left the journal, and lives only in the database; so it must be in the copy too
    /// when the process dies with the server in it, before any clean stop could copy the database.
    /// </summary>
    [Fact]
    public void ASaveThatTheServerAcknowledgedOutlivesAKilledServerWhoseDatabaseIsThenLost()
    {
        Game.Do(Buy);
        Assert.Null(SaveToServer());
        Game.Do(() => StageResultInfos.Instance[EBattleLevelType.Normal, 4].ClearLevel = 3);
        Game.Do(Data.Save_LocalData);
        Assert.DoesNotContain(Data.GetUpdateUserData()!.Keys, key => key.StartsWith(nameof(EquipBagManager), StringComparison.Ordinal));

        Game.Kill(() => Game.World.KillBackend(folder => StoredFaults.Apply(StoredFault.DeletedDatabase, folder)));
        Assert.Null(Bare.SignIn());
        AssertBought(1);
        Assert.Equal(3, Stars(4));
        Assert.NotNull(Game.World.Backend!.RestoredFrom);
    }

    /// <summary>
    /// The newest copy damaged on disk as well, a start would go back to the copy of an hour before, without the saves that the
    /// server acknowledged since, which have left the journal; the newest copy's twin holds them.
    /// </summary>
    [Fact]
    public void ADatabaseLostWithItsNewestCopyDamagedComesBackWithEverySaveTheServerAcknowledged()
    {
        Game.Do(() => ClearAndBuy(4));
        Assert.Null(SaveToServer());
        Game.Skip(1.5);
        Game.Do(() => ClearAndBuy(5));
        Assert.Null(SaveToServer());
        Game.Do(() => StageResultInfos.Instance[EBattleLevelType.Normal, 6].ClearLevel = 3);
        Game.Do(Data.Save_LocalData);
        var player = ServerManager.PlayerServerInfo!.FUID;

        Game.Kill(() => Game.World.KillBackend(folder =>
        {
            // The copies' names begin with the hour that they began, so the last in order is the newest.
            var copies = Directory.GetFiles(folder, "backend-*.backup").Order(StringComparer.Ordinal).ToList();
            Assert.True(copies.Count >= 2, "No second copy was begun.");
            File.WriteAllBytes(copies[^1], [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))]);
            StoredFaults.Apply(StoredFault.DeletedDatabase, folder);
        }));
        Assert.Null(Bare.SignIn());
        Assert.Equal(player, ServerManager.PlayerServerInfo!.FUID);
        AssertBought(2);
        Assert.Equal([3, 3, 3, 0], [Stars(4), Stars(5), Stars(6), Stars(7)]);
        Assert.NotNull(Game.World.Backend!.RestoredFrom);
    }

    /// <summary>
    /// The server puts its copy back before the next write lands, so the saves that it acknowledged afterwards stay, and the
    /// next start, with the server killed in between, loads one moment: the bows bought with the acknowledged saves beside the
    /// stage that only the journal holds, not an older purchase under a newer stage.
    /// </summary>
    [Theory]
    [InlineData("emptied-in-play")]
    [InlineData("deleted-in-play")]
    [InlineData("replaced-in-play")]
    public void ADatabaseLostInPlayIsPutBackAtOnceAndEverySaveOutlivesIt(string fault)
    {
        Game.Do(() => ClearAndBuy(4));
        Assert.Null(SaveToServer());
        var player = ServerManager.PlayerServerInfo!.FUID;
        int told = 0;
        Game.Do(() => _ = LoginManager.Instance);
        Game.Logged += entry => told += entry.Text.StartsWith(LoginManager.RestoreNotice, StringComparison.Ordinal) ? 1 : 0;

        Game.Damage(StoredFaults.Named[fault]);
        Game.Do(() => ClearAndBuy(5));
        Assert.Null(SaveToServer());
        Game.Do(() => ClearAndBuy(6));
        Assert.Null(SaveToServer());
        Game.Do(() => StageResultInfos.Instance[EBattleLevelType.Normal, 7].ClearLevel = 3);
        Game.Do(Data.Save_LocalData);

        Game.Kill(() => Game.World.KillBackend(_ => { }));
        Assert.Null(Bare.SignIn());
        Assert.Equal(player, ServerManager.PlayerServerInfo!.FUID);
        AssertBought(3);
        Assert.Equal([3, 3, 3, 3, 0], [Stars(4), Stars(5), Stars(6), Stars(7), Stars(8)]);
        Assert.Equal(1, told);
    }

    private static int Stars(int stage) => StageResultInfos.Instance[EBattleLevelType.Normal, stage].ClearLevel;

    private static void ClearAndBuy(int stage)
    {
        StageResultInfos.Instance[EBattleLevelType.Normal, stage].ClearLevel = 3;
        Buy();
    }
}
