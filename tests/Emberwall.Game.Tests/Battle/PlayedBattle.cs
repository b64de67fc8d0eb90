/*
 * Gives battle tests a running game and the steps they share: fighting to a given second, waiting
 * for popups and messages, and killing and resuming a run. Battle looks the manager up at each
 * use, so it stays valid after a resume.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Battle;

/// <summary>The whole game on its shipped tables, for battles that are played by tapping.</summary>
public abstract class PlayedBattle : IDisposable
{
    private protected HeadlessGame Game { get; } = new();

    protected static GameManager Battle => GameManager.Instance;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static List<int> Ids(IEnumerable<FSkillCard> cards) => [.. cards.Select(card => card.Id)];

    /// <summary>
    /// Also waits for popups to be gone, so the caller starts with a clear screen.
    /// </summary>
    protected void FightTo(int second) => Game.FightUntil(() => Battle.mCurTime >= second && Game.TopPopup is null);

    /// <summary>Waits until a popup is on top and has finished opening.</summary>
    protected T Opened<T>()
        where T : UIBasePopup
    {
        Game.Until(() => Game.TopPopup is T, 5);
        Game.Wait(0.7);
        return (T)Game.TopPopup!;
    }

    protected void UntilMessage(string key) => Game.Until(() => ShowsMessage(key), 5);

    protected void WatchAdvertisement(string button)
    {
        Game.Tap(button);
        Game.Until(LocalizeManager.GetText("Ad_Earned"));
        Game.Tap("Ad_Collect");
        Game.Wait(1);
    }

    protected void KillAndResume()
    {
        // Has to come before the kill, or user data changed since the last save would be lost.
        Game.Do(() => UserDataManager.Instance.Save_LocalData());
        Game.Kill();
        Game.Until(() => SceneController.mCurSceneType == SceneType.Lobby && UILobbyManager.CurrentOrNull is not null);
        // Other popups may lie over the offer to resume. They are closed one at a time, and the
        // assertion ends the loop with a clear message if nothing is left to close.
        while (!Game.TryUntil(() => ShowsMessage("MSG_StageReload"), 1))
        {
            Assert.True(Game.TopPopup is not null || CommonUIManager.Instance.IsOpenUI(), "The run was not offered.");
            Game.Back();
        }

        Game.Tap("Confirm");
        Game.UntilBattle();
    }

    protected static bool ShowsMessage(string key) =>
        UiQuery.VisibleLabels().Any(label => label.PlainText.Trim() == LocalizeManager.GetText(key));
}
