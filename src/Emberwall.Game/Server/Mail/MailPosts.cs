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
            GrantAttachments(postType, JsonTree.Parse(answer.JsonString).Member("postItems").Items(), callback);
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
                GrantAttachments(postType, receipts.Items().SelectMany(receipt => receipt.Items()), callback);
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

    private static void GrantAttachments(EPostType postType, IEnumerable<JsonNode?> attachments, Action<List<ItemSInfo>, string?> callback)
    {
        var reason = postType == EPostType.Rank ? FBCurrencyReason.RECEIVEPOST_RANK : FBCurrencyReason.RECEIVEPOST_ADMIN;
        var granted = ItemSInfo.ReceiveRewardItems(UPostChartItem.ItemsOf(JsonRows.ReadEach<UPostChartItem>(attachments)), reason);
        UserDataManager.Instance.Save_ServerData(null, error => callback(granted, error));
    }
}
