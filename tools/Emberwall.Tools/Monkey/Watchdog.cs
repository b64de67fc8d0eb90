using Emberwall.Tools.Play;

namespace Emberwall.Tools.Monkey;

/// <summary>Looks at a game after every step for an unexplained error, a standstill, a negative count or lost progress.</summary>
internal sealed class Watchdog
{
    /// <summary>How long after the network is back its retries and time-outs may still be heard of.</summary>
    private const double AftermathSeconds = 120;
    private const double LongestBlockSeconds = 120;
    private const double LongestFreezeSeconds = 15;
    private const double LongestWaveSeconds = 900;

    private readonly HeadlessGame game;
    private readonly SaveLedger ledger = new();
    private readonly List<string> faults = [];
    private Possessions? saved;
    private double lastNetworkFault = double.NegativeInfinity;
    private Standstill blocker, gameClock, calendar, wave;
    private double lastLook;
    private ClockJump lastJump;
    private string? signInFailure;

    public Watchdog(HeadlessGame game)
    {
        this.game = game;
        game.Allow("");
        game.Logged += Read;
        game.Starting += ledger.Started;
        game.Damaged += ledger.Damaged;
    }

    private bool IsNetworkTroubled => game.Network.State != NetworkState.Up || game.SecondsPlayed - lastNetworkFault < AftermathSeconds;

    public void Inspect()
    {
        game.Host.MakeCurrent();
        if (game.Network.State != NetworkState.Up)
        {
            lastNetworkFault = game.SecondsPlayed;
        }

        lock (faults)
        {
            lastJump = lastJump.Next(game);
            if ((faults.FirstOrDefault() ?? FindNegativeCount() ?? FindStandstill()) is { } fault)
            {
                faults.Clear();
                blocker = gameClock = calendar = wave = default;
                throw new PlayException($"{fault}\n{game.Dump()}");
            }

            signInFailure = null;
        }
    }

    private static string? FindNegativeCount()
    {
        if (!Sight.IsSignedIn)
        {
            return null;
        }

        // Reading the count of a timed ticket moves it on, so this is a look that a replay must take as well.
        return InventoryManager.Instance.ItemsList.Find(item => item.Count < 0) is { } overdrawn
            ? $"The count of item {overdrawn.Id} is {overdrawn.Count}."
            : null;
    }

    private string? FindStandstill()
    {
        double seconds = game.SecondsPlayed - lastLook;
        lastLook = game.SecondsPlayed;
        bool isUncovered = Sight.IsUncovered && !game.Host.QuitRequested;
        // A game that has quit runs no more frames, so nothing it left up can lift until the next start.
        bool isKeptWaiting = Sight.IsBlocked && game.Network.State == NetworkState.Up && !MessagePopupUI.IsErrorPopupShow
            && !game.Host.QuitRequested;
        var battle = Sight.IsInBattle ? GameManager.InstanceOrNull : null;

        if (blocker.Lasts(isKeptWaiting, seconds) > LongestBlockSeconds)
            return "A blocker never lifts.";
        if (gameClock.Lasts(isUncovered && Timer.IsTimeScaleZero(), seconds) > LongestFreezeSeconds)
            return "The game's clock is frozen with nothing open.";
        if (calendar.Keeps(isUncovered ? Timer.Sec : null, seconds) > LongestFreezeSeconds)
            return "The time of day is frozen.";
        if (wave.Keeps(battle?.mCurWave.Value, isUncovered ? seconds : 0) > LongestWaveSeconds)
            return "A wave never ends.";
        return null;
    }

    private void Read(LogEntry entry)
    {
        lock (faults)
        {
            lastJump = lastJump.Next(game);
            if (entry.IsError && !IsExplained(entry))
            {
                faults.Add($"The game logged {entry}");
                signInFailure = KnownErrors.IsUnexplainedSignInFailure(entry) ? faults[^1] : signInFailure;
            }
            else if (KnownErrors.IsClosedSignIn(entry) && signInFailure is not null)
            {
                // The sign-in screen reports the failure in the same frame, just before the sign-in says why.
                faults.Remove(signInFailure);
                signInFailure = null;
            }
            else if (ledger.Read(entry.Text) is { } loss)
            {
                faults.Add(loss);
            }
            else if (entry.Text == SaveTrail.Written)
            {
                saved = new Possessions();
            }
            else if (entry.Text.StartsWith(SaveTrail.Loaded, StringComparison.Ordinal))
            {
                CompareWithLastSave();
            }
        }
    }

    private bool IsExplained(LogEntry entry) =>
        KnownErrors.IsRefusal(entry) || KnownErrors.IsClosedSignIn(entry) || KnownErrors.IsDamagedSignInFile(entry)
        || (IsNetworkTroubled && KnownErrors.IsFromTheNetwork(entry))
        || lastJump.Explains(KnownErrors.DelaySeconds(entry), game);

    private void CompareWithLastSave()
    {
        if (saved is not null && new Possessions().LostSince(saved).Take(10).ToList() is { Count: > 0 } lost)
        {
            faults.Add($"Saved progress is gone: {string.Join("; ", lost)}.");
        }

        saved = null;
    }

    /// <summary>
    /// The last time that the clock was moved on at once, as a time skip or a restart later on does. An answer awaited across it is
    /// late by as much, and the game rightly says so the first time that it looks.
    /// </summary>
    private readonly record struct ClockJump(double Ahead, double Seconds, double At)
    {
        public ClockJump Next(HeadlessGame game)
        {
            double ahead = (game.World.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds - game.SecondsPlayed;
            return ahead - Ahead is > 1 and var seconds && Ahead != 0 ? new(ahead, seconds, game.SecondsPlayed) : this with { Ahead = ahead };
        }

        /// <summary>
        /// Whether the answer would not be late without the jump. The game's clock follows the server's, so it may make the jump only
        /// with its next answer, and a request sent in between is late by as much too.
        /// </summary>
        public bool Explains(double? delay, HeadlessGame game) =>
            Seconds > 0 && delay is { } late && late - Seconds is var beyond && beyond >= -1
            && beyond <= game.SecondsPlayed - At + ServerManager.NETWORK_DELAY + 1;
    }

    /// <summary>For how many seconds of play something has stayed as it is.</summary>
    private struct Standstill
    {
        private long? last;
        private double total;

        public double Lasts(bool holds, double seconds) => Keeps(holds ? 1 : null, seconds);

        public double Keeps(long? value, double seconds)
        {
            total = value is not null && value == last ? total + seconds : 0;
            last = value;
            return total;
        }
    }
}
