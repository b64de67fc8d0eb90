namespace Emberwall.Engine.Ui.Controls;

/// <summary>Makes its widget a switch or, in a <see cref="ToggleGroup"/>, one of several choices.</summary>
public class Toggle : Pressable
{
    private readonly List<(Node Node, bool WhenOn)> _marks = [];
    private bool _isOn;

    /// <summary>Raised on every change, whether a click or code made it.</summary>
    public Signal<bool> Changed { get; } = new();

    /// <summary>Raised by the player's clicks alone, before the change.</summary>
    public Signal Clicked { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            field?.Members.Add(this);
        }
    }

    public void SetWithoutNotice(bool on) => Set(on, notify: false);

    /// <summary>Keeps nodes shown exactly while the toggle is on: a tick, a lit face, a tab's page.</summary>
    public Toggle ShowWhenOn(params IEnumerable<Node> nodes) => AddMarks(nodes, whenOn: true);

    public Toggle ShowWhenOff(params IEnumerable<Node> nodes) => AddMarks(nodes, whenOn: false);

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable && (!_isOn || Group is null or { AllowsNone: true }))
        {
            Clicked.Raise();
            IsOn = !_isOn;
        }
    }

    private void Set(bool on, bool notify)
    {
        if (_isOn == on)
        {
            return;
        }

        _isOn = on;
        foreach (var other in on && Group is not null ? Group.Members.ToArray() : [])
        {
            if (other != this && _isOn)
            {
                other.Set(false, notify);
            }
        }

        // A listener of the old choice may already have made yet another one.
        if (_isOn == on)
        {
            ShowMarks();
            if (notify)
            {
                Changed.Raise(on);
            }
        }
    }

    private Toggle AddMarks(IEnumerable<Node> nodes, bool whenOn)
    {
        _marks.AddRange(nodes.Select(node => (node, whenOn)));
        ShowMarks();
        return this;
    }

    private void ShowMarks()
    {
        foreach (var (node, whenOn) in _marks.ToArray())
        {
            node.IsActive = whenOn == _isOn;
        }
    }
}
