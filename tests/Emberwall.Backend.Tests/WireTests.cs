/*
 * Checks what passes between client and server at the level of HTTP: which paths need a token, how
 * bad bodies are refused, how failures, renewals and kept answers show in the client's traffic
 * counts, and which address content is offered from. Tests of the server post raw requests with an
 * HttpClient, and tests of the client put a handler under a device that holds a request until
 * released. Holding makes the order of events certain, so that states in flight can be asserted
 * without guessing at timing.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Emberwall.Backend.Tests;

public sealed class WireTests
{
    /// <summary>
    /// Reads the Path of each public field of Operations by reflection, so that an operation added
    /// there is covered without a change here.
    /// </summary>
    private static IEnumerable<string> Paths =>
        typeof(Operations).GetFields().Select(operation => operation.GetValue(null)!)
            .Select(value => $"{value.GetType().GetProperty("Path")!.GetValue(value)}");

    [Fact]
    public async Task Only_set_up_time_and_sessions_work_without_a_token()
    {
        await using var world = await World.Start();
        using var http = new HttpClient { BaseAddress = world.Server.Address };
        // A made-up token is sent, so that a 401 shows that tokens are checked and not merely
        // required.
        http.DefaultRequestHeaders.Authorization = new("Bearer", "guessed");
        foreach (var path in Paths.Concat([LiveProtocol.ChatPath, LiveProtocol.PushPath]))
        {
            var status = (await http.PostAsync(path, new StringContent("{}"))).StatusCode;
            // The session and set-up paths let the request past the token check and then refuse
            // its empty object with 400, while the time needs no input and answers 200.
            var expected =
                path == "api/time" ? 200 : path == "api/set-up" || path.StartsWith("api/session/", StringComparison.Ordinal) ? 400 : 401;
            // The path is part of both tuples only so that a failure names it.
            Assert.Equal((path, expected), (path, (int)status));
        }
    }

    [Fact]
    public async Task Malformed_requests_get_a_plain_refusal()
    {
        await using var world = await World.Start();
        using var http = new HttpClient { BaseAddress = world.Server.Address };
        var grant = await http.PostAsJsonAsync(Operations.SignInAsGuest.Path, new GuestSignIn(new SignInDevice("id", "")), Wire.Json);
        http.DefaultRequestHeaders.Authorization = new("Bearer", (await grant.Content.ReadFromJsonAsync<SessionGrant>())!.AccessToken);
        // In turn: a fraction, a nested object, an unpaired surrogate, a duplicate name, a null
        // and no columns at all. Each is wrapped below in an otherwise well-formed write.
        string[] columns = ["""{"A":1.5}""", """{"A":{}}""", """{"A":"\ud800"}""", """{"A":1,"A":2}""", """{"A":null}""", "{}"];
        string[] bodies =
        [
            "", "null", "[]", "{", "{}", """{"writes":[null]}""", """{"writes":"Success"}""", new('[', 500), new(' ', 9 << 20),
            .. columns.Select(set => $$"""{"writes":[{"table":"RANK","columns":{{set}}}]}"""),
        ];
        foreach (var body in bodies)
        {
            var refusal = await (await http.PostAsync(Operations.WriteRows.Path, new StringContent(body)))
                .Content.ReadFromJsonAsync<Refusal>(Wire.Json);
            // The limit compared with is 1,048,576 characters. Only the body of 9 << 20 =
            // 9,437,184 spaces exceeds it and expects 413; the others, even 500 nested brackets,
            // expect 400.
            Assert.Equal((body.Length > 1 << 20 ? 413 : 400, BackendFault.None), (refusal!.Status, refusal.Fault));
            // One of the bodies contains this word, so a refusal that echoed its input would be
            // caught.
            Assert.DoesNotContain("Success", refusal.Message);
        }
    }

    /// <summary>
    /// Null stands for no response at all, as the handler then throws; the other two cases answer
    /// with an HTML page, once under an error status and once under 200.
    /// </summary>
    [Theory]
    [InlineData(null, BackendFault.ClientRequestFailed)]
    [InlineData(HttpStatusCode.BadGateway, BackendFault.ServerError)]
    [InlineData(HttpStatusCode.OK, BackendFault.ServerError)]
    public async Task An_outage_or_a_foreign_page_is_a_failure_that_is_delivered_before_idle(HttpStatusCode? status, BackendFault fault)
    {
        await using var world = await World.Start();
        var handler = new HeldHandler(status);
        var client = world.Device(handler: handler);
        BackendResult? result = null;
        client.GetMyRows(World.Saves).Send(answer => result = answer);
        // The handler still holds the request, so the traffic can't have become idle yet.
        Assert.False(client.Traffic.IsIdle);
        handler.Release.SetResult();
        Assert.True(client.Traffic.WaitUntilIdle(TimeSpan.FromSeconds(60)));
        // Nothing else is awaited or pumped after the idle wait, so a callback that came later
        // would leave the result null and fail here.
        Assert.Equal(fault, result?.Fault);
    }

    [Fact]
    public async Task Calls_that_wait_for_another_calls_renewal_count_as_queued_behind_it()
    {
        await using var world = await World.Start();
        var line = new HeldLine(Operations.RenewSession.Path);
        var client = world.Device(handler: line);
        await client.SignInAsGuest("test").Succeeds();
        // Takes the shared clock past the point where the session needs renewing, so that the
        // calls below must renew it first.
        world.Clock.Advance(TimeSpan.FromDays(2));

        // A tool that lets time pass only once all that is in flight waits on held requests needs to see the waiter.
        var calls = Enumerable.Range(0, 3).Select(_ => client.GetUserInfo().Succeeds()).ToArray();
        // Completes once the renewal has reached the handler. One call is then renewing and the
        // other two wait for it, which gives 2 queued out of 3 in flight.
        await line.Held;
        await World.Until(() => client.Traffic.Queued == 2);
        Assert.Equal(3, client.Traffic.InFlight);

        line.Release();
        await Task.WhenAll(calls);
        Assert.True(client.Traffic.WaitUntilIdle(TimeSpan.FromSeconds(60)));
        Assert.Equal(0, client.Traffic.Queued);
    }

    [Fact]
    public async Task Kept_answers_reach_their_callbacks_in_the_order_of_sending_whichever_came_back_first()
    {
        await using var world = await World.Start();
        var line = new HeldLine(Operations.Time.Path);
        var client = world.Device(handler: line);
        // From here on callbacks wait for DeliverAnswers instead of running when their answers
        // arrive.
        client.Traffic.KeepsAnswers = true;
        List<string> heard = [];
        client.GetServerTime().Send(_ => heard.Add("time"));
        // Makes sure that the time request has gone out before the second call is sent.
        await line.Held;
        client.Initialize(new ClientKeys("app", "signature", "function")).Send(_ => heard.Add("set-up"));

        // The later call is answered while the earlier is held: only the held one is still at work, and nothing is heard yet.
        await World.Until(() => client.Traffic.Active == 1);
        Assert.Empty(heard);
        line.Release();
        Assert.True(client.Traffic.WaitUntilIdle(TimeSpan.FromSeconds(60)));
        // With answers kept, idle means only that they have all arrived, not that their callbacks
        // ran.
        Assert.Empty(heard);

        // The first delivery runs both callbacks in the order of sending and reports true; the
        // second finds nothing left and reports false.
        Assert.True(client.Traffic.DeliverAnswers());
        Assert.Equal(["time", "set-up"], heard);
        Assert.False(client.Traffic.DeliverAnswers());
    }

    [Fact]
    public async Task Players_behind_a_local_proxy_download_from_the_address_that_they_reached()
    {
        await using var world = await World.Start();
        using var http = new HttpClient { BaseAddress = world.Server.Address };
        var grant = await http.PostAsJsonAsync(Operations.SignInAsGuest.Path, new GuestSignIn(new SignInDevice("id", "")), Wire.Json);
        http.DefaultRequestHeaders.Authorization = new("Bearer", (await grant.Content.ReadFromJsonAsync<SessionGrant>())!.AccessToken);
        var manager = await http.PostAsJsonAsync(Operations.FindAccount.Path, new NicknameRequest("QuendarManager"), Wire.Json);
        var owner = (await manager.Content.ReadFromJsonAsync<AccountAnswer>(Wire.Json))!.Row.InDate;

        // Reads the content address that the server puts into its settings row, posing as a proxy
        // when a host is given and sending no forwarded headers otherwise.
        async Task<string> ContentAddress(string? host)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, Operations.ReadRows.Path)
            {
                Content = JsonContent.Create(new RowQuery("QUENDAR_TABLE", OwnerInDate: owner), options: Wire.Json),
            };
            if (host is not null)
            {
                request.Headers.Add("X-Forwarded-Host", host);
                request.Headers.Add("X-Forwarded-Proto", "https");
            }

            var rows = (await (await http.SendAsync(request)).Content.ReadFromJsonAsync<JsonObject>())!["rows"]!.AsArray();
            // The column holds JSON as text inside the JSON answer, so it is parsed a second time.
            return $"{JsonNode.Parse($"{rows[0]!["QTABLE_SettingSystem"]}")!["CDN_Url"]}";
        }

        // A bare server address prints with a trailing slash, which is trimmed before the path is
        // added.
        Assert.Equal($"{world.Server.Address}".TrimEnd('/') + "/content", await ContentAddress(null));
        // Scheme, host and port must all come from the forwarded headers, as the request itself
        // arrives by plain HTTP on loopback.
        Assert.Equal("https://game.example:8443/content", await ContentAddress("game.example:8443"));
    }

    [Fact]
    public async Task A_server_with_keys_turns_other_builds_away()
    {
        await using var world = await World.Start();
        world.Options = world.Options with { ClientKeys = new ClientKeys("app", "signature", "function") };
        // The keys are given to the server when it starts, so the changed options need a restart.
        await world.Restart();
        var client = world.Device();
        await client.Initialize(new ClientKeys("app", "other", "function")).Fails("not made for this server");
        // Signing in is refused too after a failed set-up, and the same client recovers once it
        // has presented the right keys.
        await client.SignInAsGuest("test").Fails("not made for this server");
        await client.Initialize(new ClientKeys("app", "signature", "function")).Succeeds();
        await client.SignInAsGuest("test").Succeeds();
    }

    [Fact]
    public async Task A_guest_whose_secret_cannot_be_kept_is_not_signed_in()
    {
        await using var world = await World.Start();
        var client = world.Device(new FullDisk());
        // The store's exception must come back as a failed result with its message, not be thrown
        // at the caller.
        await client.SignInAsGuest("test").Fails("disk is full", BackendFault.ClientRequestFailed);
        Assert.False(client.IsSignedIn);
    }

    /// <summary>
    /// Holds no secrets and throws on every write, which makes the keeping of a new session's
    /// secret fail.
    /// </summary>
    private sealed class FullDisk : ISecretStore
    {
        public string? Read(string key) => null;

        public void Write(string key, string? value) => throw new IOException("The disk is full");

        public string? SetAside(string key) => null;
    }

    private sealed class HeldHandler(HttpStatusCode? status) : HttpMessageHandler
    {
        public TaskCompletionSource Release { get; } = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Waits for the test alone and disregards the caller's cancellation.
            await Release.Task;
            var page = new StringContent("<html>Log in to Wi-Fi</html>");
            // A null status throws here, after the release, so that the failure too happens while
            // the call is in flight.
            return new HttpResponseMessage(status ?? throw new HttpRequestException()) { Content = page };
        }
    }
}
