using static Emberwall.Game.Server.ServerManager;
using TableChunks = System.Collections.Generic.IReadOnlyDictionary<string, System.Collections.Generic.IReadOnlyDictionary<string, string>>;

namespace Emberwall.Game.Server.Rows;

internal sealed partial class PlayerRows
{
    private const string SaveRetryError = "EErrorCode.Error_SaveDataRetry";
    private const string SaveRetryReason = "ServerManager.SaveTableData Retry";
    private const int MaxSaveRetries = 5;
    internal const string SignedOutError = "No player is signed in";

    /// <summary>The error of a write that the server refused because the account holds all that it may; it is tried again later.</summary>
    internal const string StorageFullError = "EErrorCode.Error_StorageFull";

    /// <summary>The error of a write that found the server's disk full; like a full account's, it is tried again later.</summary>
    internal const string DiskFullError = "EErrorCode.Error_DiskFull";

    /// <summary>Writes all the chunks or none. When the retries run out, the restart popup shows and the caller gets no answer.</summary>
    public void SaveUserData(IReadOnlyDictionary<string, string> updateUserData, Action<string?>? errorCallback)
    {
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>>();
        if (updateUserData.Count > 0)
            tables[UserDataTableName] = updateUserData;

        SaveTableData(tables, error =>
        {
            if (error == SaveRetryError)
                manager.NetMessageShow(PopupType.ReStart, error);
            else
                errorCallback?.Invoke(error);
        });
    }

    public void SaveTableData(TableChunks updateUserData, Action<string?>? errorCallback, int retry = 0)
    {
        if (updateUserData.Count == 0)
        {
            errorCallback?.Invoke(null);
            return;
        }

        // A sign-out or restart has forgotten the row ids, so the write would add second rows; the journal keeps the data.
        if (manager.SignedInPlayer is null)
        {
            Debug.LogWarning($"SaveTableData({retry}) : no player is signed in, nothing is written");
            errorCallback?.Invoke(SignedOutError);
            return;
        }

        CrashReport.Log($"SaveTableData({retry}) : {string.Join(", ", updateUserData.Keys)}");
        var (writes, insertKeys) = GetTransactionInfo(updateUserData);
        var info = new { transactions = writes.Select(write => new { write.Table, write.InDate, write.Columns }), insertKeys };
        void Replay() => RetrySave(updateUserData, errorCallback, retry);
        var request = new ServerResult(ServerResult.TransactionWriteApi, new { info }, Replay, infos =>
        {
            if (infos.IsSuccess)
            {
                foreach (var (key, row) in insertKeys.Zip(infos.Read<TransactionAnswer>().PutItem))
                    manager.UserDataIndexManager.SetInData(key, row.InDate);
            }

            errorCallback?.Invoke(infos.StatusCode != Refusals.StorageFull.Status ? infos.ErrorMessage
                : infos.ErrorMessage?.Contains(Refusals.DiskFull.Message, StringComparison.Ordinal) == true ? DiskFullError
                : StorageFullError);
        });
        Backend.WriteRows(writes).Send(request.BackendDelegate);
    }

    /// <summary>The inserts, then the updates; and for each insert the key under which its new row is to be remembered.</summary>
    public (List<RowWrite> Transactions, List<string> InsertKeys) GetTransactionInfo(TableChunks updateUserData)
    {
        OrderedDictionary<(string Table, string Key), ColumnSet> inserts = [];
        OrderedDictionary<(string Table, string InDate), ColumnSet> updates = [];
        foreach (var (table, chunks) in updateUserData)
        {
            foreach (var (key, text) in chunks)
            {
                var row = manager.UserDataIndexManager.GetInData(key) is { Length: > 0 } inDate
                    ? updates.GetOrCreate((table, inDate))
                    : inserts.GetOrCreate((table, InsertKeyOf(key)));
                row[key] = text;
            }
        }

        List<RowWrite> writes =
        [
            .. inserts.Select(insert => RowWrite.Insert(insert.Key.Table, insert.Value)),
            .. updates.Select(update => RowWrite.Update(update.Key.Table, update.Key.InDate, update.Value)),
        ];
        return (writes, [.. inserts.Keys.Select(insert => insert.Key)]);
    }

    private string InsertKeyOf(string key) =>
        manager.UserDataIndexManager.GetGroupTableType(key) is var group and not BackendInDataTable.NoneKey ? group.ToString() : key;

    private void RetrySave(TableChunks tables, Action<string?>? errorCallback, int count)
    {
        if (count >= MaxSaveRetries)
        {
            errorCallback?.Invoke(SaveRetryError);
            return;
        }

        ServerPopup.Block(SaveRetryReason, true);
        manager.Run(ServerResult.WaitAndRetry((count + 1) * 0.3f, () =>
        {
            // A restart has forgotten the row ids, so the write would make second rows.
            if (manager.SignedInPlayer is not null)
                SaveTableData(tables, CallThenUnblock, count + 1);
            else
                ServerPopup.Block(SaveRetryReason, false);
        }));

        void CallThenUnblock(string? error)
        {
            using var unblock = Disposable.Create(() => ServerPopup.Block(SaveRetryReason, false));
            errorCallback?.Invoke(error);
        }
    }
}
