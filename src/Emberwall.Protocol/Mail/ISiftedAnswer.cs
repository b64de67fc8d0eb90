namespace Emberwall.Protocol.Mail;

/// <summary>A list whose reader checks it row by row, so that one malformed row does not fail the whole call.</summary>
public interface ISiftedAnswer;
