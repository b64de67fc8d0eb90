namespace Emberwall.Game.Server.Requests;

/// <summary>One exchange with the server, for a log display.</summary>
public sealed record ServerLog(
    long LogIndex, string ApiName, string SendTime, string ReciveTime, string SendInfo, string ReciveInfo, bool Err);
