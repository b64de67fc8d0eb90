namespace Emberwall.Backend.Live;

/// <summary>Who is connected, and in which channel of each group.</summary>
internal sealed class ChatRooms
{
    // Several seconds of a busy channel, which is how far back a catch-up looks before the moment the others were lost.
    private const int RememberedArrivals = 4096;

    // Beyond this, an outage that lasts for hours may have a line told twice, rather than hold all that was said.
    private const int LongestRememberedArrivals = 64 * RememberedArrivals;

    private readonly Lock _gate = new();
    private readonly Dictionary<long, Seat> _seats = [];

    // The messages that each channel was told of lately, so that none is told twice: a catch-up and a late copy through
    // Redis may bring one that was told already. While the other processes are out of reach, and until the lines said
    // there meanwhile have been read back, nothing is forgotten, so that the catch-up finds every line told here since.
    private readonly Dictionary<ChatAddress, Told> _told = [];

    // While the other processes are out of reach: for each channel, the line after which the catch-up reads.
    private Dictionary<ChatAddress, ulong>? _catchUpFrom;

    /// <summary>Seats a member and returns the account's earlier seat, whose connection now hears nothing more.</summary>
    public Seat? Add(ChatMember member)
    {
        lock (_gate)
        {
            _seats.Remove(member.Account, out var earlier);
            _seats[member.Account] = member.Seat = new Seat(member, []);
            return earlier;
        }
    }

    /// <summary>
    /// Gives a seat back, in the channels that it sat in or was joining, to the connection whose seat a member took and left
    /// at once; false when the account has been seated again meanwhile. A join whose history was read while the seat was
    /// away is told now; what its channels were told meanwhile passed the connection by.
    /// </summary>
    public bool Restore(Seat seat)
    {
        lock (_gate)
        {
            if (!_seats.TryAdd(seat.Member.Account, seat))
                return false;
            foreach (var presence in seat.Channels.Values)
            {
                if (presence.Untold is { } channel)
                    Open(presence, seat.Member, channel);
            }

            return true;
        }
    }

    /// <summary>Takes an account's connection out of the rooms, when another process has seated a newer one.</summary>
    public ChatMember? Unseat(long account)
    {
        lock (_gate)
            return _seats.Remove(account, out var seat) ? seat.Member : null;
    }

    /// <summary>Takes a connection out of the rooms, unless a newer one of the account has taken its seat.</summary>
    public bool Remove(ChatMember member)
    {
        lock (_gate)
            return SeatOf(member) is not null && _seats.Remove(member.Account);
    }

    public ChatMember? MemberOf(long account)
    {
        lock (_gate)
            return _seats.GetValueOrDefault(account)?.Member;
    }

    /// <summary>
    /// Seats a member in a channel and tells them its history. The history is read outside the lock, which every command
    /// and line of chat takes: when many players enter at once, as after a restart, their reads would otherwise hold up
    /// all chat, and the threads that wait. What the channel is told meanwhile waits for the member, and follows the
    /// history, once, so no message falls between the two.
    /// </summary>
    /// <param name="member">Who joins.</param>
    /// <param name="address">The channel joined.</param>
    /// <param name="readHistory">Reads the channel's latest lines.</param>
    /// <param name="unlessInGroup">Leaves the member where they are when they already sit in a channel of the group.</param>
    public void Join(ChatMember member, ChatAddress address, Func<IReadOnlyList<ChatMessage>> readHistory, bool unlessInGroup = false)
    {
        Presence joining = new(address, []) { Waiting = [] };
        Presence? previous;
        Seat? seat;
        lock (_gate)
        {
            // A seat that another connection of the account holds for a moment is joined as well, and told of it when it is
            // given back; one unseated for good is never told.
            if ((seat = member.Seat) is null)
                return;
            previous = seat.Channels.GetValueOrDefault(address.Group);
            if (unlessInGroup && previous is not null)
                return;
            seat.Channels[address.Group] = joining;
        }

        IReadOnlyList<ChatMessage> history;
        try
        {
            history = readHistory();
        }
        catch
        {
            // A channel whose history could not be read would hold all it is told for the member, who would hear none
            // of it: the member is not in it, and may join again. One they were moving from, which they were never told
            // they left, is theirs again (though what it was told during the read passed them by), unless that one was
            // itself still being read: its join has given up by now, and it would hold its lines for good. One read while
            // the seat was away waits to be told.
            lock (_gate)
            {
                if (ReferenceEquals(seat.Channels.GetValueOrDefault(address.Group), joining))
                {
                    if (previous is null or { Waiting: not null, Untold: null })
                        seat.Channels.Remove(address.Group);
                    else
                        seat.Channels[address.Group] = previous;
                }
            }

            throw;
        }

        lock (_gate)
        {
            // Left, or moved on to another channel of the group, meanwhile.
            if (!ReferenceEquals(seat.Channels.GetValueOrDefault(address.Group), joining))
                return;
            joining.History.UnionWith(history.Select(message => message.Index));

            // A channel first entered here while the other processes are away has heard nothing from them since its history.
            var latest = history.Count == 0 ? 0 : history.Max(message => message.Index);
            if (_catchUpFrom is { } from)
                from.TryAdd(address, latest);
            if (!_told.TryGetValue(address, out var told))
                _told[address] = told = new Told();
            told.Highest = Math.Max(told.Highest, latest);
            var channel = new ChatChannel(address.Group, address.Name, ChatChannels.Number, history);

            // A seat taken by a newer connection of the account, or left, hears nothing; one taken only for a moment is told
            // of the join when it is given back.
            if (ReferenceEquals(_seats.GetValueOrDefault(member.Account), seat))
                Open(joining, member, channel);
            else
                joining.Untold = channel;
        }
    }

    /// <summary>
    /// Seats a member in each of these channels, going on past any whose history cannot be read: gives those, with the
    /// first error.
    /// </summary>
    public (List<ChatAddress> Failed, Exception? Error) JoinEach(
        ChatMember member, IEnumerable<ChatAddress> addresses, Func<ChatAddress, IReadOnlyList<ChatMessage>> readHistory,
        bool unlessInGroup = false)
    {
        List<ChatAddress> failed = [];
        Exception? first = null;
        foreach (var address in addresses)
        {
            try
            {
                Join(member, address, () => readHistory(address), unlessInGroup);
            }
            catch (Exception error)
            {
                failed.Add(address);
                first ??= error;
            }
        }

        return (failed, first);
    }

    /// <summary>
    /// Takes a member out of a channel. A seat that another connection of the account holds for a moment leaves it as well,
    /// and is given back outside it, as it joins.
    /// </summary>
    public bool Leave(ChatMember member, ChatAddress address)
    {
        lock (_gate)
            return member.Seat is { } seat && seat.PresenceIn(address) is not null && seat.Channels.Remove(address.Group);
    }

    public bool IsIn(ChatMember member, ChatAddress address)
    {
        lock (_gate)
            return SeatOf(member)?.PresenceIn(address) is not null;
    }

    /// <summary>
    /// Tells a message's channel of it; a member who found it in the history does not get it twice. One numbered below the
    /// history's last may still be new to them, as messages are not always stored in the order of their numbers.
    /// </summary>
    public void Broadcast(string name, ChatMessage message)
    {
        var address = new ChatAddress(message.Group, message.ChannelName);
        var isArrival = name == nameof(IChatListener.OnChatMessage);
        lock (_gate)
        {
            if (isArrival && !Remember(address, message.Index))
                return;
            foreach (var seat in _seats.Values)
            {
                if (seat.PresenceIn(address) is not { } presence)
                    continue;
                if (presence.Waiting is { } waiting)
                    waiting.Add((name, message));
                else
                    Tell(presence, seat.Member, name, message);
            }
        }
    }

    /// <summary>The accounts that have a seat here.</summary>
    public IReadOnlyList<long> Accounts()
    {
        lock (_gate)
            return [.. _seats.Keys];
    }

    /// <summary>
    /// Notes that the other processes are out of reach, and so where each channel's catch-up is to begin: before every line
    /// told within <paramref name="lookBack"/>, which the others may have said and lost meanwhile, or else after the last one
    /// told. Lines numbered lower that came late are among those looked back over. A second loss before the catch-up has
    /// run keeps the first one's places.
    /// </summary>
    public void Lost(TimeSpan lookBack)
    {
        var since = Environment.TickCount64 - (long)lookBack.TotalMilliseconds;
        lock (_gate)
        {
            _catchUpFrom ??= _told.ToDictionary(
                channel => channel.Key,
                channel => channel.Value.Order.Where(told => told.At >= since).Select(told => told.Index - 1)
                    .DefaultIfEmpty(channel.Value.Highest).Min());
        }
    }

    /// <summary>Where the catch-up of each channel in which someone sits here begins; empty when none is due.</summary>
    public IReadOnlyDictionary<ChatAddress, ulong> CatchUpFrom()
    {
        lock (_gate)
        {
            if (_catchUpFrom is not { } from)
                return new Dictionary<ChatAddress, ulong>();
            var occupied = _seats.Values.SelectMany(seat => seat.Channels.Values, (_, presence) => presence.Address).ToHashSet();
            return from.Where(channel => occupied.Contains(channel.Key)).ToDictionary();
        }
    }

    /// <summary>Ends the catch-up, once the lines said elsewhere meanwhile have been told; what is remembered shrinks again.</summary>
    public void CaughtUp()
    {
        lock (_gate)
        {
            _catchUpFrom = null;
            foreach (var told in _told.Values)
                told.Forget(RememberedArrivals);
        }
    }

    /// <summary>The channels in which someone here sits.</summary>
    public IReadOnlyList<ChatAddress> Occupied()
    {
        lock (_gate)
            return [.. _seats.Values.SelectMany(seat => seat.Channels.Values, (_, presence) => presence.Address).Distinct()];
    }

    public void TellEveryone(string name, params object?[] arguments)
    {
        lock (_gate)
        {
            foreach (var seat in _seats.Values)
                seat.Member.Tell(name, arguments);
        }
    }

    /// <summary>Tells a member of the channel that it joined, with its history, and then what it was told meanwhile.</summary>
    private static void Open(Presence joining, ChatMember member, ChatChannel channel)
    {
        member.Tell(nameof(IChatListener.OnJoinChannel), channel);
        foreach (var (name, message) in joining.Waiting!)
            Tell(joining, member, name, message);
        (joining.Waiting, joining.Untold) = (null, null);
    }

    private static void Tell(Presence presence, ChatMember member, string name, ChatMessage message)
    {
        if (!(name == nameof(IChatListener.OnChatMessage) && presence.History.Contains(message.Index)))
            member.Tell(name, message);
    }

    private bool Remember(ChatAddress address, ulong index)
    {
        if (!_told.TryGetValue(address, out var told))
            _told[address] = told = new Told();
        if (!told.Indexes.Add(index))
            return false;
        told.Order.Enqueue((index, Environment.TickCount64));
        told.Highest = Math.Max(told.Highest, index);
        told.Forget(_catchUpFrom is null ? RememberedArrivals : LongestRememberedArrivals);
        return true;
    }

    /// <summary>What a channel was told lately, in the order told, with the moment of each.</summary>
    private sealed class Told
    {
        public HashSet<ulong> Indexes { get; } = [];

        public Queue<(ulong Index, long At)> Order { get; } = [];

        public ulong Highest { get; set; }

        public void Forget(int keeping)
        {
            while (Order.Count > keeping)
                Indexes.Remove(Order.Dequeue().Index);
        }
    }

    private Seat? SeatOf(ChatMember member) => _seats.GetValueOrDefault(member.Account) is { } seat && seat.Member == member ? seat : null;

    internal sealed record Presence(ChatAddress Address, HashSet<ulong> History)
    {
        /// <summary>What the channel was told while the member's history was being read, which follows it.</summary>
        public List<(string Name, ChatMessage Message)>? Waiting { get; set; }

        /// <summary>The channel whose history was read while the seat was taken from the member, not yet told of.</summary>
        public ChatChannel? Untold { get; set; }
    }

    internal sealed record Seat(ChatMember Member, Dictionary<string, Presence> Channels)
    {
        public Presence? PresenceIn(ChatAddress address) =>
            Channels.GetValueOrDefault(address.Group) is { } presence && presence.Address == address ? presence : null;
    }
}
