namespace Emberwall.Engine.Storage;

/// <summary>The outcome of a file operation; storage reports failures this way and never throws.</summary>
public readonly record struct FileResult(FileError Error, string? Detail = null)
{
    public static FileResult Ok => new(FileError.None);

    public bool Success => Error == FileError.None;

    public override string ToString() => Success ? "Success" : Detail is null ? Error.ToString() : $"{Error}: {Detail}";
}
