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

    private readonly HeadlessGame _game;
    private readonly SaveLedger _ledger = new();
    private readonly List<string> _faults = [];
    private Possessions? _saved;
    private double _lastNetworkFault = double.NegativeInfinity;
    private Standstill _blocker, _gameClock, _calendar, _wave;
    private double _lastLook;
    private ClockJump _lastJump;
    private string? _signInFailure;

    public Watchdog(HeadlessGame game)
    {
        this._game = game;
        game.Allow("");
        game.Logged += Read;
        game.Starting += _ledger.Started;
        game.Damaged += _ledger.Damaged;
    }

    private bool IsNetworkTroubled => _game.Network.State != NetworkState.Up || _game.SecondsPlayed - _lastNetworkFault < AftermathSeconds;

    public void Inspect()
    {
        _game.Host.MakeCurrent();
        if (_game.Network.State != NetworkState.Up)
        {
            _lastNetworkFault = _game.SecondsPlayed;
        }

        lock (_faults)
        {
            _lastJump = _lastJump.Next(_game);
            if ((_faults.FirstOrDefault() ?? FindNegativeCount() ?? FindStandstill()) is { } fault)
            {
                _faults.Clear();
                _blocker = _gameClock = _calendar = _wave = default;
                throw new PlayException($"{fault}\n{_game.Dump()}");
            }

            _signInFailure = null;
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
        double seconds = _game.SecondsPlayed - _lastLook;
        _lastLook = _game.SecondsPlayed;
        bool isUncovered = Sight.IsUncovered && !_game.Host.QuitRequested;
        // A game that has quit runs no more frames, so nothing it left up can lift until the next start.
        bool isKeptWaiting = Sight.IsBlocked && _game.Network.State == NetworkState.Up && !MessagePopupUI.IsErrorPopupShow
            && !_game.Host.QuitRequested;
        var battle = Sight.IsInBattle ? GameManager.InstanceOrNull : null;

        if (_blocker.Lasts(isKeptWaiting, seconds) > LongestBlockSeconds)
            return "A blocker never lifts.";
        if (_gameClock.Lasts(isUncovered && Timer.IsTimeScaleZero(), seconds) > LongestFreezeSeconds)
            return "The game's clock is frozen with nothing open.";
        if (_calendar.Keeps(isUncovered ? Timer.Sec : null, seconds) > LongestFreezeSeconds)
            return "The time of day is frozen.";
        if (_wave.Keeps(battle?.mCurWave.Value, isUncovered ? seconds : 0) > LongestWaveSeconds)
            return "A wave never ends.";
        return null;
    }

    private void Read(LogEntry entry)
    {
        lock (_faults)
        {
            _lastJump = _lastJump.Next(_game);
            if (entry.IsError && !IsExplained(entry))
            {
                _faults.Add($"The game logged {entry}");
                _signInFailure = KnownErrors.IsUnexplainedSignInFailure(entry) ? _faults[^1] : _signInFailure;
            }
            else if (KnownErrors.IsClosedSignIn(entry) && _signInFailure is not null)
            {
                // The sign-in screen reports the failure in the same frame, just before the sign-in says why.
                _faults.Remove(_signInFailure);
                _signInFailure = null;
            }
            else if (_ledger.Read(entry.Text) is { } loss)
            {
                _faults.Add(loss);
            }
            else if (entry.Text == SaveTrail.Written)
            {
                _saved = new Possessions();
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
        || _lastJump.Explains(KnownErrors.DelaySeconds(entry), _game);

    private void CompareWithLastSave()
    {
        if (_saved is not null && new Possessions().LostSince(_saved).Take(10).ToList() is { Count: > 0 } lost)
        {
            _faults.Add($"Saved progress is gone: {string.Join("; ", lost)}.");
        }

        _saved = null;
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
        private long? _last;
        private double _total;

        public double Lasts(bool holds, double seconds) => Keeps(holds ? 1 : null, seconds);

        public double Keeps(long? value, double seconds)
        {
            _total = value is not null && value == _last ? _total + seconds : 0;
            _last = value;
            return _total;
        }
    }
}
