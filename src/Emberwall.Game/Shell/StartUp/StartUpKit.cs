namespace Emberwall.Game.Shell.StartUp;

/// <summary>What the screens before sign-in have in common.</summary>
internal static class StartUpKit
{
    private static readonly ShapeStyle Dusk = new(Color.Hex(0x332a5c), Theme.Ink);

    /// <summary>A scene's canvas on the plain dark background.</summary>
    public static Canvas Night(params IEnumerable<Node?> content) => new(CanvasOrder.Scene, [new Shape(Dusk), .. content]);

    /// <summary>The game's name in its own lettering, as the title screen shows it, in the player's language.</summary>
    public static Widget Logo() => new Widget(
            new Picture(Sprites.Get(LocalizeManager.CurrentLanguageType == LanguageType.ko ? "title_logo_ko" : "title_logo_en"))
                .Size(660, 340).Bobbing(),
            Kit.Sparkles(300))
        .AtTop().Margin(top: 70).PoppingIn();

    /// <summary>A scene's canvas on the title picture.</summary>
    public static Canvas Title(params IEnumerable<Node?> content) => new(CanvasOrder.Scene, [Kit.Scenery("title_picture"), .. content]);
}
