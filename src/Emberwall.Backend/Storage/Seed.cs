namespace Emberwall.Backend.Storage;

/// <summary>What a new database starts with. Groups, boards and settings are not stored: they follow the content.</summary>
internal static class Seed
{
    public static void PlantOnce(Sql sql, long now)
    {
        if (sql.Scalar<long>("SELECT COUNT(*) FROM counters") > 0)
            return;
        foreach (var nickname in ManagerTable.Nicknames)
            AccountService.Rename(sql, AccountService.Create(sql, now), nickname);
        NoticeService.Publish(sql, "Notice_Welcome_Title", "Notice_Welcome_Body", link: "", now);
    }
}
