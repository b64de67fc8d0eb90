using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Dapper;
using Emberwall.Backend.Hosting;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Npgsql;

namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// One server process and then several, on one PostgreSQL database and one Redis, under the same load of clients. Each
/// server runs in a process of its own, started through a hidden command of this tool, and so do the players in chat, so
/// that the measuring side is never what sets the pace. Where the machine allows, each server is held to two cores of
/// its own, as it would be on a host of its own: on a shared machine the processes would otherwise only divide the cores
/// that happen to be free, and the ratio would tell how busy the machine is.
/// </summary>
internal sealed class ClusterBenchmark(BenchReport report, string postgres, string redis)
{
    public const string ServerCommandName = "cluster-server";
    public const string ChattersCommandName = "cluster-chatters";

    private const int Clients = 200;
    private const int Chatters = 400;
    private const int ChatterProcesses = 4;
    private const int CoresPerServer = 2;
    private const int SaveCharacters = 8 << 10;
    private const int Rounds = 3;
    private const double Scaling = 1.6;
    private const string Table = "USER_DATA";
    private static readonly TimeSpan RoundTime = TimeSpan.FromSeconds(3);

    // How long a player in chat waits to see its channels after it connects.
    private static readonly TimeSpan EntryPatience = TimeSpan.FromSeconds(120);

    // Chat is measured for longer, as it is the figure judged, and a shared machine's bursts of other work come and go.
    private const int ChatRounds = 5;

    // A little slower than chat allows each player once their burst is spent.
    private static readonly TimeSpan ChatPace = TimeSpan.FromMilliseconds(520);

    private readonly ClientRounds _rounds = new(Clients, Rounds, RoundTime);

    // The cores that the servers are held to, and the rest, where the players in chat run; none when they cannot be held.
    private string[]? _serverCores;
    private string? _chatterCores;

    public static void Run(BenchReport report, int processes)
    {
        var (postgres, redis) =
            (Environment.GetEnvironmentVariable("EMBERWALL_TEST_POSTGRES"), Environment.GetEnvironmentVariable("EMBERWALL_TEST_REDIS"));
        if (postgres is null || redis is null)
        {
            report.Note("needs", "EMBERWALL_TEST_POSTGRES, EMBERWALL_TEST_REDIS (.ci/postgres .ci/redis ./dev bench ...)");
            report.AtLeast("server processes measured", 0, processes, "");
            return;
        }

        try
        {
            Task.Run(() => new ClusterBenchmark(report, postgres, redis).Compare(processes)).GetAwaiter().GetResult();
        }
        catch (Exception error) when (error is OperationCanceledException or HttpRequestException or WebSocketException or IOException)
        {
            // The command line would take a cancellation for a request to stop, and say nothing.
            report.Note("failed", $"{error.GetType().Name}: {error.Message}");
            report.AtLeast("server processes measured", 0, processes, "");
        }
    }

    /// <summary>A server for the benchmark, which lets any number of sign-ins through, until its input closes.</summary>
    public static Command ServerCommand()
    {
        Option<string> database = new("--db") { Required = true };
        Option<string> redis = new("--redis") { Required = true };
        Option<string> content = new("--content") { Required = true };
        Command command = new(ServerCommandName, "A server process for the cluster benchmark.") { database, redis, content };
        command.Hidden = true;
        command.SetAction(async (line, _) =>
        {
            BackendOptions options = new(line.GetRequiredValue(database), line.GetRequiredValue(content))
            {
                Redis = line.GetRequiredValue(redis),
                SignInBurst = 1_000_000,
            };
            await using var server = await BackendServer.StartAsync(options);
            Console.WriteLine($"Listening on {server.Address}");
            await Console.In.ReadToEndAsync(CancellationToken.None);
        });
        return command;
    }

    private async Task Compare(int processes)
    {
        var cores = Environment.ProcessorCount;
        if (File.Exists("/usr/bin/taskset") && cores >= CoresPerServer * processes + 2)
        {
            _serverCores = [.. Enumerable.Range(0, processes).Select(n => $"{CoresPerServer * n}-{CoresPerServer * n + CoresPerServer - 1}")];
            _chatterCores = $"{CoresPerServer * processes}-{cores - 1}";
        }

        report.Note("cores of each server", _serverCores is null ? "shared" : $"{CoresPerServer} of {cores}");
        var one = await Measure(1);
        var many = await Measure(processes);
        string[] names = ["8 kB saves", "token sign-ins", "chat deliveries"];
        foreach (var (name, index) in names.Select((name, index) => (name, index)))
            report.Note($"{name}, 1 and {processes} processes", $"{one[index],8:0} {many[index],8:0} /s");
        report.Note("saves, ratio", many[0] / one[0], "x");
        report.Note("sign-ins, ratio", many[1] / one[1], "x");
        report.AtLeast("chat deliveries, ratio", many[2] / one[2], Scaling * processes / 2, "x");
        report.AtMost("errors", _rounds.Errors.Total, 0, "");
        report.Errors(_rounds.Errors);
    }

    private async Task<double[]> Measure(int processes)
    {
        var schema = $"bench_{Guid.NewGuid():N}";
        var folder = Directory.CreateTempSubdirectory("emberwall-cluster-");
        await using (var connection = new NpgsqlConnection(postgres))
            await connection.ExecuteAsync($"CREATE SCHEMA {schema}");
        List<Process> servers = [];
        List<BackendClient> clients = [];
        try
        {
            var database = $"{postgres};Search Path={schema}";
            var addresses = await Task.WhenAll(
                Enumerable.Range(0, processes).Select(index => StartServer(servers, index, database, folder.FullName)));
            clients.AddRange(Enumerable.Range(0, Clients).Select(index =>
                new BackendClient(new BackendClientOptions(addresses[index % processes], new MemorySecretStore(), $"bench {index}"))));
            var label = processes == 1 ? "1 process" : FormattableString.Invariant($"{processes} processes");
            await Task.WhenAll(clients.Select(client => _rounds.Check($"{label}, guest sign-in", client.SignInAsGuest("bench"))));
            var rows = await Task.WhenAll(clients.Select(client => _rounds.InsertRow(client, Table)));

            static string Save() => new((char)('a' + Random.Shared.Next(26)), SaveCharacters);
            var saves = await _rounds.MedianRate(index => _rounds.Succeeds(
                $"{label}, save", clients[index].WriteRows(RowWrite.Update(Table, rows[index], new() { ["Chunk_00"] = Save() }))));
            var signIns = await _rounds.MedianRate(index => _rounds.Succeeds($"{label}, token sign-in", clients[index].SignInWithToken()));
            var deliveries = await MeasureChat(addresses, label);
            report.Note(FormattableString.Invariant($"{processes} process(es)"), FormattableString.Invariant(
                $"{saves:0} saves, {signIns:0} sign-ins, {deliveries:0} deliveries /s"));
            return [saves, signIns, deliveries];
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
            foreach (var server in servers)
            {
                server.Kill(entireProcessTree: true);
                await server.WaitForExitAsync();
                server.Dispose();
            }

            await using (var connection = new NpgsqlConnection(postgres))
                await connection.ExecuteAsync($"DROP SCHEMA {schema} CASCADE");
            folder.Delete(recursive: true);
        }
    }

    private async Task<Uri> StartServer(List<Process> servers, int index, string database, string content)
    {
        var process = StartTool(
            _serverCores?[index], ServerCommandName, "--db", database, "--redis", redis, "--content", content);
        lock (servers)
            servers.Add(process);
        var line = await WaitFor(process, "Listening on ");
        _ = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
        return new Uri(line["Listening on ".Length..]);
    }

    /// <summary>A process of this tool, held to the given cores when there are any.</summary>
    private static Process StartTool(string? cores, string command, params string[] arguments)
    {
        string[] tool = ["dotnet", typeof(ClusterBenchmark).Assembly.Location, command, .. arguments];
        ProcessStartInfo start = cores is null ? new(tool[0], tool[1..]) : new("/usr/bin/taskset", ["-c", cores, .. tool]);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        return Process.Start(start)!;
    }

    private static async Task<string> WaitFor(Process process, string start, TimeSpan? wait = null)
    {
        using CancellationTokenSource patience = new(wait ?? TimeSpan.FromSeconds(120));
        while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
                return line;
        }

        throw new InvalidOperationException($"A process of the benchmark stopped before it said \"{start}\".");
    }

    /// <summary>
    /// Many players in chat, each of whom says a line as often as chat lets them; each line reaches them all. They live in
    /// processes of their own, speak the wire protocol bare and only count what they hear.
    /// </summary>
    private async Task<double> MeasureChat(Uri[] addresses, string label)
    {
        const int Each = Chatters / ChatterProcesses;
        string[] servers = [.. addresses.SelectMany(address => new[] { "--server", address.ToString() })];
        var groups = Enumerable.Range(0, ChatterProcesses)
            .Select(n => StartTool(_chatterCores, ChattersCommandName, [.. servers, "--count", $"{Each}", "--first", $"{n * Each}"]))
            .ToList();
        try
        {
            // Longer than a chatter waits to see its channels, so that one who never does is tallied and not lost.
            await Task.WhenAll(groups.Select(group => WaitFor(group, "Ready", EntryPatience + TimeSpan.FromSeconds(120))));
            foreach (var group in groups)
                await group.StandardInput.WriteLineAsync("go");

            List<double> rates = [];
            var (heard, errors, unsaid) = await Count(groups);
            for (var round = 0; round <= ChatRounds; round++)
            {
                var start = Stopwatch.GetTimestamp();
                await Task.Delay(RoundTime);
                var (now, nowErrors, nowUnsaid) = await Count(groups);
                rates.Add((now - heard) / Stopwatch.GetElapsedTime(start).TotalSeconds);
                (heard, errors, unsaid) = (now, nowErrors, nowUnsaid);
            }

            // Each round's figure, the warm-up first, shows a stall that the median would hide.
            report.Note($"{label}, deliveries of each round", string.Join(' ', rates.Select(rate => $"{rate:0}")));
            if (unsaid > 0)
                report.Note($"{label}, lines not said on links that were gone", $"{unsaid}");
            foreach (var (kind, count, example) in errors.Kinds())
                _rounds.Errors.Add($"{label}, {kind}", example, count);
            return rates.Skip(1).Order().ElementAt(ChatRounds / 2);
        }
        finally
        {
            foreach (var group in groups)
            {
                group.StandardInput.Close();
                using CancellationTokenSource patience = new(TimeSpan.FromSeconds(30));
                try
                {
                    await group.WaitForExitAsync(patience.Token);
                }
                catch (OperationCanceledException)
                {
                    group.Kill(entireProcessTree: true);
                }

                group.Dispose();
            }
        }
    }

    /// <summary>What the players have heard so far, the errors they met, by kind, and the lines they could not say.</summary>
    private static async Task<(long Heard, ErrorTally Errors, long Unsaid)> Count(List<Process> groups)
    {
        foreach (var group in groups)
            await group.StandardInput.WriteLineAsync("count");
        var (heard, errors, unsaid) = (0L, new ErrorTally(), 0L);
        foreach (var group in groups)
        {
            var figures = (await WaitFor(group, "heard ")).Split(' ');
            heard += long.Parse(figures[1], CultureInfo.InvariantCulture);
            unsaid += long.Parse(figures[7], CultureInfo.InvariantCulture);
            for (var kind = int.Parse(figures[5], CultureInfo.InvariantCulture); kind > 0; kind--)
                errors.AddLine(await group.StandardOutput.ReadLineAsync() ?? throw new EndOfStreamException("A chatter process stopped."));
        }

        return (heard, errors, unsaid);
    }

    /// <summary>
    /// Players in chat for the benchmark, spread over the servers, who are ready once all have joined their channels, and
    /// speak from "go" until their input closes.
    /// </summary>
    public static Command ChattersCommand()
    {
        Option<string[]> servers = new("--server") { Required = true };
        Option<int> count = new("--count") { Required = true };
        Option<int> first = new("--first") { Required = true };
        Command command = new(ChattersCommandName, "Players in chat for the cluster benchmark.") { servers, count, first };
        command.Hidden = true;
        command.SetAction(async (line, _) =>
        {
            var addresses = line.GetRequiredValue(servers).Select(address => new Uri(address)).ToArray();
            using HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
            ErrorTally errors = new();
            var chatters = await Task.WhenAll(Enumerable.Range(line.GetValue(first), line.GetValue(count)).Select(index =>
                BareChatter.Enter(http, addresses[index % addresses.Length], $"chatter {index}", errors)));
            Console.WriteLine("Ready");
            using CancellationTokenSource stop = new();
            Task? speaking = null;
            while (await Console.In.ReadLineAsync(CancellationToken.None) is { } order)
            {
                if (order == "go")
                {
                    speaking ??= Task.Run(() => Speak([.. chatters.Where(chatter => chatter.IsJoined)], stop.Token), CancellationToken.None);
                }
                else if (order == "count")
                {
                    var kinds = errors.Lines().ToList();
                    Console.WriteLine(
                        $"heard {chatters.Sum(chatter => chatter.Heard)} errors {errors.Total} kinds {kinds.Count} unsaid {chatters.Sum(chatter => chatter.Unsaid)}");
                    kinds.ForEach(Console.WriteLine);
                }
            }

            await stop.CancelAsync();
            await (speaking ?? Task.CompletedTask);
            foreach (var chatter in chatters)
                await chatter.DisposeAsync();
        });
        return command;
    }

    /// <summary>
    /// The speakers take turns, so that their lines spread evenly over the pace. Each keeps its own time, so that a
    /// connection that the server reads slowly holds up no other, and one that fell behind does not hurry to catch up: as
    /// in the game, a line follows the one before by the pace at least.
    /// </summary>
    private static Task Speak(BareChatter[] chatters, CancellationToken stop)
    {
        var pace = (long)(ChatPace.TotalSeconds * Stopwatch.Frequency);
        var start = Stopwatch.GetTimestamp();
        return Task.WhenAll(chatters.Select(async (chatter, index) =>
        {
            for (var due = start + pace * index / chatters.Length; !stop.IsCancellationRequested;)
            {
                var wait = (double)(due - Stopwatch.GetTimestamp()) / Stopwatch.Frequency;
                if (wait > 0)
                    await Task.Delay(TimeSpan.FromSeconds(wait), CancellationToken.None);
                await chatter.Say();
                due = Math.Max(due, Stopwatch.GetTimestamp()) + pace;
            }
        }));
    }

    /// <summary>
    /// A player in chat on a bare WebSocket, who counts the lines that reach them, and tallies whatever else goes wrong: the
    /// errors that chat tells them of, by code, channels not seen in time, and a link that the server closes, that breaks or
    /// on which a line could not be sent, once for the link. The lines they would have said on it after that are counted
    /// apart.
    /// </summary>
    private sealed class BareChatter : IAsyncDisposable
    {
        private const byte Separator = 0x1e;

        // The world, the alerts, the item alarms and the tier lobby, in which chat seats every new connection.
        private const int DefaultChannels = 4;
        private static readonly byte[] LineMarker = "\"target\":\"OnChatMessage\""u8.ToArray();
        private static readonly byte[] SayCommand = Encoding.UTF8.GetBytes(
            $"{{\"type\":1,\"target\":\"{LiveProtocol.Say}\",\"arguments\":[{{\"group\":\"guild\",\"name\":\"world\"}},"
            + $"\"a line of about the length that players write\"]}}{(char)Separator}");

        private readonly ClientWebSocket _socket;
        private readonly ErrorTally _errors;
        private readonly Task _listening;
        private readonly SemaphoreSlim _sending = new(1);
        private readonly TaskCompletionSource _joined = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _joins;
        private long _heard;
        private long _unsaid;
        private int _isGone;
        private volatile bool _isLeaving;

        private BareChatter(ClientWebSocket socket, ErrorTally errors)
        {
            (_socket, _errors) = (socket, errors);
            _listening = Task.Run(Listen);
        }

        public long Heard => Interlocked.Read(ref _heard);

        public long Unsaid => Interlocked.Read(ref _unsaid);

        /// <summary>Whether the player saw all their channels in time; one who did not says nothing.</summary>
        public bool IsJoined => _joined.Task.IsCompletedSuccessfully;

        public static async Task<BareChatter> Enter(HttpClient http, Uri server, string device, ErrorTally errors)
        {
            var request = new GuestSignIn(new SignInDevice(device, "bench"));
            using var answer = await http.PostAsync(
                new Uri(server, Operations.SignInAsGuest.Path),
                new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(request, Wire.Json))
                {
                    Headers = { ContentType = new("application/json") },
                });
            var text = await answer.EnsureSuccessStatusCode().Content.ReadAsStringAsync();
            var grant = JsonSerializer.Deserialize<SessionGrant>(text, Wire.Json)!;

            ClientWebSocket socket = new();
            socket.Options.SetRequestHeader("Authorization", "Bearer " + grant.AccessToken);
            await socket.ConnectAsync(new UriBuilder(new Uri(server, LiveProtocol.ChatPath)) { Scheme = "ws" }.Uri, CancellationToken.None);
            var chatter = new BareChatter(socket, errors);
            await chatter.Send(Encoding.UTF8.GetBytes($"{{\"protocol\":\"json\",\"version\":1}}{(char)Separator}"));
            await chatter.Send(Encoding.UTF8.GetBytes(
                $"{{\"type\":1,\"target\":\"{LiveProtocol.Enter}\",\"arguments\":[{{\"avatar\":\"1\",\"metadata\":{{}}}},[]]}}"
                + (char)Separator));

            // A player speaks once they see the channel, as the game does.
            try
            {
                await chatter._joined.Task.WaitAsync(EntryPatience);
            }
            catch (TimeoutException)
            {
                errors.Add(
                    $"chat channels not joined in {EntryPatience.TotalSeconds:0} s",
                    $"{Volatile.Read(ref chatter._joins)} of {DefaultChannels}");
            }

            return chatter;
        }

        /// <summary>A server drops a reader that falls far behind, which counts as an error and stops the run no more.</summary>
        public async Task Say()
        {
            if (Volatile.Read(ref _isGone) != 0)
            {
                Interlocked.Increment(ref _unsaid);
                return;
            }

            try
            {
                await Send(SayCommand);
            }
            catch (Exception error) when (error is WebSocketException or ObjectDisposedException)
            {
                Gone($"chat line not sent: {error.GetType().Name}", error.Message);
            }
        }

        public async ValueTask DisposeAsync()
        {
            _isLeaving = true;
            _socket.Abort();
            await _listening;
            _socket.Dispose();
        }

        private async Task Send(byte[] message)
        {
            await _sending.WaitAsync();
            try
            {
                await _socket.SendAsync(message, WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
            }
            finally
            {
                _sending.Release();
            }
        }

        /// <summary>
        /// Reads the server's messages, each ended by a separator; one may be split between two reads, so the part after
        /// the last separator is kept for the next.
        /// </summary>
        private async Task Listen()
        {
            var buffer = new byte[1 << 16];
            var kept = 0;
            try
            {
                while (true)
                {
                    if (kept == buffer.Length)
                        Array.Resize(ref buffer, buffer.Length * 2);
                    var received = await _socket.ReceiveAsync(buffer.AsMemory(kept), CancellationToken.None);
                    if (received.MessageType == WebSocketMessageType.Close)
                    {
                        Gone($"chat link closed by the server: {_socket.CloseStatus}", $"{_socket.CloseStatusDescription}");
                        return;
                    }

                    var filled = kept + received.Count;
                    var whole = buffer.AsSpan(0, filled).LastIndexOf(Separator) + 1;
                    Read(buffer.AsSpan(0, whole));
                    kept = filled - whole;
                    buffer.AsSpan(whole, kept).CopyTo(buffer);
                }
            }
            catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                // Aborted when the measurement is over, or else broken.
                Gone($"chat link broke: {error.GetType().Name}", error.Message);
            }
        }

        /// <summary>Tallies the first sign that the link is gone, unless the measurement is over; the later ones tell no more.</summary>
        private void Gone(string kind, string example)
        {
            if (Interlocked.Exchange(ref _isGone, 1) == 0 && !_isLeaving)
                _errors.Add(kind, example);
        }

        /// <summary>Counts the lines, and looks into each other message, which is rare, for what it says.</summary>
        private void Read(ReadOnlySpan<byte> messages)
        {
            var lines = 0;
            for (int end; (end = messages.IndexOf(Separator)) >= 0; messages = messages[(end + 1)..])
            {
                var message = messages[..end];
                if (message.IndexOf(LineMarker) >= 0)
                    lines++;
                else
                    Look(message);
            }

            Interlocked.Add(ref _heard, lines);
        }

        /// <summary>
        /// The handshake's answer, pings and the channels joined are what a player expects; an error is tallied by its
        /// code, a close by its reason, and anything else by its name.
        /// </summary>
        private void Look(ReadOnlySpan<byte> message)
        {
            var text = Encoding.UTF8.GetString(message);
            try
            {
                using var json = JsonDocument.Parse(text);
                var root = json.RootElement;
                var type = root.TryGetProperty("type", out var field) ? field.GetInt32() : 0;
                var target = root.TryGetProperty("target", out field) ? field.GetString() : null;
                switch (type, target)
                {
                    case (0, _) or (6, _):
                        break;
                    case (1, nameof(IChatListener.OnJoinChannel)):
                        if (Interlocked.Increment(ref _joins) == DefaultChannels)
                            _joined.TrySetResult();
                        break;
                    case (1, nameof(IChatListener.OnError)):
                        var code = root.GetProperty("arguments")[0];
                        var name = code.ValueKind == JsonValueKind.Number ? $"{(ChatError)code.GetInt32()}" : code.ToString();
                        _errors.Add($"chat error {name}", text);
                        break;
                    case (7, _):
                        Gone($"chat link closed: {(root.TryGetProperty("error", out field) ? field.GetString() : "no error")}", text);
                        break;
                    default:
                        _errors.Add($"chat message unlooked for: type {type} {target}", text);
                        break;
                }
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
            {
                _errors.Add("chat message unreadable", text);
            }
        }
    }
}
