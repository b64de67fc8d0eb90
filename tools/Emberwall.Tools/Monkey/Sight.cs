namespace Emberwall.Tools.Monkey;

/// <summary>What a player can tell by looking at the current host's screen.</summary>
internal static class Sight
{
    private const string OpenLine = "[UI Open] ";
    private const string SceneLoadedLine = "LoadScene Finish : ";

    public static bool IsInBattle => SceneController.mCurSceneType == SceneType.Game;

    public static bool IsSignedIn => UserDataManager.InstanceOrNull is { CanSave: true };

    public static bool IsBlocked =>
        CommonUIManager.InstanceOrNull is { } overlays && (overlays.TouchBlockEnable || CommonUIManager.IsShowNetLoadingBlocker());

    /// <summary>In the lobby or a battle, with nothing open over it.</summary>
    public static bool IsUncovered =>
        SceneController.mCurSceneType is SceneType.Lobby or SceneType.Game && !IsBlocked
        && UIBaseManager.InstanceOrNull is { } scene && scene.PeekPopup() is null && !CommonUIManager.Instance.IsOpenUI();

    public static List<Widget> Buttons() => UiQuery.VisibleButtons().FindAll(IsOnTop);

    public static Vector2 Middle(Widget widget) => UiQuery.VisibleRect(widget).Center;

    public static EUIName? ScreenOpenedBy(string logLine)
    {
        int start = logLine.IndexOf(OpenLine, StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }

        string name = logLine[(start + OpenLine.Length)..].Trim();
        return Enum.TryParse(name, out EUIName screen) || Enum.TryParse(name.Replace("Pop_", ""), out screen) ? screen : null;
    }

    /// <summary>Whether the line says that the lobby or a battle has loaded: play begins, and what waited for it is shown.</summary>
    public static bool IsPlayBegunBy(string logLine) =>
        logLine.Contains(SceneLoadedLine, StringComparison.Ordinal)
        && (logLine.EndsWith($"curScene ({SceneType.Lobby})", StringComparison.Ordinal)
            || logLine.EndsWith($"curScene ({SceneType.Game})", StringComparison.Ordinal));

    private static bool IsOnTop(Widget button) => UiQuery.PressTargetAt(Middle(button)) == button;
}
