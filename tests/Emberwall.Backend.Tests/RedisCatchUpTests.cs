using Emberwall.Backend.Live;
using Microsoft.Extensions.Logging.Abstractions;

namespace Emberwall.Backend.Tests;

/// <summary>
/// A process that lost Redis reads back, once it hears again, what the others passed on meanwhile: however the losses and
/// returns of Redis fall around a catch-up, nothing stays unread and nothing stays marked.
/// </summary>
public sealed class RedisCatchUpTests
{
    public enum Trouble
    {
        // Redis is lost again while the store is being read, and comes back.
        LostWhileReading,

        // Redis is lost again just as the catch-up ends, and comes back.
        LostAsItEnds,

        // Redis comes back while the catch-up, which cannot hear itself yet, is giving up.
        BackAsItGivesUp,
    }

    [Theory]
    [InlineData(Trouble.LostWhileReading)]
    [InlineData(Trouble.LostAsItEnds)]
    [InlineData(Trouble.BackAsItGivesUp)]
    public async Task Whatever_was_passed_on_while_Redis_was_away_is_read_back_once_it_is_back(Trouble trouble)
    {
        var process = new Process(trouble);
        process.Loss();
        await process.Return();
        await process.Settled();
        Assert.Equal(process.Said, process.Read.Order());
        Assert.Null(process.From);
    }

    /// <summary>
    /// One process's side: each loss of Redis is a line said elsewhere meanwhile, which the store keeps; the catch-up reads
    /// every line from the first loss's on.
    /// </summary>
    private sealed class Process
    {
        private readonly Lock _gate = new();
        private readonly Trouble _trouble;
        private readonly RedisCatchUp _catchUp;
        private readonly List<int> _said = [];
        private readonly SortedSet<int> _read = [];
        private readonly List<Task> _meanwhile = [];
        private int? _from;
        private bool _hears = true;
        private int _sends;
        private bool _isTroubled;

        public Process(Trouble trouble)
        {
            _trouble = trouble;
            _catchUp = new RedisCatchUp(NullLogger.Instance, "lines", attempts: 2, wait: TimeSpan.FromMilliseconds(100));
        }

        public int[] Said
        {
            get
            {
                lock (_gate)
                    return [.. _said];
            }
        }

        public int[] Read
        {
            get
            {
                lock (_gate)
                    return [.. _read];
            }
        }

        public int? From
        {
            get
            {
                lock (_gate)
                    return _from;
            }
        }

        public void Loss() => _catchUp.Lost(() =>
        {
            lock (_gate)
            {
                _said.Add(_said.Count + 1);
                _from ??= _said.Count;
                _hears = _trouble != Trouble.BackAsItGivesUp || _said.Count > 1;
            }
        });

        public Task Return() => _catchUp.CatchUp(Send, ReadBack, CaughtUp);

        /// <summary>Waits for every catch-up asked for to end, and for the store to have nothing left to read.</summary>
        public async Task Settled()
        {
            for (var waited = 0; waited < 100; waited++)
            {
                Task[] meanwhile;
                lock (_gate)
                    meanwhile = [.. _meanwhile];
                await Task.WhenAll(meanwhile);
                if (From is null && Read.Length == Said.Length)
                    return;
                await Task.Delay(100);
            }
        }

        private Task Send(string nonce)
        {
            bool hears;
            lock (_gate)
            {
                hears = _hears;
                if (_trouble == Trouble.BackAsItGivesUp && ++_sends == 2)
                {
                    // The last attempt's word went out before this process heard again; Redis is back just after it.
                    _hears = true;
                    Meanwhile(Return);
                }
            }

            if (hears)
                _catchUp.Heard(nonce);
            return Task.CompletedTask;
        }

        private Task<bool> ReadBack()
        {
            if (_trouble == Trouble.LostWhileReading && Once())
            {
                Meanwhile(async () =>
                {
                    Loss();
                    await Return();
                }).Wait();
            }

            lock (_gate)
            {
                if (_from is { } from)
                    _read.UnionWith(_said.Where(line => line >= from));
            }

            return Task.FromResult(true);
        }

        private void CaughtUp()
        {
            if (_trouble == Trouble.LostAsItEnds && Once())
            {
                // The loss comes from Redis's own thread as this one ends the catch-up, and Redis comes back after it.
                var loss = Task.Run(Loss);
                loss.Wait(TimeSpan.FromMilliseconds(300));
                Meanwhile(async () =>
                {
                    await loss;
                    await Return();
                });
            }

            lock (_gate)
                _from = null;
        }

        private bool Once()
        {
            lock (_gate)
                return !_isTroubled && (_isTroubled = true);
        }

        private Task Meanwhile(Func<Task> what)
        {
            var task = Task.Run(what);
            lock (_gate)
                _meanwhile.Add(task);
            return task;
        }
    }
}
