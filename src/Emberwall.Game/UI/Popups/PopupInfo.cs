namespace Emberwall.Game.UI.Popups;

/// <summary>Shows one help text, and runs an action when it closes.</summary>
public sealed class PopupInfo : UIBasePopup
{
    private Label mInfoText = null!;
    private Action? mAction;

    public void Set(string _key, Action? _action = null)
    {
        mInfoText.Text = LocalizeManager.GetText(_key);

        // Set again while showing, it must still run what it was first given when it closes.
        mAction = Node.IsActive ? mAction + _action : _action;
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (!isActive)
            mAction?.Invoke();
    }

    protected override Node Build() => Kit.Dialog("Information", Kit.Reading(Kit.Prose(out mInfoText).TextLeft()));
}
