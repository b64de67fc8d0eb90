/*
 * Slides text lines from right to left across a strip that fades in and out. AddText starts a line
 * at once if the banner is idle or the line continues the last sender's train; otherwise the line
 * waits in _waitingTextList. Update fades the strip, moves the active lines and, once the strip is
 * empty and faded, lets StartNextSender begin the next train. _currentMovingText is the line
 * entering now, and Move passes that role to the next one.
 */
namespace Emberwall.Game.UI.Messages;

/// <summary>A banner across which chat alarms slide, one sender's lines in a train.</summary>
public sealed partial class MoveTextHorizontal : Component
{
    private const float ALPHA_TRANSITION_SPEED = 5;
    private const float ALPHA_THRESHOLD = 0.01f;
    private const float TEXT_SPACING_MARGIN = 25;
    private const float NEXT_TEXT_START_MARGIN = 25;
    /// <summary>
    /// Three are enough for a train of any length: a line has left before the second one after it
    /// enters, so at most two labels move at a time.
    /// </summary>
    private const int LabelCount = 3;

    public float moveSpeed = 100;

    private readonly Label[] scrollTexts = new Label[LabelCount];
    private readonly UIButton[] scrollButtons = new UIButton[LabelCount];
    private readonly Queue<UserTextInfo> _waitingTextList = [];
    private readonly List<TextInfo> _activeTextList = [];
    private Shape textBackground = null!;
    private bool isActive = true;
    private long _textIndex;

    /// <summary>The line that is entering; those behind it stand still until it is well in.</summary>
    private TextInfo? _currentMovingText
    {
        get;
        // The text reaches the label only now, not when the line is added, because a line ahead in
        // the train may still be using the same label.
        set
        {
            field = value;
            if (value is not null)
                (value.TextComponent.Text, value.TextComponent.LocalPosition, value.IsMoving) = (value.Text, Vector2.Zero, true);
        }
    }

    public bool IsActive() => isActive;

    public void SetActive(bool active)
    {
        // Switching off drops shown and waiting lines alike, and AddText ignores new ones until it
        // is switched on again; switching on shows nothing by itself.
        isActive = active;
        if (active)
            return;

        InitValue();
        Node.IsActive = false;
    }

    public void AddText(string? nickName, string text)
    {
        if (!isActive)
            return;

        Node.IsActive = true;
        bool isIdle = _activeTextList.Count == 0 && textBackground.Alpha <= ALPHA_THRESHOLD;
        // The queue must be empty even for the same sender, or the new line would overtake others
        // already waiting. While the strip is still fading out it is not idle, so a line arriving
        // then is queued.
        if (isIdle || (_waitingTextList.Count == 0 && IsLastSender(nickName)))
            SetTextMoving(new UserTextInfo(nickName, text));
        else
            _waitingTextList.Enqueue(new UserTextInfo(nickName, text));
    }

    protected override Node Build()
    {
        // The lines hang from a point on the strip's right edge, so that their position is how far they have come.
        var start = new Layers().Size(0).AtRight();
        for (int i = 0; i < LabelCount; i++)
        {
            start.AddChild(Kit.Body(out scrollTexts[i]).SingleLine().Pivot(0, 0.5f).At(0, 0).Attach(out scrollButtons[i]));
            scrollButtons[i].PressedScale = 1;
            scrollButtons[i].OnClickEndEvent.Add(CopySender);
        }

        return textBackground = new Shape(Theme.Strip, start).Height(44).Clipped().Faded(0).PassThrough().Hidden();
    }

    protected override void Update()
    {
        // Real time keeps the banner running while the game clock is stopped. The clamp makes a
        // frame longer than 0.2 seconds finish the fade without overshooting.
        float step = Math.Clamp(Time.RealDelta * ALPHA_TRANSITION_SPEED, 0, 1);
        textBackground.Alpha = float.Lerp(textBackground.Alpha, _activeTextList.Count > 0 ? 1 : 0, step);
        // The fade covers a share of the remaining distance and only approaches 0, so 0.01 counts
        // as gone.
        if (_activeTextList.Count == 0 && textBackground.Alpha <= ALPHA_THRESHOLD)
        {
            (textBackground.Alpha, Node.IsActive) = (0, false);
            // Must follow the hiding above, because SetTextMoving switches the node back on if a
            // line is waiting.
            StartNextSender();
        }

        for (int i = 0; i < _activeTextList.Count; i++)
        {
            if (_activeTextList[i].IsMoving && !Move(i))
                _activeTextList.RemoveAt(i--);
        }
    }

    private void InitValue()
    {
        _waitingTextList.Clear();
        _activeTextList.Clear();
        (_textIndex, _currentMovingText, textBackground.Alpha) = (0, null, 0);
        // Position zero is the start at the strip's right edge.
        Array.ForEach(scrollTexts, label => label.LocalPosition = Vector2.Zero);
    }

    private bool IsLastSender(string? nickName) => _activeTextList is [.., var last] && last.NickName == nickName;

    private void StartNextSender()
    {
        // Takes the first waiting line and those directly behind it from the same sender: from A,
        // A, B it starts both of A's and leaves B for after the next fade.
        while (_waitingTextList.TryPeek(out var next) && (_activeTextList.Count == 0 || IsLastSender(next.NickName)))
            SetTextMoving(_waitingTextList.Dequeue());
    }

    private void SetTextMoving(UserTextInfo line)
    {
        Node.IsActive = true;
        // Only a game master's clicks reach the strip; a missing ServerManager counts as no game
        // master. It is decided anew with each line.
        textBackground.IgnoresPointer = ServerManager.InstanceOrNull is not { IsGameMasterAccount: true };
        TagLog.Log($"MoveTextHorizontal SetTextMoving : {line.NickName} - {line.TextContent}", ETagLog.UIEvent);
        // Labels are used in turn: 0, 1, 2, 0.
        long slot = _textIndex++ % LabelCount;
        _activeTextList.Add(new TextInfo(line.NickName, line.TextContent, scrollTexts[slot], scrollButtons[slot]));
        // If another line is still entering, this one stays still until Move reaches it.
        _currentMovingText ??= _activeTextList[^1];
    }

    /// <summary>Answers false once the line has left the strip.</summary>
    private bool Move(int index)
    {
        var line = _activeTextList[index];
        var label = line.TextComponent;
        label.LocalPosition -= new Vector2(moveSpeed * Time.RealDelta, 0);
        float travelled = -label.LocalPosition.X, strip = textBackground.Size.X, width = label.PreferredWidth;
        if (line == _currentMovingText && travelled > Math.Max(strip, width) + NEXT_TEXT_START_MARGIN)
            _currentMovingText = _activeTextList.ElementAtOrDefault(index + 1);
        // The line of 200 is done after 825. This limit is never below the one above, so the role
        // has been passed on before the line is removed.
        if (travelled <= strip + width + TEXT_SPACING_MARGIN)
            return true;

        label.LocalPosition = Vector2.Zero;
        return false;
    }

    private void CopySender(UIButtonInfo click)
    {
        // The click names only the button's node, so the sender is found through the active line
        // that uses it; without one nothing is copied.
        if (_activeTextList.Find(line => line.TextButton.Node == click.Trans) is not { } line)
            return;

        Device.Current.Clipboard = line.NickName ?? "";
        ToastMessageUI.ShowMessage(LocalizeManager.GetText("MSG_ClipboardCopied"));
    }

    private sealed record UserTextInfo(string? NickName, string TextContent);

    private sealed class TextInfo(string? nickName, string text, Label label, UIButton button)
    {
        public string? NickName => nickName;

        public string Text => text;

        public Label TextComponent => label;

        public UIButton TextButton => button;

        public bool IsMoving { get; set; }
    }
}
