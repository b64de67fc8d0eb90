using System.Text.Json.Nodes;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.Mail;

/// <summary>The player's mail on the server: the lists of posts by kind, read again when stale, and the taking of their gifts.</summary>
internal sealed class MailPosts
{
    private const int _postRefreshTimeSec = 180;
    private const int MaxListedPosts = 100;

    private readonly OrderedDictionary<EPostType, List<UPostItem>> _postItems = [];
    private readonly Dictionary<EPostType, DateTime> _lastPostCheckTime = [];

    // The sign-in in which the account's claims were last looked at; none yet.
    private int? _claimsCheckedIn;

    /// <summary>The cached list itself, as the server sent it.</summary>
    public List<UPostItem> GetBackendServerPostItems(EPostType postType) => _postItems.GetValueOrDefault(postType) ?? [];

    public List<UPostItem> GetPostItems() => [.. _postItems.Values.SelectMany(posts => posts)];

    /// <summary>Whether a kind's list is due to be read: it is stale, or one of its posts has expired.</summary>
    public bool CheckRefreshTime(EPostType postType) =>
        !_lastPostCheckTime.TryGetValue(postType, out var lastRead)
        || lastRead.AddSeconds(_postRefreshTimeSec) < Timer.NowUTC
        || GetBackendServerPostItems(postType).Exists(post => post.IsTimeOver);

    public void PostReset()
    {
        _postItems.Clear();
        _lastPostCheckTime.Clear();
    }

    /// <param name="callback">Gets the error, if any, and whether the server was asked.</param>
    public void GetPostList(EPostType postType, Action<string?, bool> callback, bool isRefresh)
    {
        var hasNoSender = postType == EPostType.Rank && !LeaderboardManager.Instance.CheckRewardLeaderboard;
        if (hasNoSender || !(isRefresh || CheckRefreshTime(postType)))
        {
            callback(null, false);
            return;
        }

        _postItems[postType] = [];
        var log = new { postType = postType.ToString(), limit = MaxListedPosts };
        ServerResult.Send(() => Backend.GetPosts((ServerPostKind)postType, MaxListedPosts), $"GetPostList({postType})", log, answer =>
        {
            if (answer.IsSuccess)
            {
                var posts = _postItems[postType] = JsonRows.ReadEach<UPostItem>(JsonTree.Parse(answer.JsonString).Member("postList").Items());
                posts.ForEach(post => post.postType = postType);
                TagLog.Log($"GetPostListTest Cnt - {postType} : {posts.Count}, Info : {SaveJson.Write(posts)}", ETagLog.NetworkLog);
                _lastPostCheckTime[postType] = Timer.NowUTC;
            }

            callback(answer.ErrorMessage, true);
        });
    }

    public void ReceivePostItem(UPostItem post, Action<List<ItemSInfo>?, string?> callback)
    {
        var postType = post.postType;
        if (postType is EPostType.Purchase or EPostType.User)
        {
            callback(null, "ReceivePostItem Error : Invalid PostType");
            return;
        }

        var log = new { inDate = post.inDate ?? "", post.title };
        ServerResult.Send(() => Backend.ReceivePost((ServerPostKind)postType, log.inDate), $"ReceivePostItem({postType})", log, answer =>
        {
            if (!answer.IsSuccess)
            {
                callback(null, answer.ErrorMessage);
                return;
            }

            // By key: the list may have been read again since the post was opened.
            GetBackendServerPostItems(postType).RemoveAll(cached => cached.inDate == post.inDate);
            TagLog.Log($"ReceivePostItemTest Info - {post.title} : {SaveJson.Write(post)}", ETagLog.NetworkLog);
            var attachments = JsonTree.Parse(answer.JsonString).Member("postItems").Items();
            GrantAttachments(postType, [(answer.Read<PostReceipt>().ClaimId, attachments)], callback);
        });
    }

    public void ReceiveAllPostItems(EPostType postType, Action<List<ItemSInfo>, string?> callback)
    {
        if (GetBackendServerPostItems(postType).Count == 0)
        {
            callback([], null);
            return;
        }

        var log = new { PostType = postType };
        ServerResult.Send(() => Backend.ReceiveAllPosts((ServerPostKind)postType), $"ReceivePostItem({postType})", log, answer =>
        {
            if (answer.IsSuccess)
            {
                _postItems[postType] = [];
                var receipts = JsonTree.Parse(answer.JsonString).Member("postItems");
                Debug.Log(receipts.ToJsonText());
                var claimIds = answer.Read<PostReceipts>().ClaimIds ?? [];
                GrantAttachments(
                    postType, [.. receipts.Items().Select((receipt, at) => (claimIds.ElementAtOrDefault(at), receipt.Items()))], callback);
            }
            else if (answer.ErrorMessage?.Contains("post not found", StringComparison.Ordinal) == true)
            {
                _postItems[postType] = [];
                callback([], null);
            }
            else
            {
                callback([], answer.ErrorMessage);
            }
        });
    }

    /// <summary>
    /// Pays, once, every claim of a server post that the server made but whose reward this account never stored, as when the
    /// game stopped between the answer and its save; <paramref name="paid"/> hears what was granted, for the reward list. Asked
    /// once after each sign-in, once the player's data has loaded.
    /// </summary>
    public void PayUnpaidClaims(Action<List<ItemSInfo>> paid)
    {
        if (_claimsCheckedIn == ServerManager.Instance.SignInNumber)
            return;

        ServerResult.Send(() => Backend.GetPostClaims(), "GetPostClaims", new { }, answer =>
        {
            if (answer.ErrorMessage is { } error)
            {
                Debug.LogWarning($"GetPostClaims : {error}");
                return;
            }

            _claimsCheckedIn = ServerManager.Instance.SignInNumber;
            // Oldest first, as they were claimed.
            var claims = answer.Read<PostClaims>().Claims.Reverse();
            var granted = UnpaidGrants.Pay(
                "GetPostClaims",
                [.. claims.Select(claim =>
                    new KeptGrant(claim.ClaimId, UnpaidGrants.ItemsOf(claim.PostItems), ReasonOf((EPostType)claim.Kind)))],
                InventoryManager.Instance.AdoptPostClaims,
                InventoryManager.Instance.MarkPostClaimPaid);
            if (granted.Count > 0)
                paid(granted);
        });
    }

    /// <summary>
    /// Grants the attachments of each claim that has not been paid yet. A claim is marked paid in the frame that grants it, so
    /// the next save stores both or neither; one that the lobby already paid from the server's record, its answer having come
    /// first, is neither paid nor reported again.
    /// </summary>
    private static void GrantAttachments(
        EPostType postType, List<(long ClaimId, IEnumerable<JsonNode?> Attachments)> claims, Action<List<ItemSInfo>, string?> callback)
    {
        var reason = ReasonOf(postType);
        var unpaid = claims.Where(claim => claim.ClaimId == 0 || InventoryManager.Instance.MarkPostClaimPaid(claim.ClaimId));
        var items = unpaid.SelectMany(claim => UPostChartItem.ItemsOf(JsonRows.ReadEach<UPostChartItem>(claim.Attachments))).ToList();
        var granted = ItemSInfo.ReceiveRewardItems(items, reason);
        UserDataManager.Instance.Save_ServerData(null, error => callback(granted, error));
    }

    private static FBCurrencyReason ReasonOf(EPostType postType) =>
        postType == EPostType.Rank ? FBCurrencyReason.RECEIVEPOST_RANK : FBCurrencyReason.RECEIVEPOST_ADMIN;
}
