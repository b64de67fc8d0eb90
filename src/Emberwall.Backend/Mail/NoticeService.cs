/*
 * Keeps notices under ids that serve at once as key, sort order, date and page offset. Publish
 * runs inside a caller's write and returns the id as text; List parses that same text back to a
 * number and reads the notices below it, newest first.
 */
namespace Emberwall.Backend.Mail;

/// <summary>The operator's announcements.</summary>
internal sealed class NoticeService(Database database)
{
    private const int MaxPageSize = 100;

    /// <summary>Stores a notice and returns its id.</summary>
    public static string Publish(Sql sql, string title, string content, string link, long now)
    {
        var id = sql.Next("notice", now);
        sql.Execute(
            "INSERT INTO notices (id, title, content, link) VALUES (@id, @title, @content, @link)", new { id, title, content, link });
        return Wire.TimeText(id);
    }

    /// <summary>
    /// Asks for one row more than the limit to learn whether another page follows. With a limit of
    /// 2 and three rows found, two are returned and the second one's date becomes the next offset,
    /// which the query excludes.
    /// </summary>
    public NoticePage List(NoticeQuery query)
    {
        var before = query.Offset is null ? long.MaxValue : Wire.ParseTime(query.Offset);
        RefusedException.ThrowIfMalformed(before is null || query.Limit is < 1 or > MaxPageSize, "The page is out of range");
        var found = database.Read(sql => sql.Query<(long Id, string Title, string Content, string Link)>(
            "SELECT id, title, content, link FROM notices WHERE id < @before ORDER BY id DESC LIMIT @count",
            new { before, count = query.Limit + 1 }));
        var page = found.Take(query.Limit).Select(notice =>
        {
            var date = Wire.TimeText(notice.Id);
            var text = new ServerNoticeText(notice.Title, notice.Content, ImageKey: "", notice.Link, Language: "en", Fallback: true);
            return new ServerNotice(Secrets.UuidOf(date), date, date, IsPublic: "y", notice.Title, PostService.Author, text);
        }).ToList();
        return new NoticePage(page, found.Count > page.Count ? page[^1].InDate : null);
    }
}
