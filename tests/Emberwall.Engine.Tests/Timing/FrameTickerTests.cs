/*
 * Compares FrameTicker with a list-based Model by playing the same seeded random script against
 * both through ITicker and matching the call logs. Play takes its choices from a single Random,
 * also inside callbacks, so a call made out of order shifts the later draws as well.
 * TickerUnderTest maps the script's ids to the handles that end a subscription. A separate test
 * covers work items, which leave by returning false.
 */
namespace Emberwall.Engine.Tests.Timing;

/// <summary>
/// The ticker against a plain model of its rules: subscribers are called in the order in which they came; one that leaves,
/// or throws, is called no more, even later in the same tick; one that comes during a tick is first called in the next.
/// </summary>
public sealed class FrameTickerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SubscribersAreCalledAsInTheModel(int seed)
    {
        using TestHost host = new();
        var ticker = new FrameTicker();
        Assert.Equal(Play(new Model(), seed), Play(new TickerUnderTest(ticker), seed));
        // Exceptions from subscribers end up in the host's error list, and only those that the
        // script throws on purpose may be there.
        Assert.All(host.TakeErrors(), error => Assert.Contains("thrown at", error));
    }

    [Fact]
    public void AWorkItemLeavesWhenItSaysSo()
    {
        using TestHost host = new();
        var ticker = new FrameTicker();
        List<long> seen = [];
        // The item notes the frame before it answers, so frame 3, on which it returns false, is
        // still seen, and the last two ticks are not.
        ticker.Register(new Item(frame =>
        {
            seen.Add(frame);
            return frame < 3;
        }));
        for (int i = 0; i < 5; i++)
        {
            ticker.Tick();
        }

        Assert.Equal([1, 2, 3], seen);
    }

    private static List<string> Play(ITicker ticker, int seed)
    {
        Random dice = new(seed);
        List<string> calls = [];
        List<int> live = [];
        int next = 0;
        int leaveChance = 3;

        // Makes one random change, a leave with a chance of leaveChance in ten or else a join.
        // With nobody live it joins without rolling for a leave.
        void Change()
        {
            if (live.Count > 0 && dice.Next(10) < leaveChance)
            {
                int id = live[dice.Next(live.Count)];
                live.Remove(id);
                ticker.Leave(id);
                return;
            }

            int made = next++;
            bool throws = dice.Next(40) == 0;
            live.Add(made);
            ticker.Join(made, () =>
            {
                calls.Add($"{made}");
                if (throws)
                {
                    // The member goes from live before it throws, so that Change cannot pick an id
                    // that is already out.
                    live.Remove(made);
                    throw new InvalidOperationException($"thrown at {made}");
                }

                // About one call in 25 changes the membership in mid-tick, and the member that
                // leaves may be the caller itself.
                if (dice.Next(25) == 0)
                {
                    Change();
                }
            });
        }

        for (int tick = 0; tick < 400; tick++)
        {
            // Long spells of joining and of leaving, so that the list both grows and empties by more than a few places.
            bool joining = tick % 100 < 50;
            leaveChance = joining ? 3 : 8;
            int changes = dice.Next(joining ? 12 : 6);
            for (int i = 0; i < changes; i++)
            {
                Change();
            }

            // The marker makes a call that slips into a neighbouring tick show up in the
            // comparison.
            calls.Add($"tick {tick}");
            ticker.Tick();
        }

        return calls;
    }

    private interface ITicker
    {
        void Join(int id, Action call);

        void Leave(int id);

        void Tick();
    }

    private sealed class TickerUnderTest(FrameTicker ticker) : ITicker
    {
        private readonly Dictionary<int, IDisposable> _handles = [];

        /// <summary>
        /// Even ids take the plain overload and odd ids the one with a state argument, so both are
        /// mixed in one list.
        /// </summary>
        public void Join(int id, Action call) =>
            _handles[id] = id % 2 == 0 ? ticker.Every(call) : ticker.Every(call, static call => ((Action)call)());

        public void Leave(int id) => _handles[id].Dispose();

        public void Tick() => ticker.Tick();
    }

    private sealed class Model : ITicker
    {
        private readonly List<(int Id, Action Call)> _members = [];
        private readonly HashSet<int> _left = [];

        public void Join(int id, Action call) => _members.Add((id, call));

        public void Leave(int id) => _left.Add(id);

        public void Tick()
        {
            // The count is fixed before the calls, so members appended during the tick lie beyond
            // it and wait for the next.
            int present = _members.Count;
            for (int i = 0; i < present; i++)
            {
                if (_left.Contains(_members[i].Id))
                {
                    continue;
                }

                try
                {
                    _members[i].Call();
                }
                catch (InvalidOperationException)
                {
                    _left.Add(_members[i].Id);
                }
            }

            // Removal waits until the loop is over, which keeps its indices valid. Play does not
            // reuse ids, so old entries in _left cannot hide a newcomer.
            _members.RemoveAll(member => _left.Contains(member.Id));
        }
    }

    private sealed class Item(Func<long, bool> moveNext) : R3.IFrameRunnerWorkItem
    {
        public bool MoveNext(long frameCount) => moveNext(frameCount);
    }
}
