using TableChunks = System.Collections.Generic.IReadOnlyDictionary<string, System.Collections.Generic.IReadOnlyDictionary<string, string>>;

namespace Emberwall.Game.Server;

// The jobs of the server link are classes of their own; the manager owns one of each and keeps the names by which callers reach them.
public sealed partial class ServerManager
{
    /// <summary>The manager account's table of settings and versions, which is never cached.</summary>
    public const string ManagerTableName = PlayerRows.ManagerTableName;

    internal const string SignedOutError = PlayerRows.SignedOutError;

    internal const string StorageFullError = PlayerRows.StorageFullError;
    internal const string DiskFullError = PlayerRows.DiskFullError;

    /// <summary>Whether a save was refused for want of room, on the account or on the server's disk: it is kept and tried again.</summary>
    internal static bool IsNoRoomError(string? error) => error is StorageFullError or DiskFullError;

    private readonly RequestQueue _requests = new();
    private readonly PlayerRows _rows;
    private readonly SignInStep _signIn = new();
    private readonly MailPosts _mail = new();
    private readonly BroadcastLink _push;
    private readonly GameRestarter _restarter;
    private readonly TableDelivery _tables;
    private readonly ServerClock _clock;
    private readonly AccountRequests _account;

    public ServerManager()
    {
        _rows = new PlayerRows(this);
        _push = new BroadcastLink(this);
        _restarter = new GameRestarter(this);
        _tables = new TableDelivery(this);
        _clock = new ServerClock(this);
        _account = new AccountRequests(this);
    }

    /// <summary>Told when the oldest request becomes late, and when none is late any more.</summary>
    public Action<bool>? CallbackNetworkDelay
    {
        get => _requests.CallbackNetworkDelay;
        set => _requests.CallbackNetworkDelay = value;
    }

    public bool IsServerWaiting => _requests.IsServerWaiting;

    /// <summary>Goes up at the start of every sign-in and at every sign-out or restart.</summary>
    internal int SignInNumber => _requests.SignInNumber;

    public enum EBroadcastingType
    {
        None = 0,
        Notice = 1,
        Post = 2,
    }

    /// <summary>Receives chunk texts by key, none of them when the answer is a failure.</summary>
    public delegate void RowsCallback(IReadOnlyDictionary<string, string> datas, ServerResult.Infos infos);

    public static string UserDataTableName => PlayerRows.UserDataTableName;

    /// <summary>The backend client if it has been made; asking for it never makes it.</summary>
    internal BackendClient? MadeBackend => _backend;

    /// <summary>The signed-in player of this manager; none before sign-in and after a restart.</summary>
    internal PlayerServerInfo? SignedInPlayer => _playerServerInfo;

    /// <summary>Drops the answers to all that has been asked so far: the session that asked is over.</summary>
    internal void AbandonRequests() => _requests.AbandonRequests();

    public void AddServerResult(ServerResult serverResult) => _requests.AddServerResult(serverResult);

    public void RemoveServerResult(ServerResult serverResult) => _requests.RemoveServerResult(serverResult);

    /// <summary>Any thread may call this.</summary>
    public void EnqueueServerMainThreadAction(Action? action) => _requests.EnqueueServerMainThreadAction(action);

    public void FlushServerMainThreadActions() => _requests.FlushServerMainThreadActions();

    public void UpdateCheckNetworkDelay() => _requests.UpdateCheckNetworkDelay();

    public void GetUserData(IReadOnlyList<string>? keys, RowsCallback resultCallback) => _rows.GetUserData(keys, resultCallback);

    public void GetUserData(string table, IReadOnlyList<string>? keys, RowsCallback resultCallback, int retryCount = 0) =>
        _rows.GetUserData(table, keys, resultCallback, retryCount);

    public void SaveUserData(IReadOnlyDictionary<string, string> updateUserData, Action<string?>? errorCallback) =>
        _rows.SaveUserData(updateUserData, errorCallback);

    public void SaveTableData(TableChunks updateUserData, Action<string?>? errorCallback, int retry = 0) =>
        _rows.SaveTableData(updateUserData, errorCallback, retry);

    public (List<RowWrite> Transactions, List<string> InsertKeys) GetTransactionInfo(TableChunks updateUserData) =>
        _rows.GetTransactionInfo(updateUserData);

    public void GetUserInfo(string nickname, Action<string?, ServerResult.Infos> resultCallback) =>
        _rows.GetUserInfo(nickname, resultCallback);

    public void GetOtherUserDatas(string nickName, IReadOnlyList<string>? keys, RowsCallback resultCallback) =>
        _rows.GetOtherUserDatas(nickName, keys, resultCallback);

    public void GetOtherData(
        string tableName, string otherOwnerIndate, IReadOnlyList<string>? reqKeys, RowsCallback resultCallback, int retryCount = 0) =>
        _rows.GetOtherData(tableName, otherOwnerIndate, reqKeys, resultCallback, retryCount);

    /// <summary>One chunk as it lies in one row.</summary>
    public sealed record MyDataInfos(string updatedAt, string inDate, string jsonValue);

    public static string ToBase36(string userInDate) => SignInStep.ToBase36(userInDate);

    public void SettingLoginPanel(ISignInPanel loginButtonPanel) => _signIn.SettingLoginPanel(loginButtonPanel);

    private void SocialLogin(Action<string?> errCode) => _signIn.SocialLogin(errCode);

    /// <summary>The cached list itself, as the server sent it.</summary>
    public List<UPostItem> GetBackendServerPostItems(EPostType postType) => _mail.GetBackendServerPostItems(postType);

    public List<UPostItem> GetPostItems() => _mail.GetPostItems();

    /// <summary>Whether a kind's list is due to be read: it is stale, or one of its posts has expired.</summary>
    public bool CheckRefreshTime(EPostType postType) => _mail.CheckRefreshTime(postType);

    public void PostReset() => _mail.PostReset();

    /// <param name="callback">Gets the error, if any, and whether the server was asked.</param>
    public void GetPostList(EPostType postType, Action<string?, bool> callback, bool isRefresh) =>
        _mail.GetPostList(postType, callback, isRefresh);

    public void ReceivePostItem(UPostItem post, Action<List<ItemSInfo>?, string?> callback) => _mail.ReceivePostItem(post, callback);

    public void ReceiveAllPostItems(EPostType postType, Action<List<ItemSInfo>, string?> callback) =>
        _mail.ReceiveAllPostItems(postType, callback);

    /// <summary>Pays once any claim of a server post whose reward the game never stored.</summary>
    public void PayUnpaidPostClaims(Action<List<ItemSInfo>> paid) => _mail.PayUnpaidClaims(paid);

    public void AddBoardCastHandler(EBroadcastingType type, Action<string> handler) => _push.AddBoardCastHandler(type, handler);

    public void RemoveBoardCastHandler(EBroadcastingType type, Action<string> handler) => _push.RemoveBoardCastHandler(type, handler);

    /// <summary>Opens the link on which the server announces new notices and posts.</summary>
    public void InitBroadcasting() => _push.InitBroadcasting();

    public void DisconnectBroadcasting() => _push.DisconnectBroadcasting();

    public void ResetBroadcastHandlers() => _push.ResetBroadcastHandlers();

    /// <summary>Any thread may call this.</summary>
    public void RunBroadcastingOnMainThread(Action? action) => _push.RunBroadcastingOnMainThread(action);

    public void FlushBroadcastingMainThreadActions() => _push.FlushBroadcastingMainThreadActions();

    public void QueueBroadcastAction(EBroadcastingType type, string content) => _push.QueueBroadcastAction(type, content);

    public void Update_BroadCasting() => _push.Update_BroadCasting();

    private void PauseBroadcasting(bool paused) => _push.PauseBroadcasting(paused);

    /// <summary>Goes back to the sign-in without ending the process.</summary>
    public void GameRestart() => _restarter.GameRestart();

    public void GameRestartResetData() => _restarter.GameRestartResetData();

    /// <summary>Reads table texts from the manager account's row; no keys asks for all of them.</summary>
    public void GetTitleData(IReadOnlyList<string>? keys, Action<Dictionary<string, string>, string?> resultCallback) =>
        _tables.GetTitleData(keys, resultCallback);

    /// <summary>
    /// Looks again, during play, for maintenance, a required update and changed tables. Each of those ends play with a popup,
    /// and the callback is then never called.
    /// </summary>
    public void CheckTitleDataVersion(Action<string?>? callback = null) => _tables.CheckTitleDataVersion(callback);

    public IEnumerator CheckTitleDataVersionCoroutine(Action<string?>? callback = null) => _tables.CheckTitleDataVersionCoroutine(callback);

    /// <summary>Sets the game's clock from the server's; after a success it goes on doing so during play.</summary>
    public void GetTime(Action<string?>? errCode = null) => _clock.GetTime(errCode);

    /// <summary>Reads the newest notices of the older, flat form of the list.</summary>
    public void GetNoticeList(Action<List<NoticeInfo>, string?> callback) => NoticeReader.GetNoticeList(callback);

    public void GetNoticeListV2(Action<List<NoticeInfo>, string?> callback) => NoticeReader.GetNoticeListV2(callback);

    public Dictionary<string, RandomInfoTable> RandomInfoTableDictionary => _account.RandomInfoTableDictionary;

    /// <summary>Renames the player. A failure is shown before it is reported.</summary>
    /// <param name="isInitSetting">The first nickname of an account: it is not checked, counted or saved.</param>
    public void ChangeNickName(string nickName, Action<ServerResult.Infos>? resultCallback = null, bool isInitSetting = false) =>
        _account.ChangeNickName(nickName, resultCallback, isInitSetting);

    public void UseCoupon(string couponCode, Action<List<ItemSInfo>, string?>? resultCallback = null) =>
        _account.UseCoupon(couponCode, resultCallback);

    /// <summary>Pays once any coupon use whose reward the game never stored.</summary>
    public void PayUnpaidCoupons(Action<List<ItemSInfo>> paid) => _account.PayUnpaidCoupons(paid);

    /// <summary>Deletes the account after a grace period. On success the game ends, so only a failure is reported.</summary>
    public void WithdrawAccount(int expirationHours, Action<string>? errorCallback = null) =>
        _account.WithdrawAccount(expirationHours, errorCallback);

    public void WithdrawAccountLocalFilesDelect() => AccountRequests.WithdrawAccountLocalFilesDelect();

    public void GetRandomTableList(Action<string>? errorCallback = null) => _account.GetRandomTableList(errorCallback);

    public void SetRandomData(string title, Action<string?>? callback = null) => _account.SetRandomData(title, callback);

    /// <summary>One of the backend's random-data tables.</summary>
    public sealed record RandomInfoTable(string title, string uuid, string randomType)
    {
        public override string ToString() => $"title: {title}\nuuid: {uuid}\nrandomtype: {randomType}";
    }
}
