/*
 * Shows the log console once presses in the screen's corners match the sequence read from the
 * settings. Update turns a press into a corner number and passes it to CountTap, which compares it
 * with the entry due next. A press elsewhere, a wrong corner or too long a pause drops the
 * progress through Reset. Init builds the console and must run before anything shows or queries
 * it.
 */
using System.Globalization;
using System.Text.Json;

namespace Emberwall.Game.UI.Diagnostics;

/// <summary>Brings up the log console when the screen's corners are tapped in the order that the settings give.</summary>
public sealed class DebugLogView : ChildMonoSingleton<DebugLogView>
{
    private const float touchAreaSize = 150;
    private const float touchTimeLimit = 10;

    private readonly List<int> currentSequence = [];
    private LogConsole console = null!;
    private double lastTouchTime;

    public bool IsConsoleShown => console.IsShown;

    /// <summary>
    /// Read on first use and then kept, so a later change of the settings has no effect on this
    /// instance.
    /// </summary>
    private int[] requiredSequence => field ??= ReadSequence();

    public override void Init() => Node.AddChild(Template.Build(out console));

    public override void ResetData() { }

    /// <summary>
    /// A missing ProjectSetting fails the pattern as well, so the console is then hidden.
    /// </summary>
    public void ShowConsoleForBuild() => console.IsShown = ProjectSetting.Instance is { IsLiveServer: false, IsSoftServer: false };

    protected override void Update()
    {
        var input = InputDevice.Current;
        if (input.WentDown(PointerButton.Left))
        {
            if (CornerAt(input.PointerPosition) is > 0 and var corner)
                CountTap(corner);
            else
                Reset("Touch detected outside valid areas, resetting sequence...");
        }

        if (Time.Game.Now - lastTouchTime > touchTimeLimit)
            Reset("Touch sequence timed out, resetting...");
    }

    /// <summary>
    /// Turns a setting such as "3,1,2" into [3, 1, 2]. Without the file or the entry the sequence
    /// is empty and cannot be completed, because CountTap then expects 0, which no corner has.
    /// </summary>
    private static int[] ReadSequence()
    {
        using var settings = JsonDocument.Parse(Host.Current.Content.ReadText("settings/console.json") ?? "{}");
        return settings.RootElement.TryGetProperty("tapCode", out var code)
            ? [.. code.ToString().Split(',').Select(part => int.Parse(part, CultureInfo.InvariantCulture))]
            : [];
    }

    /// <summary>
    /// Y grows upwards here. On a 1920 by 1080 screen the point (100, 1000) is left of 150 and
    /// above 930, so it answers 3; a point in no corner answers 0.
    /// </summary>
    private static int CornerAt(Vector2 point)
    {
        bool left = point.X < touchAreaSize, right = point.X > Screen.Width - touchAreaSize;
        bool bottom = point.Y < touchAreaSize, top = point.Y > Screen.Height - touchAreaSize;
        return top && left ? 3 : top && right ? 2 : bottom && right ? 1 : bottom && left ? 4 : 0;
    }

    private static void Trace(string text) => TagLog.Log(text, ETagLog.UIEvent);

    private void CountTap(int corner)
    {
        // Read before the tap is added, while the count is still this tap's index.
        int expected = requiredSequence.ElementAtOrDefault(currentSequence.Count);
        currentSequence.Add(corner);
        lastTouchTime = Time.Game.Now;
        Trace($"Touch detected in area: {corner}, Current sequence: [{string.Join(", ", currentSequence)}]");
        // The wrong tap is cleared with the rest and does not count as the first of a new attempt.
        if (corner != expected)
        {
            Reset($"Wrong sequence detected! Expected: {expected}, Got: {corner}. Resetting...");
        }
        else if (currentSequence.Count < requiredSequence.Length)
        {
            Trace($"Sequence progress: {currentSequence.Count}/{requiredSequence.Length}");
        }
        else
        {
            Trace("Perfect! Debug sequence completed successfully!");
            console.IsShown = true;
            Reset("Debug sequence completed! Activating debug log...");
        }
    }

    private void Reset(string reason)
    {
        // After a reset lastTouchTime is 0, so the timeout in Update keeps calling here while
        // nobody taps; leaving early keeps those calls out of the log.
        if (currentSequence.Count == 0)
            return;

        Trace(reason);
        Trace($"Sequence reset. Was at {currentSequence.Count}/{requiredSequence.Length}");
        lastTouchTime = 0;
        currentSequence.Clear();
    }
}
