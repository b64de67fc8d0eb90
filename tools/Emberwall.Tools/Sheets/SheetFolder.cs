namespace Emberwall.Tools.Sheets;

/// <summary>Where the sheets go, which names are wanted on them, and how large they are drawn.</summary>
internal sealed class SheetFolder(string root, string[] filters, float scale)
{
    /// <summary>Pixels to the canvas unit.</summary>
    public float Scale => scale;

    public int FilesWritten { get; private set; }

    /// <summary>Whether a path such as "clips/meadow/Mon_Slime" contains any of the filters; with no filters, all are wanted.</summary>
    public bool Wants(string path) => filters.Length == 0 || filters.Any(part => path.Contains(part, StringComparison.OrdinalIgnoreCase));

    public void Save(string relativePath, byte[] bytes)
    {
        string path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        FilesWritten++;
        Console.WriteLine(path);
    }
}
