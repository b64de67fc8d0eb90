/*
 * Caches the public notices and a map of the seen ones, which is saved to disk. GetNoticeList
 * answers from the cache while it is fresh, and otherwise reads the server and stores the result
 * through Keep. Init loads the map and calls ResetData, which starts the wait callback and
 * registers for broadcasts; both lead to RefreshForListeners. Marking a notice only changes the
 * map, and Update writes the file.
 */
using System.Collections;
using System.Globalization;

namespace Emberwall.Game.Social.Notices;

/// <summary>Keeps the operators' public notices up to date, and remembers which of them this device has shown.</summary>
public sealed class NoticeManager : ChildMonoSingleton<NoticeManager>
{
    private const int MaxV2PublicNoticeCount = 20;
    private const int _noticeLoofTime = 3600;
    private const int _noticeRefreshTime = 900;
    private const float NotificationDelaySeconds = 5;
    private const string SeenFile = "data/noticeNewData";

    /// <summary>Builds from before this day also read the older form of the list.</summary>
    private static readonly DateTime OlderFormEnd = new(2026, 8, 1);

    private readonly List<Action<List<NoticeInfo>>> _noticeLoopEvents = [];
    /// <summary>
    /// Keyed by a notice's inDate. True means seen, and a missing key means new.
    /// </summary>
    private Dictionary<string, bool> _noticeNewDic = [];
    private List<NoticeInfo> _noticeInfos = [];
    private DateTime _lastCheckDate = DateTime.MinValue;
    /// <summary>
    /// The seen map has a mark that Update has yet to write.
    /// </summary>
    private bool _isChangeDate;
    private WaitServerCallback? _waitCallback;
    /// <summary>
    /// Seconds counted since the last broadcast. Each new broadcast sets it back to zero.
    /// </summary>
    private float _broadCastingRefreshPostListTime;
    private Routine? _delayedRefresh;

    public bool IsNewNotice => _noticeInfos.Exists(CheckNew);

    /// <summary>
    /// Throws a FormatException if the build time is not in exactly this format.
    /// </summary>
    private static bool ReadsOlderForm =>
        DateTime.ParseExact(ProjectSetting.Instance.BuildTimeDate, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) < OlderFormEnd;

    public override void Init()
    {
        // If the file can't be read the map stays empty, and each notice counts as new.
        if (FileUtil.Read(SeenFile, out var text).Success)
        {
            _noticeNewDic = JsonTree.ParseOrNull(text).Members().ToDictionary(flag => flag.Key, flag => flag.Value.AsBool());
        }

        ResetData();
    }

    public override void ResetData()
    {
        // The former wait callback goes first, so that a second reset does not leave two of them
        // refreshing the list.
        _waitCallback?.Dispose();
        _waitCallback = new WaitServerCallback(_noticeLoofTime, () => RefreshForListeners(isForce: false), null);
        Debug.Log("NoticeManager Init BroadCasting Handler Add");
        ServerManager.Instance.AddBoardCastHandler(ServerManager.EBroadcastingType.Notice, BroadCastingRefreshNoticeList);
    }

    public void AddNoticeLoopEvent(Action<List<NoticeInfo>> action)
    {
        if (!_noticeLoopEvents.Contains(action))
        {
            _noticeLoopEvents.Add(action);
        }
    }

    public void RemoveNoticeLoopEvent(Action<List<NoticeInfo>> action) => _noticeLoopEvents.Remove(action);

    public bool CheckNew(NoticeInfo noticeInfo) => !_noticeNewDic.GetValueOrDefault(noticeInfo.BackendNoticeInfo.inDate);

    public void SetNoticeCheck(NoticeInfo noticeInfo)
    {
        // Must come before the next line, after which CheckNew is false for this notice. The |=
        // keeps a change that is still waiting to be written.
        _isChangeDate |= CheckNew(noticeInfo);
        _noticeNewDic[noticeInfo.BackendNoticeInfo.inDate] = true;
    }

    /// <param name="callback">Gets whether the read failed, and otherwise the notices.</param>
    /// <param name="isForce">Reads the list even while it is fresh.</param>
    /// <param name="isLoginInit">The tables have only just been delivered, so they are not checked for newer texts.</param>
    public void GetNoticeList(Action<bool, List<NoticeInfo>?> callback, bool isForce, bool isLoginInit)
    {
        // A list read at 12:00:00 is served until just before 12:15:00. After a failed read the
        // date is MinValue, so the next call reads again.
        if (!isForce && _lastCheckDate.AddSeconds(_noticeRefreshTime) > Timer.NowUTC)
        {
            callback(false, _noticeInfos);
            return;
        }

        // The emptied list must not pass for a fresh one if the read fails.
        _noticeInfos = [];
        _lastCheckDate = DateTime.MinValue;
        ServerManager.Instance.GetNoticeListV2((notices, error) =>
        {
            // With 19 public notices the older form is read too; with 20 it is not. Notices that
            // are not public don't count towards the limit.
            if (error is null && ReadsOlderForm && notices.Count(notice => notice.IsPublic) < MaxV2PublicNoticeCount)
            {
                // The newer notices come first in the joined list. An error in this second read
                // fails the whole call, even though the first one succeeded.
                ServerManager.Instance.GetNoticeList((older, olderError) => Complete([.. notices, .. older], olderError));
            }
            else
            {
                Complete(notices, error);
            }
        });

        void Complete(List<NoticeInfo> notices, string? error)
        {
            if (error is not null)
            {
                callback(true, null);
                return;
            }

            Keep(notices);
            // A text without a key may belong to newer tables, so their version is checked before
            // the callback. The callback runs whatever that check reports. Plain text has no key
            // either and takes the same path.
            if (!isLoginInit && _noticeInfos.Exists(HasUnknownText))
            {
                ServerManager.Instance.CheckTitleDataVersion(_ => callback(false, _noticeInfos));
            }
            else
            {
                callback(false, _noticeInfos);
            }
        }
    }

    /// <summary>Answers a burst of the server's words of a new notice with one read, shortly after the last.</summary>
    public void BroadCastingRefreshNoticeList(string? content)
    {
        Debug.Log("NoticeManager.Receive BroadCasting Notice");
        // Puts off the periodic refresh, since the delayed one is about to read the list.
        _waitCallback?.ResetTime();
        _broadCastingRefreshPostListTime = 0;
        // While a delayed refresh is still waiting, the reset above is enough to extend it, and no
        // second one is started.
        if (_delayedRefresh is null or { IsOver: true })
        {
            _delayedRefresh = ServerManager.Instance.Run(RefreshAfterDelay());
        }
    }

    protected override void Update()
    {
        if (_isChangeDate)
        {
            // Cleared once for all marks made since the last update, so opening the board with ten
            // new notices writes the file once.
            _isChangeDate = false;
            FileUtil.Write(SeenFile, SaveJson.Write(_noticeNewDic));
        }
    }

    private static bool HasUnknownText(NoticeInfo notice) =>
        !LocalizeManager.ContainsKey(notice.Title) || !LocalizeManager.ContainsKey(notice.Content);

    private void Keep(List<NoticeInfo> notices)
    {
        _noticeInfos = notices.FindAll(notice => notice.IsPublic);
        _lastCheckDate = Timer.NowUTC;
        _waitCallback?.ResetTime();
        // Drops the marks of notices no longer listed, so the map doesn't grow forever. One that
        // is listed again later counts as new. ToList takes a copy, as the loop changes the
        // dictionary it reads from.
        foreach (var unlisted in _noticeNewDic.Keys.Except(_noticeInfos.Select(notice => notice.BackendNoticeInfo.inDate)).ToList())
        {
            _noticeNewDic.Remove(unlisted);
        }
    }

    private IEnumerator RefreshAfterDelay()
    {
        while (_broadCastingRefreshPostListTime <= NotificationDelaySeconds)
        {
            yield return null;
            // Time spent while IsCheckWaiting is true does not count. Broadcasts at 0 and 3
            // seconds lead to one read shortly after 8.
            _broadCastingRefreshPostListTime += WaitServerCallback.IsCheckWaiting() ? 0 : Time.RealDelta;
        }

        Debug.Log("NoticeManager.BroadCastingRefreshNoticeList 공지사항 갱신");
        RefreshForListeners(isForce: true);
    }

    private void RefreshForListeners(bool isForce) => GetNoticeList(
        (_, notices) =>
        {
            // After a failed read the listeners are not called and keep the list they have.
            if (notices is not null)
            {
                // Walks a copy, so a listener may add or remove itself while it is being called.
                _noticeLoopEvents.ToList().ForEach(listener => listener(notices));
            }
        },
        isForce,
        isLoginInit: false);
}
