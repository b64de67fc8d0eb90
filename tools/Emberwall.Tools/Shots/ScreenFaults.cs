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
}
