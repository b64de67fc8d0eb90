namespace Emberwall.Tools.Check;

/// <summary>A fault in the content: the file below the content folder, the row if it has one, and what is wrong.</summary>
internal sealed record Finding(string File, string? Row, string Reason)
{
    public override string ToString() => Row is null ? $"{File}: {Reason}" : $"{File}: {Row}: {Reason}";
}
