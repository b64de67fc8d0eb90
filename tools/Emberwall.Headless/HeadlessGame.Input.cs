namespace Emberwall.Tools.Play;

// A target is the text of a visible label, or the end of a widget's path.
internal sealed partial class HeadlessGame
{
    /// <summary>How long a player would wait for a popup to open or a blocker to lift before giving up on a tap.</summary>
    private const double Patience = 5;
    private const int DragFrames = 12;

    public bool Shows(string target) => Find(target).Count > 0;

    /// <summary>Whether a tap would reach the target now.</summary>
    public bool CanTap(string target) => Find(target).Exists(UiQuery.IsReachable);

    /// <summary>A key's text in the game's language, so that a script taps the same label in every language.</summary>
    public string Word(string key)
    {
        Host.MakeCurrent();
        return LocalizeManager.GetText(key);
    }

    public void Until(string target, double seconds = 60) => Until(() => Shows(target), seconds, $"\"{target}\" to show");

    public void Absent(string target) => Until(() => !Shows(target), Patience, $"\"{target}\" to go");

    public void Tap(string target) => Tap(Reach(target));

    public void Tap(Widget widget)
    {
        Until(() => UiQuery.IsReachable(widget), Patience, $"{widget.Path} to be uncovered");
        Tap(UiQuery.VisibleRect(widget).Center);
    }

    public void Tap(Vector2 point)
    {
        Feed(input => input.PressPointer(point));
        Feed(input => input.ReleasePointer(point));
        Step();
    }

    public void Hold(Vector2 point, double seconds)
    {
        Feed(input => input.PressPointer(point));
        Wait(seconds);
        Feed(input => input.ReleasePointer(point));
    }

    public void Drag(string from, string to) => Drag(Reach(from), Reach(to));

    public void Drag(Vector2 from, Vector2 to)
    {
        Feed(input => input.PressPointer(from));
        for (int frame = 1; frame <= DragFrames; frame++)
        {
            Feed(input => input.MovePointer(Vector2.Lerp(from, to, (float)frame / DragFrames)));
        }

        Feed(input => input.ReleasePointer(to));
    }

    /// <summary>Positive notches roll towards the start of a list.</summary>
    public void Wheel(string target, float notches)
    {
        var point = Reach(target);
        Feed(input => input.RollWheel(point, notches));
        Wait(0.5);
    }

    public void Type(string text) => Feed(input => input.TypeText(text));

    public void Back() => Press(Key.Escape);

    public void Press(Key key)
    {
        Feed(input => input.PressKey(key));
        Feed(input => input.ReleaseKey(key));
    }

    /// <summary>The popups and overlays open, then the labels and buttons that nothing covers, one a line, with their paths.</summary>
    public string Dump()
    {
        Host.MakeCurrent();
        var labels = UiQuery.VisibleLabels().Where(UiQuery.IsReachable)
            .Select(label => $"label  \"{label.PlainText.ReplaceLineEndings(" ")}\"  {label.Path}");
        var buttons = UiQuery.VisibleButtons().Where(UiQuery.IsReachable).Select(button => $"button {button.Path}");
        var popups = (UIBaseManager.InstanceOrNull?.mCanvas.FindAll<UIBasePopup>() ?? []).Where(popup => popup.Node.IsLive)
            .Select(popup => $"{popup.mPopupType}");
        var overlays = (CommonUIManager.InstanceOrNull?.Node.FindAll<BaseUI>() ?? []).Where(overlay => overlay.Node.IsLive)
            .Select(overlay => $"{overlay.UIName}");
        string open = $"open   {string.Join(", ", popups.Concat(overlays).DefaultIfEmpty("nothing"))}";
        return string.Join('\n', labels.Concat(buttons).Prepend(open).Prepend($"scene  {Scene.Current.Name}"));
    }

    public void Shot(string file, float scale = 1)
    {
        Host.MakeCurrent();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, Snapshot.OfFrame(scale));
    }

    private void Feed(Action<InputDevice> feed) => Do(() => feed(InputDevice.Current));

    /// <summary>The middle of the topmost match, once it can be reached and has stopped moving.</summary>
    private Vector2 Reach(string target)
    {
        Vector2? point = null;
        bool IsAtRest()
        {
            var before = point;
            point = Find(target).FindLast(UiQuery.IsReachable) is { } widget ? UiQuery.VisibleRect(widget).Center : null;
            return before is not null && point is not null && Vector2.Distance(before.Value, point.Value) < 2;
        }

        if (TryUntil(IsAtRest, Patience))
        {
            return point!.Value;
        }

        throw Failure(Find(target) is [.., var covered]
            ? $"\"{target}\" is covered by {UiQuery.WidgetAt(UiQuery.VisibleRect(covered).Center)?.Path}."
            : $"\"{target}\" is not on the screen.");
    }

    private List<Widget> Find(string target)
    {
        Host.MakeCurrent();
        List<Widget> labels = [.. UiQuery.VisibleLabels().Where(label => label.PlainText.Trim() == target.Trim())];
        return labels.Exists(UiQuery.IsReachable) ? labels : [.. labels, .. UiQuery.Visible<Widget>().Where(HasPathEnding(target))];
    }

    private static Func<Widget, bool> HasPathEnding(string end) => widget =>
        widget.Name.Length > 0 && end.EndsWith(widget.Name, StringComparison.Ordinal)
        && widget.Path.EndsWith("/" + end, StringComparison.Ordinal);

    private PlayException Failure(string message) => new($"{message}{(Host.QuitRequested ? " The game has quit." : "")}\n{Dump()}");
}
