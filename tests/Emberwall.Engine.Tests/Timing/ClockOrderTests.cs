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
                    Change(clock, dice, dice.Next(Timers));
                }
            });
        }

        return fired;
    }

    private static void Change(IClock clock, Random dice, int id)
    {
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
        private readonly Clock clock;
        private readonly ClockTimer[] timers = new ClockTimer[Timers];
        private Action<int, double> onFire = (_, _) => { };

        public ClockUnderTest(bool catchesUp)
        {
            clock = new Clock(catchesUp);
            for (int i = 0; i < Timers; i++)
            {
                int id = i;
                timers[i] = clock.Timer(() => onFire(id, clock.Now));
            }
        }

        public void After(int id, double seconds) => timers[id].After(seconds);

        public void Every(int id, double period, double firstAfter) => timers[id].Every(period, firstAfter);

        public void Stop(int id) => timers[id].Stop();

        public void Advance(double seconds) => clock.Advance(seconds);

        public void Fire(Action<int, double> fired)
        {
            onFire = fired;
            clock.FireDueTimers();
        }
    }

    /// <summary>Every setting is an entry; an entry whose timer has been set again or stopped since is passed over.</summary>
    private sealed class Model(bool catchesUp) : IClock
    {
        private readonly PriorityQueue<int, (long Due, bool Repeats, long Serial)> waiting = new();
        private readonly List<(int Id, long Serial)> newlySet = [];
        private readonly (long Due, long? Period, long Serial)[] timers = new (long, long?, long)[Timers];
        private double now;
        private long serial;

        private long Now => (long)Math.Round(now * TimeSpan.TicksPerSecond);

        public void After(int id, double seconds) => Start(id, seconds, null);

        public void Every(int id, double period, double firstAfter) => Start(id, firstAfter, period);

        public void Stop(int id) => timers[id].Serial = 0;

        public void Advance(double seconds) => now += seconds;

        public void Fire(Action<int, double> fired)
        {
            foreach (var (id, setAs) in newlySet)
            {
                waiting.Enqueue(id, (timers[id].Due, timers[id].Period is not null, setAs));
            }

            newlySet.Clear();
            long at = Now;
            while (waiting.TryPeek(out int id, out var entry) && entry.Due <= at)
            {
                waiting.Dequeue();
                if (timers[id].Serial != entry.Serial)
                {
                    continue;
                }

                if (timers[id].Period is not { } period)
                {
                    timers[id].Serial = 0;
                }
                else if ((timers[id].Due += period) is var due && period > 0 && (catchesUp || due > at))
                {
                    waiting.Enqueue(id, (due, true, entry.Serial));
                }
                else
                {
                    timers[id].Due = at + period;
                    newlySet.Add((id, timers[id].Serial = ++serial));
                }

                fired(id, now);
            }
        }

        private static long Ticks(double grains) => grains > 0 ? (long)Math.Min(grains, 1e14) * 100 : 0;

        private void Start(int id, double delay, double? period)
        {
            long? ticks = period is { } seconds ? Ticks(Math.Ceiling((seconds / 1e-5) - 0.05)) : null;
            long due = Now + (delay == period ? ticks!.Value : Ticks(Math.Round(delay / 1e-5)));
            timers[id] = (due, ticks, ++serial);
            newlySet.Add((id, serial));
        }
    }
}
