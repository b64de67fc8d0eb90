using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.UserData;

public sealed class LostDatabaseTests : LinkedPlayerFixture
{
    /// <summary>The server's copy holds the first purchase; the second reached only the journal, which is laid over the copy.</summary>
    [Theory]
    [InlineData("empty-database")]
    [InlineData("deleted-database")]
    public void APlayerWhoseDatabaseIsLostGetsBackAllThatWasSavedOnTheServerOrInTheJournal(string fault)
    {
        Game.Do(Buy);
        Assert.Null(SaveToServer());
        Game.Do(Buy);
        Game.Do(Data.Save_LocalData);
        var player = ServerManager.PlayerServerInfo!.FUID;

        Game.Damage(StoredFaults.Named[fault]);
        Assert.Null(Bare.SignIn());
        Assert.Equal(player, ServerManager.PlayerServerInfo!.FUID);
        AssertBought(2);
        Assert.NotNull(Game.World.Backend!.RestoredFrom);
    }
}
