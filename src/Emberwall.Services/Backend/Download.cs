using System.Text;

namespace Emberwall.Services.Backend;

/// <summary>A fetched file, or why there is none.</summary>
public sealed record Download(byte[] Bytes, string? Error)
{
    public bool IsSuccess => Error is null;

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
