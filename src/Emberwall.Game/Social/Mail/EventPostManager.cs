/*
 * Each daily reset first forgets old deliveries, then walks the event-post table and mails a gift
 * for each active row that is due. The records in _jsonDatas decide that: a Once row must have
 * none, a Daily row none or one from an earlier day. The record is written before the post goes to
 * NormalPostManager, and _isChangeDatas then marks the records for saving. ReadJson and
 * WriteLocalJson carry them between sessions as a single chunk, whatever index is asked for.
 */
using System.Text.Json;

namespace Emberwall.Game.Social.Mail;

/// <summary>Mails the gifts of the event-post table, and remembers which so that none comes twice.</summary>
public sealed class EventPostManager : BaseUserInfoSingleton<EventPostManager>, IJsonFormat
{
    /// <summary>How long after a row's end its delivery is remembered.</summary>
    private const int POST_RETENTION_DAYS = 30;

    private const int DefaultExpiryDays = 15;

    private JsonDatas _jsonDatas = new();
    private bool _isChangeDatas;

    private List<EventPostInfo> _eventPostItems => _jsonDatas.EventPostItems;

    public override void Init() { }

    public override void Reset_Daily()
    {
        CleanupExpiredEventPosts();
        ProcessEventPosts();
        base.Reset_Daily();
    }

    public int GetChangeDataCount() => 1;

    public bool IsChangeDatas(int idx) => _isChangeDatas;

    public void SaveCompleted() => _isChangeDatas = false;

    public void ReadJson(string? json, int idx)
    {
        _jsonDatas = new JsonDatas();
        try
        {
            _jsonDatas.FromJson(json, isUnotherPlayerID: true);
        }
        catch (JsonException error)
        {
            Debug.LogException(error);
        }
    }

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (_jsonDatas.ToJson(), true);

    private static long? DayOf(string date) => date.Length == 0 ? null : Timer.GetDailyCount(Timer.GetUTCParse(date));

    /// <summary>
    /// Both end days count, and an empty date leaves that side open: a row that opens on day 100
    /// and has no Enddate is active from day 100 on.
    /// </summary>
    private static bool IsEventActive(FEventPost row) =>
        Timer.DailyCount >= (DayOf(row.Opendate) ?? long.MinValue) && Timer.DailyCount <= (DayOf(row.Enddate) ?? long.MaxValue);

    private void CleanupExpiredEventPosts()
    {
        var table = DataManager.Instance.EventPostMaps;
        // A record goes when its row has left the table or ended more than 30 days ago: with an
        // end on day 100 it stays through day 130 and goes on day 131. Without an end date the sum
        // is null and the comparison false, so it stays while the row exists.
        _isChangeDatas |= _eventPostItems.RemoveAll(record =>
            !table.TryGetValue(record.ID, out var row) || DayOf(row.Enddate) + POST_RETENTION_DAYS < Timer.DailyCount) > 0;
    }

    private void ProcessEventPosts()
    {
        foreach (var row in DataManager.Instance.EventPostMaps.Values)
        {
            if (IsEventActive(row) && ProcessEventByType(row) is not null)
            {
                CreateAndSendPost(row);
            }
        }
    }

    /// <summary>Records today's delivery of a row and answers with it, or with nothing when none is due.</summary>
    private FEventPost? ProcessEventByType(FEventPost row) => row.Posttp switch
    {
        EEventPostDeliveryType.Once => ProcessOnceTypeEvent(row),
        EEventPostDeliveryType.Daily => ProcessDailyTypeEvent(row),
        _ => null,
    };

    private FEventPost? ProcessOnceTypeEvent(FEventPost row)
    {
        if (_eventPostItems.Exists(record => record.ID == row.Id))
        {
            return null;
        }

        _eventPostItems.Add(new EventPostInfo { ID = row.Id, ReceivedDates = Timer.DailyCount });
        return row;
    }

    private FEventPost? ProcessDailyTypeEvent(FEventPost row)
    {
        if (_eventPostItems.Find(record => record.ID == row.Id) is not { } last)
        {
            return ProcessOnceTypeEvent(row);
        }

        // Comparing with >= rather than == means that a game day that moves backwards sends
        // nothing.
        if (last.ReceivedDates >= Timer.DailyCount)
        {
            return null;
        }

        last.ReceivedDates = Timer.DailyCount;
        return row;
    }

    private void CreateAndSendPost(FEventPost row)
    {
        _isChangeDatas = true;
        // Zip stops at the shorter list, so an id without a count is dropped, as is a pair with an
        // id or count below 1.
        var rewards = row.Rwdids.Zip(row.Rwdcnts, (id, count) => new ItemSInfo(id, count)).Where(item => item.Id > 0 && item.Count > 0);
        // MakingPostItem takes days below 1 as never expiring, so such a row is given 15 days here
        // instead.
        var days = row.Resdate < 1 ? DefaultExpiryDays : row.Resdate;
        NormalPostManager.Instance.MakingPostItem(row.Titlekey, row.Contextkey, rewards, null, days, false);
    }

    public sealed class JsonDatas : JsonDataBase
    {
        public List<EventPostInfo> EventPostItems = [];

        public override bool ProcessDifferentVersions(string version, string json) => false;
    }

    public sealed class EventPostInfo
    {
        public int ID;

        /// <summary>The game day of the last delivery.</summary>
        public long ReceivedDates;
    }
}
