namespace Emberwall.Game.UI.Messages;

/// <summary>Short notices that appear a few at a time and go away by themselves.</summary>
public sealed class ToastMessageUI : Component
{
    private const int PoolSize = 11;
    private const int _maxShowCount = 3;
    private const int _maxWaitCount = 5;
    private const float SecondsApart = 0.25f;

    private static readonly HostLocal<ToastMessageUI?> _instance = new();

    /// <summary>Least recently used first.</summary>
    private readonly List<ToastMsnNode> _toastMsgNodes = [];
    private readonly List<ToastMsnNode> _playNodeList = [];
    private readonly List<string> _msgList = [];
    private Routine? _showMsgCoroutine;
    private Widget _lines = null!;

    public static ToastMessageUI? Instance => _instance.Value = _instance.Value.Obj() ?? Scene.FindLive<ToastMessageUI>();

    public int ShowCount => _playNodeList.Count;

    public static void ShowMessage(string? msg)
    {
        if (!string.IsNullOrEmpty(msg))
            Instance?.Queue(msg);
    }

    public static void ShowBattlePoint(long point, long addValue) => ShowMessage(LocalizeManager.GetText("CombatPower") + addValue switch
    {
        > 0 => $" : {NumberMarks.Count(point)} (<color=green>+{NumberMarks.Count(addValue)}</color>)",
        < 0 => $" : {NumberMarks.Count(point)} (<color=red>-{NumberMarks.Count(-addValue)}</color>)",
        _ => $" : {NumberMarks.Count(point)}",
    });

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

    /// <summary>
    /// Over the header's band while a dialog dims it, where the notices hide neither the dialog's title and text nor the buttons
    /// that a player taps again and again (a spirit's level-up tells its power gain at every tap); just under the band while the
    /// header is in use, so that its title and currencies stay readable.
    /// </summary>
    private void PlaceLines()
    {
        bool headerDimmed = UiQuery.Visible<PopupFrame>() is [.., var top] && top.Dims;
        float margin = headerDimmed ? OverHeader : UnderHeader;
        if (ShowCount == 0 && Math.Abs(_lines.Margin.Top - margin) > 0.5f)
            _lines.Margin(top: margin);
    }

    private void Queue(string msg)
    {
        if (_toastMsgNodes[^1].IsShow() && _toastMsgNodes[^1].GetMessage() == msg)
            return;

        if (_msgList.Count >= _maxWaitCount)
        {
            Debug.LogWarning($"ToastMessageUI : 대기중인 메세지가 많아 해당 메세지는 생략됨. \"{_msgList[^1]}\"");
            _msgList.RemoveAt(_msgList.Count - 1);
        }

        _msgList.Add(msg);
        if (_showMsgCoroutine is null or { IsOver: true })
            _showMsgCoroutine = Run(ShowWaiting());
    }

    private IEnumerator ShowWaiting()
    {
        while (_msgList is [var msg, ..])
        {
            _msgList.RemoveAt(0);
            ShowLine(msg);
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
    }
}
