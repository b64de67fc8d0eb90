namespace Emberwall.Tools.Play;

// Rows of scroll views are found by their names, as their buttons all read alike.
internal sealed partial class HeadlessGame
{
    private const int LongestEventCycleDays = 31;

    /// <summary>Brings the shown widget of a name into the middle of its scroll view, and answers it.</summary>
    public Widget ScrollTo(string rowName)
    {
        Until(() => Row(rowName) is not null, Patience, $"the row \"{rowName}\"");
        Wait(0.3);
        var row = Row(rowName)!;
        Do(() =>
        {
            for (var above = row.Parent; above is not null; above = above.Parent)
                (above as ScrollView)?.ScrollTo(row);
        });
        Step();
        return row;
    }

    public void TapInList(string rowName, string widgetName)
    {
        var widget = ScrollTo(rowName).Descendants<Widget>().First(widget => widget.IsLive && widget.Name == widgetName);
        Until(() => UiQuery.IsReachable(widget), Patience, $"\"{widgetName}\" of \"{rowName}\" to be in reach");
        Tap(widget);
    }

    /// <summary>The texts that a row shows.</summary>
    public List<string> TextsOf(string rowName) =>
        [.. ScrollTo(rowName).Descendants<Label>().Where(label => label.IsLive).Select(label => label.PlainText)];

    /// <summary>Lets whole days pass until something that comes by the calendar has come.</summary>
    public void SkipUntil(Func<bool> condition)
    {
        for (int day = 0; day < LongestEventCycleDays && !TryUntil(condition, 2); day++)
            Skip(hours: 24);

        Until(condition, Patience, "the calendar");
    }

    private Widget? Row(string name)
    {
        Host.MakeCurrent();
        return UIBaseManager.Instance.mCanvas.Descendants<Widget>().LastOrDefault(widget => widget.IsLive && widget.Name == name);
    }
}
