/*
 * Drives accounts from end to end, through real clients against a running test server: sign-in,
 * sessions, recovery codes, guest secrets, withdrawal, nicknames and rate limits. Each test starts
 * its own World, whose clock moves by Advance and whose Restart shows what was really stored. A
 * MemorySecretStore is what a device remembers, so handing the same one to a second device plays
 * the next run of the game, and a fresh one plays a stranger. Tests marked with Stores run once
 * for each store supplied; the others use the default.
 */
using System.Net.Http.Json;
using System.Text;

namespace Emberwall.Backend.Tests;

public sealed class AccountTests
{
    private const FederationKind Google = FederationKind.Google;

    [Theory, Stores]
    public async Task A_first_start_finds_all_that_it_needs(Store store)
    {
        // The table mixes a numeric id with a textual one. The groups expected below show how both
        // are read: 5 becomes TIER_5, TIER_7 stays as it is, and TIER_NONE comes first without
        // being listed.
        await using var world = await World.Start(store, ("tables/AccountGroup.json", """{"Items":[{"Id":5},{"Id":"TIER_7"}]}"""));
        var client = world.Device();
        await client.Initialize(new ClientKeys("a", "b", "c")).Succeeds();
        Assert.Equal("""{"utcTime":"2027-03-10T12:00:00.000Z"}""", (await client.GetServerTime()).Json);
        await client.SignInWithToken().Fails("no session");
        await client.SignInAsGuest("test").Succeeds();
        Assert.Equal("", client.Nickname);
        // Only the milliseconds are left open. The rest must match the world's clock.
        Assert.Matches(@"^2027-03-10T12:00:00\.\d{3}Z$", client.UserInDate);
        Assert.Contains("\"gamerId\"", (await client.GetUserInfo()).Json);

        foreach (var suffix in Flavour.Suffixes)
        {
            var settings = await client.SystemSettings(suffix);
            Assert.Equal((client.ContentAddress, 2), ($"{settings["CDN_Url"]}", settings["MaintenanceTime"]!.AsArray().Count));
            Assert.Empty(await client.GetMyRows(World.Saves + suffix).Lists<ColumnSet>());
        }

        await client.UpdateCountry(BackendCountry.SouthKorea).Succeeds();
        await client.UpdateNickname("QE5SX7I1N5DLU").Succeeds();
        Assert.Equal("QE5SX7I1N5DLU", client.Nickname);
        Assert.Equal("y", Assert.Single((await client.GetNotices().Gives<NoticePage>()).Rows).IsPublic);
        Assert.Equal("""{"postList":[]}""", (await client.GetPosts(ServerPostKind.Admin)).Json);

        await client.GetMyGroup().Fails("group not exist");
        var groups = await client.GetGroups().Lists<UserGroup>();
        Assert.Equal(["TIER_NONE", "TIER_5", "TIER_7"], groups.Select(group => group.Name));
        // The identifier belongs to TIER_5 but the name says TIER_6, so a join needs both to
        // agree.
        await client.JoinGroup(groups[1].Uuid, "TIER_6").Fails("Group not found");
        await client.JoinGroup(groups[1].Uuid, groups[1].Name).Succeeds();
        Assert.Equal(groups[1], await client.GetMyGroup().Gives<UserGroup>());
    }

    /// <summary>
    /// Use keeps a session alive, and only disuse or a sign-out ends it. Two spells of 200 days add
    /// up to 400, more than the 366 idle days that end the session in the last lines, yet it
    /// survives because the calls between them renew it.
    /// </summary>
    [Theory, Stores]
    public async Task Sessions_renew_themselves_survive_a_restart_and_stay_ended(Store store)
    {
        await using var world = await World.Start(store);
        var secrets = new MemorySecretStore();
        var client = await world.Player("Ada", secrets);

        world.Clock.Advance(TimeSpan.FromDays(200));
        // Eight calls at once after the long pause: all must succeed, so renewals that overlap may
        // not invalidate one another.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => client.GetUserInfo().Succeeds()));
        world.Clock.Advance(TimeSpan.FromDays(200));
        await world.Restart();
        var nextRun = world.Device(secrets);
        await nextRun.SignInWithToken().Succeeds();
        Assert.Equal("Ada", nextRun.Nickname);

        // A copy of the refresh token is taken before the sign-out, which clears only the device's
        // own store. The copy must fail as well, even after a restart, which proves that the
        // server ended the session and kept that fact.
        var stolen = new MemorySecretStore();
        stolen.Write("Backend.RefreshToken", secrets.Read("Backend.RefreshToken"));
        await nextRun.SignOut().Succeeds();
        await world.Restart();
        await world.Device(stolen).SignInWithToken().Fails("no session");
        // This client object was never told of the sign-out made through the other one, so it is
        // the server that turns it away.
        await client.GetUserInfo().Fails("bad accessToken", BackendFault.BadAccessToken);

        // The guest secret outlives the sign-out, so the same device returns to the same account
        // and not to a new one.
        await nextRun.SignInAsGuest("test").Succeeds();
        Assert.Equal("Ada", nextRun.Nickname);
        world.Clock.Advance(TimeSpan.FromDays(366));
        await nextRun.SignInWithToken().Fails("no session");
    }

    [Theory, Stores]
    public async Task A_recovery_code_moves_the_account_and_only_another_device_raises_the_alarm(Store store)
    {
        await using var world = await World.Start(store);
        var (code, secrets, alarms) = (RecoveryCode.Create(), new MemorySecretStore(), 0);
        var home = world.Device(secrets, "home");
        home.OtherDeviceSignedIn += () => alarms++;
        await home.SignInAsGuest("test").Succeeds();
        // The status code carries the answer: 204 while the code belongs to no account, 200 once
        // it is linked.
        Assert.Equal(204, (await home.CheckIdentity(code, Google).Succeeds()).StatusCode);
        await home.LinkIdentity(code, Google).Succeeds();
        Assert.Equal(200, (await home.CheckIdentity(code, Google).Succeeds()).StatusCode);
        await (await world.Player("Eve")).LinkIdentity(code, Google).Fails("already has an account");
        // Linking ends guest sign-in for the account: the secret that opened it a moment ago is
        // now refused.
        await world.Device(secrets).SignInAsGuest("test").Fails("잘못된 customId 입니다");

        // A second client with the same device id takes over the session. The first one loses its
        // access, but as a plain bad token and not as another device, so the alarm count stays at
        // zero.
        await world.Device(id: "home").SignInWithIdentity(code, Google, "test").Succeeds();
        await home.GetUserInfo().Fails("bad accessToken", BackendFault.BadAccessToken);
        await home.SignInWithIdentity(code, Google, "test").Succeeds();
        Assert.Equal(0, alarms);

        var away = world.Device();
        // Changes the last character whatever it was: a 2 becomes a 3 and anything else a 2. One
        // wrong character must be caught as a malformed code, not looked up as an unknown account.
        await away.SignInWithIdentity(code[..^1] + (code[^1] == '2' ? '3' : '2'), Google, "test").Fails("not a recovery code");
        // Lower case and spaces for hyphens are accepted, and the account is found under Apple
        // though it was linked under Google, so the code alone decides.
        await away.SignInWithIdentity(code.ToLowerInvariant().Replace('-', ' '), FederationKind.Apple, "test").Succeeds();
        Assert.Equal(home.UserInDate, away.UserInDate);
        await home.GetUserInfo().Fails("bad refreshToken", BackendFault.OtherDevice);
        Assert.Equal(1, alarms);
        // The lost session is already forgotten here, so trying again must not raise a second
        // alarm.
        await home.SignInWithToken().Fails("no session");
        Assert.Equal(1, alarms);
    }

    [Theory, Stores]
    public async Task A_guest_whose_secret_is_lost_gets_a_new_one_in_its_place_and_only_a_guest_does(Store store)
    {
        await using var world = await World.Start(store);
        const string Unknown = "잘못된 customId 입니다";
        var secrets = new MemorySecretStore();
        var ada = await world.Player("Ada", secrets);
        string? old = secrets.Read(BackendClient.GuestSecretName);
        // Plays the loss: the session goes on, but the device no longer holds the secret that
        // would open the account later.
        secrets.Write(BackendClient.GuestSecretName, null);
        await ada.RenewGuestSecret().Succeeds();
        string? renewed = secrets.Read(BackendClient.GuestSecretName);
        Assert.NotNull(renewed);
        Assert.NotEqual(old, renewed);

        // A device that knows a guest secret and nothing else, so its sign-in depends on that
        // secret alone.
        MemorySecretStore Holding(string? secret)
        {
            var store = new MemorySecretStore();
            store.Write(BackendClient.GuestSecretName, secret);
            return store;
        }

        await world.Device(Holding(old)).SignInAsGuest("test").Fails(Unknown);

        // The access token alone, which goes with every call, does not get one: the session's own token must come with it.
        using (var http = new HttpClient { BaseAddress = world.Server.Address })
        {
            // Goes round the client and speaks plain HTTP, because the test must choose which
            // token is put in the body.
            var grant = (await (await http.PostAsJsonAsync(
                Operations.SignInAsGuest.Path, new GuestSignIn(new SignInDevice("id", "")), Wire.Json)).Content
                .ReadFromJsonAsync<SessionGrant>(Wire.Json))!;
            http.DefaultRequestHeaders.Authorization = new("Bearer", grant.AccessToken);
            // The header holds a valid access token both times, and only the body differs: the
            // access token repeated there gives 401, the refresh token gives 200.
            foreach (var (token, status) in new[] { (grant.AccessToken, 401), (grant.RefreshToken!, 200) })
            {
                var answer = await http.PostAsJsonAsync(Operations.RenewGuestSecret.Path, new SessionToken(token), Wire.Json);
                Assert.Equal(status, (int)answer.StatusCode);
            }
        }

        var again = world.Device(Holding(renewed));
        await again.SignInAsGuest("test").Succeeds();
        Assert.Equal("Ada", again.Nickname);

        // The server inside the player's own game hands one out for an account made at a given time, with no session.
        Assert.True(world.Server.IsOpenGuest(ada.UserInDate));
        string? handed = await world.Server.RenewGuestSecret(ada.UserInDate);
        // Handing out a secret replaces the one before, so the renewed secret that worked just now
        // is refused.
        await world.Device(Holding(renewed)).SignInAsGuest("test").Fails(Unknown);
        var found = world.Device(Holding(handed));
        await found.SignInAsGuest("test").Succeeds();
        Assert.Equal("Ada", found.Nickname);

        // Not for an account that signs in by an identity, one withdrawn, or a time at which no account was made.
        var eve = await world.Player("Eve");
        await eve.LinkIdentity(RecoveryCode.Create(), Google).Succeeds();
        await eve.RenewGuestSecret().Fails("not a guest's");
        // This is Ada's account under its newest secret. The 72 hours have not passed, so a
        // withdrawal that is merely pending already closes the way to a new secret.
        await found.Withdraw(72).Succeeds();
        foreach (string inDate in new[] { eve.UserInDate, ada.UserInDate, "2027-03-10T11:00:00.000Z", "nonsense" })
        {
            Assert.False(world.Server.IsOpenGuest(inDate));
            Assert.Null(await world.Server.RenewGuestSecret(inDate));
        }
    }

    /// <summary>
    /// Covers both sides of the 72-hour limit. Signing in at hour 71 cancels the withdrawal, so at
    /// hour 73 the rows are still there; the second time nobody signs in, and at exactly 72 hours
    /// the account is gone.
    /// </summary>
    [Theory, Stores]
    public async Task A_withdrawal_can_be_called_off_until_it_erases_everything(Store store)
    {
        await using var world = await World.Start(store);
        var client = await world.Player("Ada");
        // Leaves a trace in each of the three places that are counted at the end: saved rows, a
        // leaderboard and a game log.
        await client.Insert(World.Saves, new() { ["Bag_00"] = "{}" });
        await client.Score("E2_STAGE_ALL", 5);
        await client.InsertLog(client.GamerId, "UsingItem_Ruby", [new("count", System.Numerics.BigInteger.One)]).Succeeds();
        await client.Withdraw(72).Succeeds();
        world.Clock.Advance(TimeSpan.FromHours(71));
        await client.SignInAsGuest("test").Succeeds();
        world.Clock.Advance(TimeSpan.FromHours(2));
        await world.Restart();
        Assert.Single(await client.GetMyRows(World.Saves).Lists<ColumnSet>());

        await client.Withdraw(72).Succeeds();
        world.Clock.Advance(TimeSpan.FromHours(72));
        await client.SignInAsGuest("test").Fails("사라진 user 입니다");
        await world.Restart();
        // Counts cannot be negative, so a sum of zero means that all three tables are empty.
        Assert.Equal(0, world.Server.Database.Read(sql => sql.Scalar<long>(
            "SELECT (SELECT COUNT(*) FROM cells) + (SELECT COUNT(*) FROM board_entries) + (SELECT COUNT(*) FROM game_logs)")));
        // The refused sign-in above is not final: the same device can start again as a new guest,
        // and the nickname is free once more.
        await client.SignInAsGuest("test").Succeeds();
        await client.UpdateNickname("Ada").Succeeds();
    }

    [Theory, Stores]
    public async Task Nicknames_are_checked(Store store)
    {
        await using var world = await World.Start(store);
        await world.Player("Ada");
        var client = await world.Player("Eve");
        (string Name, string Refusal)[] cases =
        [
            ("", "undefined nickname"), (new string('x', 21), "bad nickname is too long"), ("Eve ", "must not be blank"),
            ("aDA", "Duplicated nickname"), ("QuendarManager", "Duplicated nickname"), ("QuendarManager_QA", "Duplicated nickname"),
            ("A\u200Bda", "visible"), ("QuendarManager\u3164", "visible"), ("A\0", "not well formed"),
        ];
        // Among the cases, 21 characters are one too many, aDA clashes with Ada because case is
        // ignored, and two names are taken though no player here holds them. Characters that show
        // nothing are refused, since they would let one name pass for another.
        foreach (var (name, refusal) in cases)
            await client.UpdateNickname(name).Fails(refusal);
        Assert.Equal("Eve", client.Nickname);
        // The quoted text must be searched for as a name. Were it run as SQL, its condition would
        // match some player instead of finding none.
        await client.GetUserInfoByNickname("' OR 1=1 --").Fails("NotFoundException");
    }

    /// <summary>
    /// The last sign-in matters as much as the refusals: it shows that the second sign-up, with
    /// another password, did not overwrite the first.
    /// </summary>
    [Fact]
    public async Task A_password_account_needs_its_password()
    {
        await using var world = await World.Start();
        var client = world.Device();
        await client.CustomSignUp("dev", "open sesame", "test").Succeeds();
        await client.CustomSignUp("dev", "other", "test").Fails("Duplicated customId");
        await client.CustomSignIn("dev", "other", "test").Fails("wrong");
        await client.CustomSignIn("dev", "open sesame", "test").Succeeds();
    }

    [Fact]
    public async Task Secrets_are_in_neither_the_store_nor_the_results()
    {
        await using var world = await World.Start();
        var secrets = new MemorySecretStore();
        var result = await world.Device(secrets).SignInAsGuest("test").Succeeds();
        await world.Restart();
        // Takes the database and any companion files whose names begin the same way. Latin-1 turns
        // each byte into one character, so plain text can be found inside binary data.
        var stored = string.Concat(
            Directory.GetFiles(world.Options.ContentFolder, "test.db*").Select(file => File.ReadAllText(file, Encoding.Latin1)));
        // Proves that the search can find something: without this hit, the missing secrets below
        // would mean nothing.
        Assert.Contains(result.Read<AccountAnswer>().Row.GamerId, stored);
        Assert.DoesNotContain("token", result.ToString(), StringComparison.OrdinalIgnoreCase);
        foreach (var key in new[] { "Backend.RefreshToken", "Backend.GuestSecret" })
            Assert.DoesNotContain(secrets.Read(key)!, stored + result);
    }

    [Fact]
    public async Task Sign_ins_are_slowed_down_until_time_passes()
    {
        await using var world = await World.Start();
        // The new limit is set before the restart so that the server comes up with it. Two
        // sign-ins then use up the burst, the third is refused, and two seconds on the clock make
        // room for another.
        world.Options = world.Options with { SignInBurst = 2 };
        await world.Restart();
        await world.Player("Ada");
        await world.Player("Bo");
        await world.Device().SignInAsGuest("test").Fails("Too many", BackendFault.TooManyRequests);
        world.Clock.Advance(TimeSpan.FromSeconds(2));
        await world.Player("Cy");
    }
}
