namespace Emberwall.Game.Foundation.Utilities;

public static partial class InGameUtil
{
    /// <summary>Does nothing for a missing or destroyed label.</summary>
    public static void settext(this Label? t, string? txt) => t.Obj()?.Text = txt ?? "";

    public static void setLocalizeText(this Label? t, string? key) => t.Obj()?.Text = LocalizeManager.GetText(key);

    public static void setLocalizeText(this Label? t, string? key, params object?[] tems) =>
        t.Obj()?.Text = LocalizeManager.GetText(key, tems);

    /// <summary>Where a widget is, in the coordinates of its canvas.</summary>
    public static Vector2 GetCanvasPosition(Widget target)
    {
        var root = target.Parent;
        while (root is Widget and not Canvas)
        {
            root = root.Parent;
        }

        return root?.ToLocal(target.Position) ?? target.Position;
    }
}
