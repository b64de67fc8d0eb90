/*
 * Walks the library's files and reports a repeated name, or else the fault that shows when the
 * sprite of that name is loaded.
 */
using System.Xml;

namespace Emberwall.Tools.Check;

/// <summary>Every SVG file parses, draws something, and has a name of its own.</summary>
internal sealed class SpritesCheck : IContentCheck
{
    public IEnumerable<Finding> Run(CheckedContent content)
    {
        var library = SpriteLibrary.Of(content.Folder.PathOf("art"));
        HashSet<string> names = [];
        foreach (string path in library.Files)
        {
            string name = Path.GetFileNameWithoutExtension(path);
            // Sprites are found by name, so a second file with the same name is reported without
            // being parsed.
            if ((names.Add(name) ? FaultOf(library, name) : "another sprite has this name") is { } fault)
                yield return new Finding(Path.GetRelativePath(content.Folder.Root, path), null, fault);
        }
    }

    private static string? FaultOf(SpriteLibrary library, string name)
    {
        // Only the errors listed below become findings; any other exception ends the run.
        try
        {
            return library.Find(name)!.IsBlank() ? "draws nothing" : null;
        }
        catch (Exception error) when (error is XmlException or InvalidDataException or FormatException)
        {
            return $"does not parse: {error.Message}";
        }
    }
}
