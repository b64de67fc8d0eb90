namespace Emberwall.Engine.Diagnostics;

/// <summary>One line of the log. Only errors and exceptions carry a stack.</summary>
public readonly record struct LogEntry(LogKind Kind, string Text, string Stack = "")
{
    public bool IsError => Kind is LogKind.Error or LogKind.Exception;

    public override string ToString() => Stack.Length == 0 ? $"[{Kind}] {Text}" : $"[{Kind}] {Text}\n{Stack.TrimEnd()}";
}
