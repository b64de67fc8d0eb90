/*
 * Gathers notices from the server by following its page offsets until there are enough or no
 * further page is due. Both public methods pass a NoticeForm, which holds the request and the row
 * reader for their form of the list, to ReadNoticePage. That method calls itself from each answer,
 * adding to one shared list, and calls back once at the end.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.Notices;

/// <summary>Reads the server's notices a page at a time, in the older flat form of the list or the newer one.</summary>
internal static class NoticeReader
{
    private const int NoticePageSize = 10;
    /// <summary>
    /// Checked between pages, so the result can be longer. Should 9 of every 10 rows become
    /// notices, the count goes 9, 18, 27, 36 and stops after the fourth page.
    /// </summary>
    private const int EnoughNotices = 30;

    /// <summary>Reads the newest notices of the older, flat form of the list.</summary>
    public static void GetNoticeList(Action<List<NoticeInfo>, string?> callback) => ReadNoticePage(
        new NoticeForm(
            "NoticeList",
            offset => Backend.GetFlatNotices(NoticePageSize, offset),
            row => SaveJson.Read<NoticeInfo.backendNoticeInfo>(row) is { inDate: not null } record ? new NoticeInfo(record) : null),
        null, [], callback);

    /// <summary>
    /// Rows of this form need a content as well as an inDate; the flat form asks only for the
    /// inDate.
    /// </summary>
    public static void GetNoticeListV2(Action<List<NoticeInfo>, string?> callback) => ReadNoticePage(
        new NoticeForm(
            "NoticeListV2",
            offset => Backend.GetNotices(NoticePageSize, offset),
            row => row.Deserialize<ServerNotice>(Wire.Json) is { InDate: not null, Content: not null } notice
                ? new NoticeInfo(notice) : null),
        null, [], callback);

    private static void ReadNoticePage(
        NoticeForm form, string? offset, List<NoticeInfo> gathered, Action<List<NoticeInfo>, string?> callback)
    {
        object log = offset is null ? new { } : new { count = NoticePageSize, offset };
        ServerResult.Send(() => form.Ask(offset), form.Label, log, answer =>
        {
            if (!answer.IsSuccess)
            {
                // A failure on a later page still delivers what was gathered, with no error; only
                // a failure with nothing in hand is reported.
                callback(gathered, gathered.Count == 0 ? answer.ErrorMessage : null);
                return;
            }

            var page = JsonTree.Parse(answer.JsonString);
            var rows = page.Member("rows").Items().ToList();
            gathered.AddRange(JsonRows.ReadEach(rows, form.Read));
            // The page's fullness is judged by the rows as sent, not by those that could be read,
            // so an unreadable row doesn't pass for the end of the list.
            if (page.Member("nextOffset").AsText() is { Length: > 0 } next
                && rows.Count >= NoticePageSize && gathered.Count < EnoughNotices)
            {
                ReadNoticePage(form, next, gathered, callback);
            }
            else
            {
                callback(gathered, null);
            }
        });
    }

    private sealed record NoticeForm(string Label, Func<string?, NetworkCall<BackendResult>> Ask, Func<JsonNode?, NoticeInfo?> Read);
}
