/*
 * Play drives either clock with dice from one seed and notes each firing as frame, id and time;
 * the test compares the two lists. A frame makes some changes, advances the clock, then fires.
 * ClockUnderTest hands the calls on to Clock, while Model works them out in ticks. Dice are also
 * thrown inside callbacks, so one firing out of place shifts later throws and drives the lists
 * apart.
 */
namespace Emberwall.Engine.Tests.Timing;

/// <summary>
/// The clock against a plain model of its rules, over random settings, renewals, stops and settings from inside callbacks.
/// The model keeps every setting in a sorted list and passes over the ones that were replaced.
/// </summary>
public sealed class ClockOrderTests
{
    private const int Timers = 40;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void TimersFireAtTheSameFramesAndInTheSameOrderAsInTheModel(int seed, bool catchesUp)
    {
        Assert.Equal(Play(new ClockUnderTest(catchesUp), seed), Play(new Model(catchesUp), seed));
    }

    private static List<string> Play(IClock clock, int seed)
    {
        Random dice = new(seed);
        List<string> fired = [];
        for (int frame = 0; frame < 600; frame++)
        {
            for (int change = dice.Next(6); change > 0; change--)
            {
                Change(clock, dice, dice.Next(Timers));
            }

            clock.Advance(dice.Next(4) == 0 ? 0.05 : 1.0 / 60);
            clock.Fire((id, now) =>
            {
                fired.Add($"{frame} {id} {now}");
                if (dice.Next(3) == 0)
                {
                    // May hit the very timer that is firing, so a clock must finish its own
                    // bookkeeping before it calls back.
                    Change(clock, dice, dice.Next(Timers));
                }
            });
        }

        return fired;
    }

    private static void Change(IClock clock, Random dice, int id)
    {
        // Zero falls due at once, and a third is no whole number of grains, which brings out the
        // rounding.
        double[] delays = [0, 0.05, 0.1, 0.25, 1.0 / 3, 0.5, 1];
        double delay = delays[dice.Next(delays.Length)];
        switch (dice.Next(4))
        {
            case 0:
                clock.Stop(id);
                break;
            case 1:
                clock.Every(id, delays[dice.Next(delays.Length)], delay);
                break;
            default:
                clock.After(id, delay);
                break;
        }
    }

    private interface IClock
    {
        void After(int id, double seconds);

        void Every(int id, double period, double firstAfter);

        void Stop(int id);

        void Advance(double seconds);

        void Fire(Action<int, double> fired);
    }

    private sealed class ClockUnderTest : IClock
    {
        private readonly Clock _clock;
        private readonly ClockTimer[] _timers = new ClockTimer[Timers];
        private Action<int, double> _onFire = (_, _) => { };

        public ClockUnderTest(bool catchesUp)
        {
            _clock = new Clock(catchesUp);
            for (int i = 0; i < Timers; i++)
            {
                // A copy for each turn: the callbacks would otherwise share i and all report 40.
                int id = i;
                _timers[i] = _clock.Timer(() => _onFire(id, _clock.Now));
            }
        }

        public void After(int id, double seconds) => _timers[id].After(seconds);

        public void Every(int id, double period, double firstAfter) => _timers[id].Every(period, firstAfter);

        public void Stop(int id) => _timers[id].Stop();

        public void Advance(double seconds) => _clock.Advance(seconds);

        public void Fire(Action<int, double> fired)
        {
            _onFire = fired;
            _clock.FireDueTimers();
        }
    }

    /// <summary>Every setting is an entry; an entry whose timer has been set again or stopped since is passed over.</summary>
    private sealed class Model(bool catchesUp) : IClock
    {
        /// <summary>
        /// Earliest first, then single timers before repeating ones, then the older setting; the
        /// serial settles ties, which the queue itself leaves open.
        /// </summary>
        private readonly PriorityQueue<int, (long Due, bool Repeats, long Serial)> _waiting = new();
        /// <summary>
        /// Settings wait here until the next Fire begins, so one made in a callback cannot fire in
        /// the same pass, even with no delay.
        /// </summary>
        private readonly List<(int Id, long Serial)> _newlySet = [];
        /// <summary>
        /// Due and Period are in ticks, and no Period means a single firing. Serial 0 means stopped
        /// and matches no entry, as serials start at 1.
        /// </summary>
        private readonly (long Due, long? Period, long Serial)[] _timers = new (long, long?, long)[Timers];
        private double _now;
        private long _serial;

        private long Now => (long)Math.Round(_now * TimeSpan.TicksPerSecond);

        public void After(int id, double seconds) => Start(id, seconds, null);

        public void Every(int id, double period, double firstAfter) => Start(id, firstAfter, period);

        public void Stop(int id) => _timers[id].Serial = 0;

        public void Advance(double seconds) => _now += seconds;

        public void Fire(Action<int, double> fired)
        {
            foreach (var (id, setAs) in _newlySet)
            {
                _waiting.Enqueue(id, (_timers[id].Due, _timers[id].Period is not null, setAs));
            }

            _newlySet.Clear();
            long at = Now;
            while (_waiting.TryPeek(out int id, out var entry) && entry.Due <= at)
            {
                _waiting.Dequeue();
                if (_timers[id].Serial != entry.Serial)
                {
                    continue;
                }

                if (_timers[id].Period is not { } period)
                {
                    // Cleared before the callback, which may set the timer again; clearing
                    // afterwards would undo that.
                    _timers[id].Serial = 0;
                }
                else if ((_timers[id].Due += period) is var due && period > 0 && (catchesUp || due > at))
                {
                    // Stays in this pass's queue, so it can fire twice: set with delay 0 and
                    // period 0.05, then a frame of 0.05, it is due at both ends.
                    _waiting.Enqueue(id, (due, true, entry.Serial));
                }
                else
                {
                    // Counts on from now and waits for the next pass; a period of zero would
                    // otherwise keep the loop going for ever.
                    _timers[id].Due = at + period;
                    _newlySet.Add((id, _timers[id].Serial = ++_serial));
                }

                fired(id, _now);
            }
        }

        /// <summary>
        /// A grain is 100 ticks. Negative input gives 0, and the cap keeps the product within a
        /// long.
        /// </summary>
        private static long Ticks(double grains) => grains > 0 ? (long)Math.Min(grains, 1e14) * 100 : 0;

        private void Start(int id, double delay, double? period)
        {
            // Periods round up, delays to the nearest: a third of a second is 33334 grains as a
            // period, 33333 as a delay. The 0.05 keeps a tiny division error from adding a grain.
            long? ticks = period is { } seconds ? Ticks(Math.Ceiling((seconds / 1e-5) - 0.05)) : null;
            // A first delay equal to the period takes the period's rounding, so the first gap
            // matches the later ones.
            long due = Now + (delay == period ? ticks!.Value : Ticks(Math.Round(delay / 1e-5)));
            _timers[id] = (due, ticks, ++_serial);
            _newlySet.Add((id, _serial));
        }
    }
}
