/*
 * Local posts are held in one PostListInfo for each EPurchasePostType, while the server's posts
 * stay with ServerManager and are merged in when a list is asked for. Init empties the lists, so
 * the saved chunks have to be read after it. It also starts the two triggers of a refresh, a
 * periodic check and the server's broadcast, which OnDispose takes down again. Code that adds or
 * moves posts sets isChangeData on the list, the save asks for it by chunk number, and
 * SaveCompleted clears it.
 */
namespace Emberwall.Game.Social.Mail;

/// <summary>The mailbox: it keeps the posts that the game makes itself, and lists and receives them together with the server's.</summary>
public sealed partial class NormalPostManager : BaseUserInfoSingleton<NormalPostManager>, IJsonFormat
{
    private const int _postLoopTime = 1800;

    private readonly Dictionary<EPurchasePostType, PostListInfo> _purchasePostItems = [];
    private WaitServerCallback? _postTimeCheck;

    /// <summary>The lists of local posts, each saved as the chunk of its number.</summary>
    public enum EPurchasePostType
    {
        Unopen = 0,
        Receive = 1,
        TimeOver = 2,
        /// <summary>
        /// Doubles as the number of chunks to save, so a new list must be numbered before it and
        /// this value raised. The existing numbers identify stored chunks and have to keep their
        /// meaning.
        /// </summary>
        MAXCNT = 3,
    }

    private PostListInfo Unopen => ListOf(EPurchasePostType.Unopen);

    public override void Init()
    {
        _isFirstGetAllPostListCall = false;
        _purchasePostItems.Clear();
        // The periodic refresh passes isRefresh as false, so lists that are still fresh are not
        // read again; the refresh after a broadcast passes true.
        _postTimeCheck = new WaitServerCallback(_postLoopTime, () => RefreshAllPostList(null, false, false), () => !IsInLobby);
        Debug.Log("NormalPostManager Init BroadCasting Handler Add");
        ServerManager.Instance.AddBoardCastHandler(ServerManager.EBroadcastingType.Post, RefreshBroadCastingPostList);
    }

    public override void OnDispose()
    {
        // InstanceOrNull allows for the server manager being gone already when this is disposed.
        ServerManager.InstanceOrNull?.RemoveBoardCastHandler(ServerManager.EBroadcastingType.Post, RefreshBroadCastingPostList);
        _delayedRefresh?.Stop();
        _postTimeCheck?.Dispose();
        _postTimeCheck = null;
        base.OnDispose();
    }

    /// <summary>The unexpired posts of one kind, newest first.</summary>
    public List<UPostItem> GetPostItems(EPostType postType) => NewestFirst(Unexpired(
        postType == EPostType.Purchase ? Unopen.postItems : ServerManager.Instance.GetBackendServerPostItems(postType)));

    public List<UPostItem> GetAllPostItems() => NewestFirst(Unexpired(ServerManager.Instance.GetPostItems().Concat(Unopen.postItems)));

    public int GetChangeDataCount() => (int)EPurchasePostType.MAXCNT;

    public bool IsChangeDatas(int idx) => ListOf((EPurchasePostType)idx).isChangeData;

    public void SaveCompleted()
    {
        foreach (var list in _purchasePostItems.Values)
        {
            list.isChangeData = false;
        }
    }

    public void ReadJson(string? json, int idx)
    {
        // The new list replaces the earlier one and starts unmarked, so loading does not count as
        // a change. A malformed entry is skipped alone, and the others are still loaded.
        var list = _purchasePostItems[(EPurchasePostType)idx] = new PostListInfo();
        foreach (var saved in InGameUtil.FromJson<List<DPostItem?>>(json) ?? [])
        {
            if (saved is { IsWellFormed: true })
            {
                list.postItems.Add(saved.GetPostItem());
            }
            else
            {
                Debug.LogError($"NormalPostManager.ReadJson : a post is malformed and left out: {SaveJson.Write(saved)}");
            }
        }
    }

    public (string Json, bool IsLast) WriteLocalJson(int idx)
    {
        var saved = ListOf((EPurchasePostType)idx).postItems.ConvertAll(post => new DPostItem().SetPostItem(post));
        // With three lists the chunks are 0, 1 and 2, and 2 is reported as the last.
        return (InGameUtil.ToJson(saved), idx == GetChangeDataCount() - 1);
    }

    private static bool IsInLobby => SceneController.mCurSceneType == SceneType.Lobby;

    /// <summary>
    /// Expired posts are merely hidden here; ProcessExpiredPurchasePosts is what moves local ones
    /// to the TimeOver list.
    /// </summary>
    private static IEnumerable<UPostItem> Unexpired(IEnumerable<UPostItem> posts) => posts.Where(post => !post.IsTimeOver);

    /// <summary>
    /// Builds a new list, so a caller can remove entries without touching the stored posts. The
    /// sort is stable: posts with the same Sent_Date keep their order.
    /// </summary>
    private static List<UPostItem> NewestFirst(IEnumerable<UPostItem> posts) => [.. posts.OrderByDescending(post => post.Sent_Date)];

    private PostListInfo ListOf(EPurchasePostType type) => _purchasePostItems.GetOrCreate(type);

    /// <summary>Local posts in the order in which they were added.</summary>
    public sealed class PostListInfo
    {
        public List<UPostItem> postItems { get; } = [];

        public bool isChangeData { get; set; }
    }
}
