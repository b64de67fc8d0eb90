/*
 * Turns finished clicks of the sibling button into an on/off state. OnButton flips IsChecked on
 * ClickEnd; the setter stores the state through InitCheck, plays the tweeners and raises Check or
 * UnCheck on that same button, which is how UITabGroup learns of the change.
 */
namespace Emberwall.Game.UI.Buttons;

/// <summary>Makes the button on its node a check box.</summary>
public sealed class UIButtonCheckBox : Component
{
    private bool _isChange;
    private bool _isCheckLock;

    /// <summary>Shown only while the box is checked.</summary>
    public List<Node> CheckObjects { get; } = [];

    public List<ZorvTweener> OnCheckTweeners { get; } = [];

    public UIButton Button => field ??= Node.Get<UIButton>() ?? throw new InvalidOperationException($"{this} needs a button.");

    public bool IsChecked
    {
        get => _isChange;
        set
        {
            // A locked box ignores assignments here, so clicks have no effect, while InitCheck
            // still gets through. Equal values stop too, so tweeners and notifications run on real
            // changes alone.
            if (_isCheckLock || _isChange == value)
                return;

            InitCheck(value);
            OnCheckTweeners.ForEach(tween => tween.Play(value));
            Button.Raise(value ? ButtonState.Check : ButtonState.UnCheck);
        }
    }

    /// <summary>Sets the state without telling anyone.</summary>
    public void InitCheck(bool isCheck)
    {
        _isChange = isCheck;
        CheckObjects.ForEach(node => node.IsActive = isCheck);
    }

    public void SetLock(bool checkLock) => _isCheckLock = checkLock;

    protected override void OnCreate()
    {
        Button.AddExtensionCallback(OnButton);
        InitCheck(_isChange);
    }

    protected override void OnDestroy() => Button.RemoveExtensionCallback(OnButton);

    private void OnButton(UIButtonInfo info)
    {
        if (info.State == ButtonState.ClickEnd)
            IsChecked = !IsChecked;
    }
}
