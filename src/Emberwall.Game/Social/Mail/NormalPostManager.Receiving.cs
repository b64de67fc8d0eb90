/*
 * Receiving splits by where a post lives: Purchase posts are granted here and then saved, while
 * other types are passed to ServerManager. A local grant runs through ReceiveLocalPosts, which
 * moves the posts from the unopened list to a history list, adds their items to the inventory and
 * writes the game log. ReceiveAll is a coroutine that does this for the local posts first, then
 * asks the server for its Admin and Rank posts one kind after the other, and stops at the first
 * error. MoveToHistory also serves posts that expired unopened, under the TimeOver list.
 */
using System.Collections;

namespace Emberwall.Game.Social.Mail;

public sealed partial class NormalPostManager
{
    private const int HistoryDays = 90;
    private const int MaxHistoryPosts = 200;
    private const double ReceiveAllPauseSeconds = 0.15;
    private const float ReceiveAllSaveSeconds = 0.5f;

    public enum ELogType
    {
        BuyPItem = 0,
        ReceivePItem = 1,
    }

    /// <summary>Writes posts to the server's game log.</summary>
    public static void Log(ServerManager.ENLog eNLog, ELogType type, string transformId, IReadOnlyList<UPostItem> posts)
    {
        if (ProjectSetting.Instance.IsReview)
        {
            return;
        }

        OrderedDictionary<string, object?> entries = [];
        foreach (var (position, post) in posts.Index())
        {
            // A hundredth of a second for each position keeps apart the posts that were sent together.
            var time = post.Sent_Date.AddMilliseconds(10 * position);
            entries[FormattableString.Invariant($"T-{time:yyyyMMdd_HHmmssff}")] = new OrderedDictionary<string, object?>
            {
                ["ItemName"] = post.title,
                ["PostInfo"] = SaveJson.Write(post),
                ["Items"] = post.GetItemSInfos().ConvertAll(item => item.ToString()),
            };
        }

        ServerManager.Log(eNLog, new OrderedDictionary<string, object?>
        {
            ["TYPE"] = type.ToString(),
            ["Platform"] = ProjectSetting.Instance.GetMarketName(),
            ["LoginType"] = $"iOS_Type{UserDataManager.BuildiOSType}",
            ["TransformId"] = transformId,
            ["Items"] = entries,
        });
    }

    /// <param name="callback">Gets what was granted and the error, if any. A failed save does not undo the grant.</param>
    public void ReceivePostItem(UPostItem post, Action<List<ItemSInfo>?, string?> callback)
    {
        CrashReport.Log($"PostManager.ReceivePostItem : {post.title}, PostType: {post.postType}, "
            + $"ItemCount: {string.Join(", ", post.items)}, SendDate: {post.Sent_Date:yyyy-MM-dd HH:mm:ss}, "
            + $"ExpirationDate: {post.Expiration_Date:yyyy-MM-dd HH:mm:ss}");
        if (post.postType == EPostType.Purchase)
        {
            ReceivePurchasePostItem(post, callback);
        }
        else
        {
            ServerManager.Instance.ReceivePostItem(post, callback);
        }
    }

    /// <summary>A post that was received before grants nothing more: only its save is tried again.</summary>
    public void ReceivePurchasePostItem(UPostItem post, Action<List<ItemSInfo>?, string?> callback)
    {
        var granted = Unopen.postItems.Contains(post) ? ReceiveLocalPosts([post]) : [];
        UserDataManager.Instance.Save_ServerData(null, error => callback(granted, error));
    }

    /// <param name="callback">Gets what the steps before the first failure granted, and that failure.</param>
    public void ReceiveAllPostItems(Action<List<ItemSInfo>, string?> callback) => ServerManager.Instance.Run(ReceiveAll(callback));

    private IEnumerator ReceiveAll(Action<List<ItemSInfo>, string?> callback)
    {
        CrashReport.Log("PostManager.ReceiveAllPostItems Start");
        List<ItemSInfo> total = [];
        if (Unopen.postItems.Count > 0)
        {
            // The spread makes a copy, because MoveToHistory removes posts from Unopen.postItems
            // while it walks the list it was given.
            var granted = ReceiveLocalPosts([.. Unopen.postItems]);
            Reply<string?> saved = new();
            yield return UserDataManager.Instance.Save_ServerDataCoroutine(null, saved.Set, ReceiveAllSaveSeconds);
            if (!Collect(granted, saved.Value))
            {
                yield break;
            }
        }

        // The kinds are asked for one at a time, each after a short pause and after the previous
        // answer, so an error for Admin means that Rank is not requested.
        foreach (var kind in new[] { EPostType.Admin, EPostType.Rank })
        {
            yield return Wait.RealSeconds(ReceiveAllPauseSeconds);
            Reply<(List<ItemSInfo> Granted, string? Error)> receipt = new();
            // The server answers through a callback; storing the answer in receipt lets the
            // coroutine wait for it by yielding receipt.
            ServerManager.Instance.ReceiveAllPostItems(kind, (granted, error) => receipt.Set((granted, error)));
            yield return receipt;
            if (!Collect(receipt.Value.Granted, receipt.Value.Error))
            {
                yield break;
            }
        }

        CrashReport.Log($"PostManager.ReceiveAllPostItems End : {total.Count} items received");
        callback(total, null);

        // On an error this reports to the caller's callback itself and returns false, and the
        // coroutine must then end, or the callback would be called a second time.
        bool Collect(List<ItemSInfo> granted, string? error)
        {
            if (!string.IsNullOrEmpty(error))
            {
                callback(total, error);
                return false;
            }

            total.AddRange(granted);
            return true;
        }
    }

    private List<ItemSInfo> ReceiveLocalPosts(List<UPostItem> posts)
    {
        // The posts leave the unopened list before anything is granted, so ReceivePurchasePostItem
        // no longer finds them there and a second request grants nothing.
        MoveToHistory(posts, EPurchasePostType.Receive);
        List<ItemSInfo> granted = [];
        foreach (var post in posts)
        {
            granted.AddRange(
                InventoryManager.Instance.AddRewardItems(post.GetItemSInfos(), FBCurrencyReason.RECEIVEPOST_PURCHASE, post.title ?? ""));
        }

        // By now MoveToHistory has rewritten the reservation and expiry dates, so the posts are
        // logged with their history values. Sent_Date is untouched, and the log keys are built
        // from that.
        Log(ServerManager.ENLog.ReceivePostItem, ELogType.ReceivePItem, "", posts);
        return granted;
    }

    /// <summary>In a history list the reservation date is when a post arrived there, and the expiry when it is forgotten.</summary>
    private void MoveToHistory(List<UPostItem> posts, EPurchasePostType type)
    {
        var history = ListOf(type);
        // Clearing forgotten entries first leaves more room under the cap below. The posts being
        // added may be expired themselves, but they are given a new expiry of 90 days before they
        // join.
        history.postItems.RemoveAll(post => post.IsTimeOver);
        foreach (var post in posts)
        {
            Unopen.postItems.Remove(post);
            post.Reservation_Date = Timer.NowUTC;
            post.Expiration_Date = Timer.NowUTC.AddDays(HistoryDays);
            history.postItems.Add(post);
        }

        // New posts are appended, so the front holds those that arrived earliest. With 198 kept
        // and 5 added there are 203, and the first 3 are dropped; at 200 or fewer the count to
        // remove is 0.
        history.postItems.RemoveRange(0, Math.Max(0, history.postItems.Count - MaxHistoryPosts));
        // Both lists changed and each is saved as its own chunk. If the unopened one were not
        // marked, the stored copy could still hold posts that were already received.
        Unopen.isChangeData = history.isChangeData = true;
    }
}
