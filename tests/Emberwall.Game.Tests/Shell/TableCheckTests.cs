/*
 * Checks what happens when the published tables change, or cannot be checked, while a player is in
 * the lobby. Each test reaches the lobby, republishes or spoils something, and then either leaves
 * for the battle or calls the version check directly. A changed table ends play through a popup,
 * whereas a failed check must not hold up the battle.
 */
namespace Emberwall.Game.Tests.Shell;

[Trait("Category", "Slow")]
public sealed class TableCheckTests : StartUpFixture
{
    [Theory]
    [InlineData("Monster", "EErrorCode.OnTableDataVersionError", "Restart")]
    [InlineData("ShopProduct", "EErrorCode.OnShopTableDataVersionError", "Quit")]
    public void AChangedTableEndsPlayOnLeavingTheLobby(string table, string textKey, string button)
    {
        ReachLobby();
        AllowFailures(Game);
        // The blank still parses as an empty list, but "[ ]" differs from the "[]" that the
        // fixture published for ShopProduct. For Monster the file is new.
        PublishRows(table, " ");
        Game.Do(() => SceneController.Instance.LoadScene(SceneType.Game));
        AnswerPopup(Game, textKey, button);
        if (button == "Quit")
        {
            Game.Until(() => Game.Host.QuitRequested);
            return;
        }

        // Waiting for Init first keeps the next line from being satisfied by the lobby that is
        // being left.
        Game.Until(() => SceneController.mCurSceneType == SceneType.Init);
        Reach(Game, SceneType.Lobby);
        Assert.Null(CommonUIManager.GetOpenUI(EUIName.Pop_Loading));
    }

    [Fact]
    public void AFailedOrOverlappingCheckAsksForNoRestart()
    {
        ReachLobby();
        Spoil("FVersion.json", "down");
        Assert.NotNull(Check());

        Mend();
        // This check is started without waiting for it, so the one in Check overlaps it and must
        // still answer null.
        Game.Do(() => ServerManager.Instance.CheckTitleDataVersion());
        Assert.Null(Check());
        Reach(Game, SceneType.Lobby);
    }

    [Theory]
    [InlineData("FVersion.json", "down")]
    [InlineData("FVersion.json", "garbage")]
    [InlineData("rows/read", "refused")]
    [InlineData("LocalizeStringAdd.json", "garbage")]
    public void ABrokenCheckOnLeavingTheLobbyStillStartsTheBattle(string path, string how)
    {
        ReachLobby();
        // Published so that an override taken in spite of the failure would show up in the last
        // assertion.
        PublishRows("LocalizeStringAdd", """{ "Id": "App_Name", "Textvalue": ["", "Changed"] }""");
        Spoil(path, how);
        Game.Do(() => SceneController.Instance.LoadScene(SceneType.Game));
        Reach(Game, SceneType.Game);
        Assert.NotEqual("Changed", LocalizeManager.GetText("App_Name"));
    }

    [Fact]
    public void TextOverridesAreReplacedInPlaceAndSurviveAFailedFetch()
    {
        ReachLobby();
        Override("First");
        Assert.Null(Check());
        Assert.Equal("First", LocalizeManager.GetText("App_Name"));

        Override("The second");
        Spoil("LocalizeStringAdd.json", "down");
        // The failed fetch of the texts is not reported as a failed check, and the earlier
        // override stays.
        Assert.Null(Check());
        Assert.Equal("First", LocalizeManager.GetText("App_Name"));

        void Override(string text) => PublishRows("LocalizeStringAdd", $$"""{ "Id": "App_Name", "Textvalue": ["", "{{text}}"] }""");
    }

    /// <summary>
    /// Null is itself an answer here, meaning nothing to report, so the wait is on IsOver and not
    /// on the value.
    /// </summary>
    private string? Check()
    {
        var result = new Reply<string?>();
        Game.Do(() => ServerManager.Instance.CheckTitleDataVersion(result.Set));
        Game.Until(() => result.IsOver);
        return result.Value;
    }
}
