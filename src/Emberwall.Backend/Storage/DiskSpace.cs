using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Emberwall.Backend.Storage;

/// <summary>Tells a write that failed for want of room on the disk from one that failed for any other reason.</summary>
internal static class DiskSpace
{
    private const int SqliteFull = 13;
    private const string PostgresDiskFull = "53100";
    private const int NoSpaceOnUnix = 28;
    private const int DiskFullOnWindows = unchecked((int)0x80070070);
    private const int HandleDiskFullOnWindows = unchecked((int)0x80070027);

    public static bool RanOut(Exception error)
    {
        for (Exception? cause = error; cause is not null; cause = cause.InnerException)
        {
            if (cause is SqliteException { SqliteErrorCode: SqliteFull } or DbException { SqlState: PostgresDiskFull }
                || (cause is IOException && cause.HResult is NoSpaceOnUnix or DiskFullOnWindows or HandleDiskFullOnWindows))
            {
                return true;
            }
        }

        return false;
    }
}
