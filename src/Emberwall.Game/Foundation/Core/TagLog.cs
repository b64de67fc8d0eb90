namespace Emberwall.Game.Foundation.Core;

/// <summary>Information lines that are written only while their area's tag is switched on.</summary>
public static class TagLog
{
    public static void Log(string s, ETagLog t)
    {
        if (IsOn(t))
        {
            Debug.Log($"[T-{t}]-{s}");
        }
    }

    public static void Log(string s, ETagLog t, Color color)
    {
        if (IsOn(t))
        {
            Debug.Log($"[T-{t}]-{s}", color);
        }
    }

    private static bool IsOn(ETagLog tag) => TagLogManager.HasInstance && (TagLogManager.Instance.TagLogType & tag) != 0;
}
