namespace Emberwall.Engine.Text;

/// <summary>Shapes texts for a host's language and remembers the recent ones, since lists show the same words over and over.</summary>
internal static class Typesetter
{
    private const int MostRemembered = 4096;

    private static readonly HostLocal<Dictionary<(string, bool, FontWeight, string), ShapedText>> Recent = new(() => []);

    public static string Language => Locales.Current.Selected ?? Locales.DefaultCode;

    public static void Forget() => Recent.Value.Clear();

    public static ShapedText Shape(string text, bool isRich, FontWeight weight)
    {
        var recent = Recent.Value;
        var key = (text, isRich, weight, Language);
        if (recent.TryGetValue(key, out var shaped))
        {
            return shaped;
        }

        if (recent.Count >= MostRemembered)
        {
            recent.Clear();
        }

        return recent[key] = new ShapedText(text, isRich, weight, key.Language);
    }
}
