/*
 * Checks the tables behind attendance rewards, event mail, content gates, rankings and country
 * groups. Audit goes through them one after another, with attendance in a method of its own
 * because its rows only make sense as whole tracks. Faults of a row are reported on that row, and
 * a missing row on its table.
 */
namespace Emberwall.Tools.Check.Economy;

/// <summary>The tables that greet and place a player: attendance, gift mail, content gates, ranking bands and country groups.</summary>
internal sealed class AccountsCheck : AuditCheck
{
    protected override void Audit()
    {
        CheckAttendance();
        foreach (FEventPost post in Tables.EventPost.Rows)
        {
            Text(post, post.Titlekey, post.Contextkey);
            Amounts(post, post.Rwdids, post.Rwdcnts);
        }

        // Elsewhere a content without a row is open; these count as closed.
        EOpenContentsType[] needed =
            [EOpenContentsType.OpenContents_Engraving, EOpenContentsType.OpenContents_Shop, EOpenContentsType.OpenContents_Rank];
        foreach (EOpenContentsType content in needed)
            Require(Tables.OpenContents, Tables.OpenContents.Find(content) is not null, $"has no row for {content}");
        foreach (FOpenContents gate in Tables.OpenContents.Rows)
        {
            Text(gate, gate.Name);
            Sprite(gate, gate.Icon);
        }

        Require(Tables.Ranking, Tables.Ranking.Count > 0, "needs a row");
        foreach (FRanking band in Tables.Ranking.Rows)
            Sprite(band, band.Image, band.Icon);

        foreach (ECountryCode country in Enum.GetValues<ECountryCode>().Where(code => code > ECountryCode.NONE))
        {
            // Counts the groups that contain the country, so both a country in no group and one in
            // two groups are reported.
            Require(Tables.AccountGroup, Tables.AccountGroup.Rows.Count(row => row.Ccode.Contains(country)) == 1,
                $"{country} needs one group");
        }
    }

    private void CheckAttendance()
    {
        // A track is the set of rows that share Gp, Utp and Inid. Grouping keeps table order, so
        // days 1, 2, 4 fail, and so do 2, 1, 3. A group has at least one row, which makes First
        // possible.
        foreach (var track in Tables.AttendanceReward.Rows.GroupBy(day => (day.Gp, day.Utp, day.Inid)))
        {
            Require(track.First(), CountsUp(track.Select(day => day.Day), 1), "its track needs days from 1 without gaps");
            Require(track.First(), Tables.AttendanceInfo.Rows.Any(info => (info.Gp, info.Utp, info.Inid) == track.Key),
                "its track has no AttendanceInfo row");
        }

        foreach (FAttendanceReward day in Tables.AttendanceReward.Rows)
            Amounts(day, day.Rwdid, day.Rwdcnt);
        // At least one track for Normal users must have an Rt other than 0.
        Require(Tables.AttendanceInfo, Tables.AttendanceInfo.Rows.Any(info => info is { Utp: EUserType.Normal, Rt: not 0 }),
            "needs a Normal track that repeats");
    }
}
