/*
 * Ties the path of each backend call to its request and answer types, so that a caller using one
 * of these fields gets a compile error if it sends or expects the wrong type. Operation.Path puts
 * "api/" before the name, which makes Time a POST to "api/time". Both ends of the link must agree
 * on these strings, so changing one cuts off builds that still hold the old text. Calls with
 * nothing to send or to return use Nothing on that side.
 */
namespace Emberwall.Protocol;

/// <summary>Every call that the backend answers.</summary>
public static class Operations
{
    public static readonly Operation<SetUpRequest, Nothing> SetUp = new("set-up");
    public static readonly Operation<Nothing, TimeAnswer> Time = new("time");

    /// <summary>
    /// A null Secret in the request makes a new guest, so a caller that loses a stored secret gets
    /// another account and not an error.
    /// </summary>
    public static readonly Operation<GuestSignIn, SessionGrant> SignInAsGuest = new("session/guest");
    public static readonly Operation<IdentitySignIn, SessionGrant> SignInWithIdentity = new("session/identity");
    /// <summary>
    /// Takes the same request type as SignInWithPassword, so the compiler can't catch a mix-up of
    /// the two; only the path tells them apart.
    /// </summary>
    public static readonly Operation<PasswordSignIn, SessionGrant> SignUpWithPassword = new("session/sign-up");
    public static readonly Operation<PasswordSignIn, SessionGrant> SignInWithPassword = new("session/password");
    public static readonly Operation<SessionToken, SessionGrant> RenewSession = new("session/renew");
    public static readonly Operation<SessionToken, Nothing> SignOut = new("session/end");

    public static readonly Operation<Nothing, AccountAnswer> MyAccount = new("account/mine");
    public static readonly Operation<NicknameRequest, AccountAnswer> FindAccount = new("account/find");
    public static readonly Operation<NicknameRequest, Nothing> SetNickname = new("account/nickname");
    public static readonly Operation<CountryRequest, Nothing> SetCountry = new("account/country");
    public static readonly Operation<OutsideIdentity, IdentityAnswer> CheckIdentity = new("account/check-identity");
    public static readonly Operation<OutsideIdentity, Nothing> LinkIdentity = new("account/link-identity");
    /// <summary>
    /// Takes the session's refresh token and not the old secret; once answered, the caller must
    /// store the new secret, since the old one no longer signs in.
    /// </summary>
    public static readonly Operation<SessionToken, GuestSecretAnswer> RenewGuestSecret = new("account/guest-secret");
    public static readonly Operation<WithdrawRequest, Nothing> Withdraw = new("account/withdraw");

    public static readonly Operation<Nothing, UserGroup> MyGroup = new("groups/mine");
    public static readonly Operation<Nothing, RowList<UserGroup>> ListGroups = new("groups/list");
    public static readonly Operation<UserGroup, Nothing> JoinGroup = new("groups/join");

    public static readonly Operation<RowQuery, RowList<ColumnSet>> ReadRows = new("rows/read");
    public static readonly Operation<RowTransaction, TransactionAnswer> WriteRows = new("rows/write");

    public static readonly Operation<Nothing, RowList<BoardDescriptor>> ListBoards = new("boards/list");
    public static readonly Operation<ScoreSubmission, Nothing> SubmitScore = new("boards/submit");
    public static readonly Operation<BoardQuery, BoardPage> ReadBoard = new("boards/page");
    public static readonly Operation<BoardRequest, BoardPage> MyRank = new("boards/my-rank");
    public static readonly Operation<Nothing, RowList<RandomPool>> ListRandomPools = new("pools/list");
    public static readonly Operation<RandomPoolValue, Nothing> SetRandomPoolValue = new("pools/set");

    public static readonly Operation<PostQuery, PostListAnswer> ListPosts = new("posts/list");
    public static readonly Operation<PostClaim, PostReceipt> ReceivePost = new("posts/receive");
    /// <summary>
    /// Shares PostQuery with ListPosts, but this call claims the posts where that one only lists
    /// them.
    /// </summary>
    public static readonly Operation<PostQuery, PostReceipts> ReceiveAllPosts = new("posts/receive-all");
    /// <summary>
    /// Returns at most PostClaims.MaxListed claims, so older ones can't be looked up here.
    /// </summary>
    public static readonly Operation<Nothing, PostClaims> ListPostClaims = new("posts/claims");
    public static readonly Operation<NoticeQuery, NoticePage> ListNotices = new("notices/list");
    /// <summary>
    /// Has the same request and answer types as ListNotices, so only the path separates them.
    /// </summary>
    public static readonly Operation<NoticeQuery, NoticePage> ListFlatNotices = new("notices/list-flat");
    public static readonly Operation<CouponRequest, CouponAnswer> RedeemCoupon = new("coupons/redeem");
    public static readonly Operation<Nothing, CouponUses> ListCouponUses = new("coupons/uses");
    public static readonly Operation<GameLogEntry, Nothing> WriteLog = new("logs/write");
}
