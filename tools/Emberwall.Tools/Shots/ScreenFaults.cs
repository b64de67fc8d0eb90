using Emberwall.Engine.Localization;

namespace Emberwall.Tools.Shots;

/// <summary>Finds what is wrong with the texts and pictures that are on the screen.</summary>
internal static class ScreenFaults
{
    public static List<string> Find()
    {
        var labels = UiQuery.VisibleLabels();
        return
        [
            .. labels.Where(label => label.IsOverflowing).Select(label => $"\"{label.PlainText}\" overflows {label.Path}"),
            .. labels.SelectMany(label => label.MissingGlyphs.Select(glyph => $"\"{label.PlainText}\" has no glyph or icon for {glyph}")),
            .. Locales.Current.MissingKeys.Select(key => $"there is no text for the key {key}"),
            .. Sprites.Missing.Select(name => $"there is no sprite named {name}"),
        ];
    }

    /// <summary>The texts that had to shrink below a fraction of their size to fit, smallest first.</summary>
    public static List<string> Shrunk(float below) =>
    [
        .. UiQuery.VisibleLabels()
            .Select(label => (Label: label, Scale: label.FittedSize / label.Style.Size))
            .Where(it => it.Scale < below - 0.001f)
            .OrderBy(it => it.Scale)
            .Select(it => $"{it.Scale:0.00} \"{it.Label.PlainText.ReplaceLineEndings(" ")}\" {it.Label.Path}"),
    ];
}
