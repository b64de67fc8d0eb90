namespace Emberwall.Protocol.Rows;

/// <summary>Columns by name: a row as read, with the server's four columns in front, or the columns to write.</summary>
public sealed class ColumnSet : OrderedDictionary<string, ColumnValue>
{
    public const string InDate = "inDate";
    public const string UpdatedAt = "updatedAt";
    public const string ClientDate = "client_date";
    public const string OwnerInDate = "owner_inDate";

    public static bool IsServerColumn(string name) => name is InDate or UpdatedAt or ClientDate or OwnerInDate;
}
