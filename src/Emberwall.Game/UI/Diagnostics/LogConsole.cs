/*
 * Gathers the host's log entries and shows the latest in a page that a tab folds away. Note may
 * run on any thread, so it only queues the entry and raises hasNews. Update picks that up and is
 * the one place where the text and the scroll position are written.
 */
using System.Collections.Concurrent;

namespace Emberwall.Game.UI.Diagnostics;

/// <summary>A tab at the screen's edge that unfolds into the latest lines of the log.</summary>
internal sealed class LogConsole : Component
{
    private const int MostLines = 60;
    private const int LongestLine = 240;

    // Lines may be logged on any thread.
    private readonly ConcurrentQueue<LogEntry> entries = new();
    private volatile bool hasNews;
    private Widget view = null!;
    private ScrollView scroll = null!;
    private Label lines = null!;

    public bool IsShown
    {
        get => view.IsActive;
        set => view.IsActive = value;
    }

    protected override Node Build()
    {
        var page = new Shape(Theme.Bubble, scroll = new ScrollView(Kit.Tiny(out lines).Lines(int.MaxValue).Plain().TextLeft().TextTop()))
            .Pad(12).Region(0, 0, 1, 0.45f);
        var tab = new Shape(Theme.Panel, Kit.Icon("ui_icon_document", IconSize.Tiny)).Size(48).AtLeft().CenterY().Attach(out Toggle fold);
        fold.ShowWhenOn(page);
        return new Canvas(CanvasOrder.Console, view = new Layers(page, tab).Hidden());
    }

    protected override void OnCreate() => Host.Current.Logged += Note;

    protected override void OnDestroy() => Host.Current.Logged -= Note;

    protected override void Update()
    {
        // While the label is not live the flag stays raised, so the waiting lines are written once
        // it is.
        if (!hasNews || !lines.IsLive)
            return;

        // Lowered before the queue is read: an entry that arrives during the join raises it again
        // and is shown by a later update.
        hasNews = false;
        lines.Text = string.Join('\n', entries.Select(entry => $"[{entry.Kind}] {entry.Text[..Math.Min(entry.Text.Length, LongestLine)]}"));
        // The new text must be laid out first, or the position would be applied to the old height.
        scroll.ForceLayout();
        scroll.NormalizedPosition = 0;
    }

    private void Note(LogEntry entry)
    {
        entries.Enqueue(entry);
        // One entry leaves for one that enters, so the 61st pushes out the oldest.
        if (entries.Count > MostLines)
            entries.TryDequeue(out _);
        hasNews = true;
    }
}
