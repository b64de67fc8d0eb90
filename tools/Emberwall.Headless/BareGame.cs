/*
 * Signs a guest in and loads the player's data inside a HeadlessGame whose entry is Start, which
 * sets up services, templates, language and the common popups but opens no scene. BeginSignIn does
 * the work on the game and SignIn also waits for its outcome. JournalPath needs the
 * PlayerServerInfo that signing in sets.
 */
using Emberwall.Game;

namespace Emberwall.Tools.Play;

/// <summary>The player's data, the server link and their popups on the real backend, with given table rows and no scenes.</summary>
internal sealed class BareGame(IReadOnlyList<object> tableRows, HeadlessWorld? world = null) : IDisposable
{
    public HeadlessGame Game { get; } = new(new PlayOptions { Entry = Start }, world);

    public string JournalPath => Path.Combine(Game.DataFolder, ServerManager.PlayerServerInfo!.FUID, UserDataManager.LocalDataPath);

    /// <summary>Signs this device's guest in and loads the player's data; returns the error, if any.</summary>
    public string? SignIn()
    {
        var outcome = BeginSignIn();
        Game.Until(() => outcome.IsOver, seconds: 120);
        return outcome.Value;
    }

    /// <summary>
    /// Returns the reply without waiting for it to be over, so a caller can act while the data
    /// loads; SignIn steps the game until then.
    /// </summary>
    public Reply<string?> BeginSignIn()
    {
        Reply<string?> outcome = new();
        Game.Do(() =>
        {
            SceneController.mCurSceneType = SceneType.Init;
            ServerManager.Instance.ResetData();
            DataManager.Instance.Enter(tableRows);
            Timer.Initailize(Game.World.Clock.GetUtcNow().UtcDateTime);
            _ = GameLoop.Instance;

            var backend = ServerManager.Backend;
            backend.SignInAsGuest("").Wait();
            backend.UpdateLocation().Wait();
            // The FUID is derived from the account's UserInDate, so the same account gets the same
            // JournalPath within a data folder.
            ServerManager.PlayerServerInfo = new PlayerServerInfo
            {
                FUID = "QE" + CommonUtil.ToBase36(Wire.ParseTime(backend.UserInDate)!.Value),
                UserInDate = backend.UserInDate,
                Nickname = backend.Nickname,
            };
            UserDataManager.Instance.LoginStep(outcome.Set, null);
        });
        return outcome;
    }

    public void Dispose() => Game.Dispose();

    private static void Start(Host host, GameServices services) => host.Invoke(() =>
    {
        GameServices.Current = services;
        EmberwallGame.RegisterTemplates();
        LocalizeManager.SettingLocalizeSelect();
        _ = CommonUIManager.Instance;
    });
}
