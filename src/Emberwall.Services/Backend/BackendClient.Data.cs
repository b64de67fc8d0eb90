using System.Text.Json;

namespace Emberwall.Services.Backend;

public sealed partial class BackendClient
{
    /// <summary>Answers with every row of the player, as rows of <see cref="ColumnSet"/>; no columns means all.</summary>
    public NetworkCall<BackendResult> GetMyRows(string table, IReadOnlyList<string>? columns = null) =>
        Call(Operations.ReadRows, new RowQuery(table, columns));

    /// <summary>Answers with rows of <see cref="ColumnSet"/> that hold only the columns that the caller may see.</summary>
    public NetworkCall<BackendResult> GetOtherRows(
        string table, string ownerInDate, IReadOnlyList<string>? columns = null, int limit = 100) =>
        Call(Operations.ReadRows, new RowQuery(table, columns, ownerInDate, limit));

    /// <summary>Writes all or nothing, and answers with a <see cref="TransactionAnswer"/>.</summary>
    public NetworkCall<BackendResult> WriteRows(params IReadOnlyList<RowWrite> writes) =>
        Call(Operations.WriteRows, new RowTransaction(writes));

    /// <summary>Answers with rows of <see cref="BoardDescriptor"/>.</summary>
    public NetworkCall<BackendResult> GetBoards() => Call(Operations.ListBoards, Nothing.Value);

    public NetworkCall<BackendResult> SubmitScore(string boardUuid, string table, string rowInDate, ColumnSet columns) =>
        Call(Operations.SubmitScore, new ScoreSubmission(boardUuid, table, rowInDate, columns));

    /// <summary>Answers with a <see cref="BoardPage"/>.</summary>
    public NetworkCall<BackendResult> GetBoardPage(string boardUuid, int limit, int offset) =>
        Call(Operations.ReadBoard, new BoardQuery(boardUuid, limit, offset));

    /// <summary>Answers with a <see cref="BoardPage"/> of one row.</summary>
    public NetworkCall<BackendResult> GetMyRank(string boardUuid) => Call(Operations.MyRank, new BoardRequest(boardUuid));

    /// <summary>Answers with rows of <see cref="RandomPool"/>.</summary>
    public NetworkCall<BackendResult> GetRandomPools() => Call(Operations.ListRandomPools, Nothing.Value);

    public NetworkCall<BackendResult> SetRandomPoolValue(string randomType, string uuid, int value) =>
        Call(Operations.SetRandomPoolValue, new RandomPoolValue(randomType, uuid, value));

    /// <summary>Answers with a <see cref="PostListAnswer"/>.</summary>
    public NetworkCall<BackendResult> GetPosts(ServerPostKind kind, int limit = 100) =>
        Call(Operations.ListPosts, new PostQuery(kind, limit));

    /// <summary>Answers with a <see cref="PostReceipt"/>.</summary>
    public NetworkCall<BackendResult> ReceivePost(ServerPostKind kind, string inDate) =>
        Call(Operations.ReceivePost, new PostClaim(kind, inDate));

    /// <summary>Answers with <see cref="PostReceipts"/>.</summary>
    public NetworkCall<BackendResult> ReceiveAllPosts(ServerPostKind kind) =>
        Call(Operations.ReceiveAllPosts, new PostQuery(kind, int.MaxValue));

    /// <summary>Answers with the <see cref="PostClaims"/> of the signed-in account.</summary>
    public NetworkCall<BackendResult> GetPostClaims() => Call(Operations.ListPostClaims, Nothing.Value);

    /// <summary>Answers with a <see cref="NoticePage"/>.</summary>
    public NetworkCall<BackendResult> GetNotices(int limit = 10, string? offset = null) =>
        Call(Operations.ListNotices, new NoticeQuery(limit, offset));

    /// <summary>
    /// The older form of the notice list, in which nothing is published: it answers with an empty
    /// <see cref="NoticePage"/>.
    /// </summary>
    public NetworkCall<BackendResult> GetFlatNotices(int limit = 10, string? offset = null) =>
        Call(Operations.ListFlatNotices, new NoticeQuery(limit, offset));

    /// <summary>Answers with a <see cref="CouponAnswer"/>.</summary>
    public NetworkCall<BackendResult> UseCoupon(string code) => Call(Operations.RedeemCoupon, new CouponRequest(code));

    /// <summary>Answers with the <see cref="CouponUses"/> of the signed-in account.</summary>
    public NetworkCall<BackendResult> GetCouponUses() => Call(Operations.ListCouponUses, Nothing.Value);

    /// <summary>
    /// Stores a game log of the account that wrote it: while another account is signed in, or none, it is refused on the device
    /// with <see cref="Refusals.OtherAccount"/> and never reaches the server.
    /// </summary>
    /// <param name="gamerId">The writer's <see cref="GamerId"/>, or null for a log of no account, sent under whoever is signed in.</param>
    public NetworkCall<BackendResult> InsertLog(string? gamerId, string type, IEnumerable<KeyValuePair<string, object?>> parameters) =>
        Prepare(() => Session.CallFor(gamerId, Operations.WriteLog, new GameLogEntry(type, LogParameters(parameters))));

    /// <summary>A game log's parameters as they are sent: JSON, cut to the length that the server keeps.</summary>
    public static string LogParameters(IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        var json = JsonSerializer.Serialize(new OrderedDictionary<string, object?>(parameters), LogValueConverter.Options);
        return json[..Math.Min(json.Length, GameLogEntry.MaxLength)];
    }
}
