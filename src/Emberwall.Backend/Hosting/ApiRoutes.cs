/*
 * Fills the router's table of handlers once, while the server starts and before it listens, by
 * binding each operation to a service method or a small lambda. The registering method picks the
 * gate: Open needs no token and hands the handler the address of the connection, Query needs a
 * token, and Change also refuses a caller whom maintenance shuts out. The services are resolved
 * here and held by the handlers, so requests share them. Registering an operation name twice
 * throws, which stops the start.
 */
using Microsoft.Extensions.DependencyInjection;

namespace Emberwall.Backend.Hosting;

/// <summary>Which service answers which call, and behind which gate.</summary>
internal static class ApiRoutes
{
    public static void Map(ApiRouter api, IServiceProvider services)
    {
        var time = services.GetRequiredService<TimeProvider>();
        api.Open(Operations.Time, (_, _) => Task.FromResult(new TimeAnswer(Wire.TimeText(time.Now))));
        // The request's protocol version must equal the server's; any other is refused as a wrong
        // build before the client signs in.
        api.Open(Operations.SetUp, (_, request) =>
            request.ProtocolVersion == Wire.Version ? Task.FromResult(Nothing.Value) : throw new RefusedException(Refusals.WrongBuild));

        var signIn = services.GetRequiredService<SignInService>();
        api.Open(Operations.SignInAsGuest, signIn.AsGuest);
        api.Open(Operations.SignInWithIdentity, signIn.WithIdentity);
        api.Open(Operations.SignUpWithPassword, signIn.SignUp);
        api.Open(Operations.SignInWithPassword, signIn.WithPassword);
        // Renewal and sign-out are open too, so they are reached without a bearer token, under the
        // smaller limit of 4096 bytes a request.
        api.Open(Operations.RenewSession, signIn.Renew);
        api.Open(Operations.SignOut, signIn.SignOut);
        api.Query(Operations.CheckIdentity, signIn.CheckIdentity);
        api.Change(Operations.LinkIdentity, signIn.LinkIdentity);
        // As a query this is still answered during maintenance, unlike LinkIdentity.
        api.Query(Operations.RenewGuestSecret, signIn.RenewGuestSecret);

        var accounts = services.GetRequiredService<AccountService>();
        // Answered from the caller that the token check has just produced, without asking the
        // service.
        api.Query(Operations.MyAccount, (caller, _) => new AccountAnswer(caller.Summary));
        api.Query(Operations.FindAccount, (_, request) => accounts.Find(request.Nickname));
        api.Change(Operations.SetNickname, accounts.SetNickname);
        api.Change(Operations.SetCountry, accounts.SetCountry);
        api.Change(Operations.Withdraw, accounts.Withdraw);

        var groups = services.GetRequiredService<GroupService>();
        api.Query(Operations.MyGroup, (caller, _) => GroupService.Of(caller));
        api.Query(Operations.ListGroups, (_, _) => groups.List());
        api.Change(Operations.JoinGroup, groups.Join);

        var rows = services.GetRequiredService<RowService>();
        api.Query(Operations.ReadRows, rows.Read);
        api.Change(Operations.WriteRows, rows.Write);
        // Goes through the query gate although it is a write, so maintenance does not refuse it.
        api.Query(Operations.WriteLog, services.GetRequiredService<GameLogService>().Write);

        var boards = services.GetRequiredService<BoardService>();
        api.Query(Operations.ListBoards, (caller, _) => boards.List(caller));
        api.Query(Operations.ReadBoard, boards.Page);
        api.Query(Operations.MyRank, boards.MyRank);
        api.Change(Operations.SubmitScore, boards.Submit);

        var pools = services.GetRequiredService<RandomPoolService>();
        // Takes the titles from the settings on each call, so an edited list shows without a
        // restart.
        api.Query(Operations.ListRandomPools, (_, _) => pools.List());
        api.Change(Operations.SetRandomPoolValue, pools.Set);

        var posts = services.GetRequiredService<PostService>();
        api.Query(Operations.ListPosts, posts.List);
        api.Change(Operations.ReceivePost, posts.Receive);
        api.Change(Operations.ReceiveAllPosts, posts.ReceiveAll);
        api.Query(Operations.ListPostClaims, (caller, _) => posts.Claims(caller));
        var coupons = services.GetRequiredService<CouponService>();
        api.Change(Operations.RedeemCoupon, coupons.Redeem);
        api.Query(Operations.ListCouponUses, (caller, _) => coupons.Uses(caller));

        var notices = services.GetRequiredService<NoticeService>();
        api.Query(Operations.ListNotices, (_, query) => notices.List(query));

        // The game joins both forms of the list without looking for twins, so the older form stays empty.
        api.Query(Operations.ListFlatNotices, (_, _) => new NoticePage([]));
    }
}
