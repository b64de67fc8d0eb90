/*
 * Lays the wanted sprites out on contact sheets, one for each art folder, with each sprite drawn
 * alone on a node of its own.
 */
namespace Emberwall.Tools.Sheets;

/// <summary>Every sprite, a sheet for each folder of content/art.</summary>
internal sealed class SpriteSheets : ISheetSource
{
    /// <summary>In canvas units. Backgrounds are shrunk to this.</summary>
    private const float LongestSide = 400;

    public void Write(SheetFolder folder)
    {
        string art = Host.Current.Content.PathOf("art");
        // Paths are made relative to the art folder and put under sprites, so the same string
        // serves the filter, the grouping and, by its folder, the name of the sheet.
        var paths = Sprites.Library.Files.Select(file => Path.Combine("sprites", Path.GetRelativePath(art, file))).Where(folder.Wants);
        foreach (var group in paths.GroupBy(Path.GetDirectoryName))
        {
            using ContactSheet sheet = new();
            foreach (var sprite in group.Select(path => Sprites.Get(Path.GetFileNameWithoutExtension(path))))
            {
                Node node = new();
                var view = node.Add(new SpriteView { Sprite = sprite });
                // Keeps the proportions and never enlarges: 1600 by 800 shrinks by 0.25 to 400 by
                // 200, while a sprite of 64 stays as it is.
                float shrink = Math.Min(1, LongestSide / Math.Max(sprite.Size.X, sprite.Size.Y));
                sheet.Add(sprite.Name, Snapshot.OfNode(node, view.Area, folder.Scale * shrink));
            }

            folder.Save($"{group.Key}.png", sheet.ToPng());
        }
    }
}
