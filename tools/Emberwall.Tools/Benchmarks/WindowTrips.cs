using Emberwall.Tools.Monkey;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// Takes the real window from its lobby into a battle and back as a player would: the battle button, the boosters' start, the
/// pause key, leaving the battle and the result's way to the lobby. The places are parts of the virtual display, on which the
/// window opens at its top left.
/// </summary>
internal sealed class WindowTrips(WindowedGame game, VirtualDisplay display, string folder)
{
    private const double LoadSeconds = 120;
    private const double SettleSeconds = 2;
    private const double BattleSeconds = 3;
    private const int Tries = 8;
    private const string Loading = "Pop_Loading";

    private static readonly (double X, double Y) BattleButton = (0.69, 0.79);
    private static readonly (double X, double Y) StartButton = (0.64, 0.695);
    private static readonly (double X, double Y) LeaveButton = (0.333, 0.756);
    private static readonly (double X, double Y) CardPick = (0.5, 0.45);
    private static readonly double[] LobbyButtonHeights = [0.769, 0.74, 0.80, 0.71, 0.83];
    private const double LobbyButtonX = 0.667;

    private int _shots;

    /// <summary>Waits for the lobby and closes whatever it opens by itself, such as the day's gifts.</summary>
    public void ReachLobby()
    {
        Await(() => game.Scene == "Lobby" && !game.OpenScreens.Contains(Loading), LoadSeconds, "the lobby");
        Wait(SettleSeconds);
        for (int tries = 0; game.OpenScreens.Count > 0; tries++)
        {
            Fail(tries == Tries, $"the lobby's {string.Join(", ", game.OpenScreens)} would not close");
            display.Press("Escape");
            Wait(0.7);
        }
    }

    /// <summary>From the lobby into a battle, a few seconds of it, and out by the pause popup.</summary>
    public void Battle()
    {
        int loads = game.SceneLoads;
        display.Click(BattleButton.X, BattleButton.Y);
        Await(() => game.OpenScreens.Contains("Pop_Expendables"), 10, "the boosters");
        display.Click(StartButton.X, StartButton.Y);
        Await(() => game.SceneLoads > loads && !game.OpenScreens.Contains(Loading), LoadSeconds, "the battle");
        Wait(BattleSeconds);

        for (int tries = 0; !game.OpenScreens.Contains("Pop_Pause"); tries++)
        {
            Fail(tries == Tries, $"the pause would not open over {string.Join(", ", game.OpenScreens)}");
            if (game.OpenScreens.Contains("Pop_CardSelect"))
                display.Click(CardPick.X, CardPick.Y);
            else
                display.Press("Escape");
            Wait(0.7);
        }

        display.Click(LeaveButton.X, LeaveButton.Y);
        for (int tries = 0; !game.TryUntil(() => game.OpenScreens.Contains("Pop_GameResult"), 3); tries++)
        {
            Fail(tries == Tries, "the result did not come up");
            if (game.OpenScreens.Contains("Pop_Pause"))
                display.Click(LeaveButton.X, LeaveButton.Y);
        }

        Wait(1);
        loads = game.SceneLoads;
        foreach (double height in LobbyButtonHeights)
        {
            display.Click(LobbyButtonX, height);
            if (game.TryUntil(() => game.OpenScreens.Contains(Loading) || game.SceneLoads > loads, 1.5))
                return;
        }

        Fail(true, "the result's way to the lobby was not found");
    }

    private void Wait(double seconds) => game.TryUntil(() => false, seconds);

    private void Await(Func<bool> condition, double seconds, string what) =>
        Fail(!game.TryUntil(condition, seconds), $"{what} did not come up");

    private void Fail(bool isFailing, string why)
    {
        if (!isFailing)
            return;

        string picture = Path.Combine(folder, $"failure-{++_shots}.png");
        display.Shoot(picture);
        throw new PlayException($"The window's trip failed: {why} (open: {string.Join(", ", game.OpenScreens)}).");
    }
}
