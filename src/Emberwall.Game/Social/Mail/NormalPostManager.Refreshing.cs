using System.Collections;

namespace Emberwall.Game.Social.Mail;

public sealed partial class NormalPostManager
{
    private const string RefreshBlocker = "NormalPostManager.RefreshAllPostList";
    private const float NotificationDelaySeconds = 180;

    /// <summary>False until the sign-in's own refresh is over.</summary>
    private bool _isFirstGetAllPostListCall;

    private float _broadCastingRefreshPostListTime;
    private Routine? _delayedRefresh;

    public bool CheckRefreshAllPost() =>
        ServerManager.Instance.CheckRefreshTime(EPostType.Admin) || ServerManager.Instance.CheckRefreshTime(EPostType.Rank);

    /// <summary>Reads the server's lists where due, retires expired local posts, and answers with every post, newest first.</summary>
    /// <param name="callback">Gets the posts and whether all went well.</param>
    /// <param name="isRefresh">Reads the lists even when they are fresh.</param>
    public void RefreshAllPostList(Action<List<UPostItem>?, bool>? callback, bool isRefresh, bool isTouchBlockView)
    {
        ShowBlocker(true);
        ServerManager.Instance.Run(RefreshLists(isRefresh, (posts, success) =>
        {
            ShowBlocker(false);
            callback?.Invoke(posts, success);
        }));

        void ShowBlocker(bool show)
        {
            if (isTouchBlockView)
            {
                CommonUIManager.Instance.ShowNetLoadingBlocker(RefreshBlocker, show);
            }
        }
    }

    /// <param name="callback">Gets the error of the save, or else the posts that are still valid.</param>
    public IEnumerator ProcessExpiredPurchasePosts(Action<string?, List<UPostItem>?> callback)
    {
        var expired = Unopen.postItems.FindAll(post => post.IsTimeOver);
        if (expired.Count > 0)
        {
            MoveToHistory(expired, EPurchasePostType.TimeOver);
            Reply<string?> error = new();
            yield return UserDataManager.Instance.Save_ServerDataCoroutine(null, error.Set, 0);
            if (!string.IsNullOrEmpty(error.Value))
            {
                callback(error.Value, null);
                yield break;
            }
        }

        callback(null, [.. Unopen.postItems]);
    }

    /// <summary>Answers the server's word of new mail with one refresh, three minutes after the last such word.</summary>
    public void RefreshBroadCastingPostList(string? content)
    {
        Debug.Log("NormalPostManager.Receive BroadCasting Post");
        Debug.Log("NormalPostManager.BroadCastingRefreshPostList");
        _postTimeCheck?.ResetTime();
        _broadCastingRefreshPostListTime = 1;
        if (_delayedRefresh is null or { IsOver: true })
        {
            _delayedRefresh = ServerManager.Instance.Run(BroadCastingRefreshPostList());
        }
    }

    private static bool HasUnknownText(UPostItem post) =>
        !LocalizeManager.ContainsKey(post.title) || !LocalizeManager.ContainsKey(post.content);

    private IEnumerator BroadCastingRefreshPostList()
    {
        while (_broadCastingRefreshPostListTime <= NotificationDelaySeconds || WaitServerCallback.IsCheckWaiting())
        {
            yield return null;
            _broadCastingRefreshPostListTime += Time.RealDelta;
        }

        Debug.Log("NormalPostManager.BroadCastingRefreshPostList 우편함 갱신");
        RefreshAllPostList(null, true, false);
    }

    private IEnumerator RefreshLists(bool isRefresh, Action<List<UPostItem>?, bool> callback)
    {
        _broadCastingRefreshPostListTime = 0;
        _postTimeCheck?.ResetTime();

        var server = ServerManager.Instance;
        List<(string? Error, bool ReRead)> answers = [];
        server.GetPostList(EPostType.Admin, (error, reRead) => answers.Add((error, reRead)), isRefresh);
        server.GetPostList(EPostType.Rank, (error, reRead) => answers.Add((error, reRead)), isRefresh);
        yield return Wait.Until(() => answers.Count == 2);

        List<UPostItem>? localPosts = null;
        yield return ProcessExpiredPurchasePosts((_, valid) => localPosts = valid);
        if (localPosts is null)
        {
            callback(null, false);
            yield break;
        }

        var posts = NewestFirst(server.GetPostItems().Concat(localPosts));
        var success = answers.TrueForAll(answer => string.IsNullOrEmpty(answer.Error));
        if (_isFirstGetAllPostListCall && answers.Exists(answer => answer.ReRead) && posts.Exists(HasUnknownText))
        {
            // The text may be a key that only newer tables know.
            server.CheckTitleDataVersion(_ => callback(posts, success));
        }
        else
        {
            callback(posts, success);
        }

        _isFirstGetAllPostListCall = true;
    }
}
