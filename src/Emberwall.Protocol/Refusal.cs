namespace Emberwall.Protocol;

/// <summary>The answer to a call that failed. Its message never repeats anything from the request.</summary>
public sealed record Refusal(int Status, string Error, string Message, BackendFault Fault = BackendFault.None);
