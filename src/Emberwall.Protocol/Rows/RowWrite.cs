namespace Emberwall.Protocol.Rows;

/// <summary>Merges columns into the caller's row with that date, or into a new row when there is no date.</summary>
public sealed record RowWrite(string Table, ColumnSet Columns, string? InDate = null)
{
    public static RowWrite Insert(string table, ColumnSet columns) => new(table, columns);

    public static RowWrite Update(string table, string inDate, ColumnSet columns) => new(table, columns, inDate);
}
