namespace Emberwall.Protocol.Boards;

/// <summary>Writes columns to the caller's rank row and enters the board's column as the caller's score.</summary>
public sealed record ScoreSubmission(string Uuid, string Table, string InDate, ColumnSet Columns);
