namespace Emberwall.Game.UI.Messages;

/// <summary>Short notices that appear a few at a time and go away by themselves.</summary>
public sealed class ToastMessageUI : Component
{
    private const int PoolSize = 11;
    private const int _maxShowCount = 3;
    private const int _maxWaitCount = 5;
    private const float SecondsApart = 0.25f;

    private static readonly HostLocal<ToastMessageUI?> _instance = new();

    /// <summary>A text has reached the screen, or was already on it when queued again.</summary>
    public static readonly HostEvent<string> LineShown = new();

    /// <summary>Least recently used first.</summary>
    private readonly List<ToastMsnNode> _toastMsgNodes = [];
    private readonly List<ToastMsnNode> _playNodeList = [];
    private readonly List<Waiting> _msgList = [];
    private Routine? _showMsgCoroutine;
    private Widget _lines = null!;

    public static ToastMessageUI? Instance => _instance.Value = _instance.Value.Obj() ?? Scene.FindLive<ToastMessageUI>();

    public int ShowCount => _playNodeList.Count;

    public static void ShowMessage(string? msg)
    {
        if (!string.IsNullOrEmpty(msg))
            Instance?.Queue(msg);
    }

    public static void ShowBattlePoint(long point, long addValue)
    {
        if (Instance is { } toasts)
            toasts.QueuePower(point, addValue);
    }

    private static string PowerText(long point, long addValue) => LocalizeManager.GetText("CombatPower") + addValue switch
    {
        > 0 => $" : {NumberMarks.Count(point)} (<color=green>+{NumberMarks.Count(addValue)}</color>)",
        < 0 => $" : {NumberMarks.Count(point)} (<color=red>-{NumberMarks.Count(-addValue)}</color>)",
        _ => $" : {NumberMarks.Count(point)}",
    };

    protected override Node Build()
    {
        _lines = new Column(6).AtTop().Margin(top: OverHeader).PassThrough();
        var template = Template.Of<ToastMsnNode>();
        for (int i = 0; i < PoolSize; i++)
            _toastMsgNodes.Add(template.Create(_lines));
        return _lines;
    }

    private const float OverHeader = 14;
    private const float UnderHeader = Theme.HeaderHeight + 14;
    private const float OverMenu = Theme.MenuHeight + Theme.Gap;

    /// <summary>
    /// Over the header's band while a dialog dims it, where the notices hide neither the dialog's title and text nor the buttons
    /// that a player taps again and again (a spirit's level-up tells its power gain at every tap). On a page, low down just
    /// above its tabs or the lobby's menu: under the header they hid what a page puts first, its poster's title or its tabs, and
    /// the header itself must stay readable. On the lobby's hub, over its map, below the chapter's name. Elsewhere, as in a
    /// battle, just under the band.
    /// </summary>
    private void PlaceLines()
    {
        if (ShowCount > 0)
            return;

        var frames = UiQuery.Visible<PopupFrame>();
        if (frames is [.., { Dims: false, Header: not null }])
        {
            if (_lines.Vertical.Align != Align.End || Math.Abs(_lines.Margin.Bottom - OverMenu) > 0.5f)
                _lines.AtBottom().Margin(bottom: OverMenu);
            return;
        }

        float margin = frames switch
        {
            [.., { Dims: true }] => OverHeader,
            [] when Scene.FindLive<UILobbyMain>() is not null => UILobbyMain.NoticeTop,
            _ => UnderHeader,
        };
        if (_lines.Vertical.Align != Align.Start || Math.Abs(_lines.Margin.Top - margin) > 0.5f)
            _lines.AtTop().Margin(top: margin);
    }

    private void Queue(string msg)
    {
        if (_toastMsgNodes[^1].IsShow() && _toastMsgNodes[^1].GetMessage() == msg)
        {
            LineShown.Raise(msg);
            return;
        }

        // A text that already waits is shown once, so that repeats take no place in the queue.
        if (_msgList.Exists(waiting => waiting.Text == msg))
            return;

        Append(new Waiting(msg, null, 0));
    }

    /// <summary>
    /// The power shown is the power now: a power notice that still waits takes the new power and adds the change to its own,
    /// so that a run of level-ups tells the player one total in place of crowding out the notices behind it.
    /// </summary>
    private void QueuePower(long point, long addValue)
    {
        int index = _msgList.FindIndex(waiting => waiting.Power is not null);
        if (index >= 0)
        {
            long change = _msgList[index].Change + addValue;
            _msgList[index] = new Waiting(PowerText(point, change), point, change);
            return;
        }

        string msg = PowerText(point, addValue);
        if (_toastMsgNodes[^1].IsShow() && _toastMsgNodes[^1].GetMessage() == msg)
            return;

        Append(new Waiting(msg, point, addValue));
    }

    /// <summary>
    /// Queues a text behind those that wait. When the queue is full, the newest waiting text gives way to this one; the power
    /// notices take each other in and repeats are shown once, so that a run of level-ups holds a single place.
    /// </summary>
    private void Append(Waiting waiting)
    {
        if (_msgList.Count >= _maxWaitCount)
        {
            Debug.LogWarning($"ToastMessageUI : 대기중인 메세지가 많아 해당 메세지는 생략됨. \"{_msgList[^1].Text}\"");
            _msgList.RemoveAt(_msgList.Count - 1);
        }

        _msgList.Add(waiting);
        if (_showMsgCoroutine is null or { IsOver: true })
            _showMsgCoroutine = Run(ShowWaiting());
    }

    private IEnumerator ShowWaiting()
    {
        while (_msgList is [var waiting, ..])
        {
            _msgList.RemoveAt(0);
            ShowLine(waiting.Text);
            yield return Wait.RealSeconds(SecondsApart);
        }
    }

    private void ShowLine(string msg)
    {
        PlaceLines();
        var line = _toastMsgNodes[0];
        _toastMsgNodes.RemoveAt(0);
        _toastMsgNodes.Add(line);
        if (ShowCount >= _maxShowCount)
            _playNodeList[0].Hide();

        _playNodeList.Add(line);
        line.Show(msg, done => _playNodeList.Remove(done));
        LineShown.Raise(msg);
    }

    /// <summary>A text that waits to be shown; a notice of the power keeps its power and its change, to take a later one in.</summary>
    private readonly record struct Waiting(string Text, long? Power, long Change);
}
