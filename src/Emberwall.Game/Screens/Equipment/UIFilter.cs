namespace Emberwall.Game.Screens.Equipment;

/// <summary>A filter panel, whose button is checked while its list of choices is open.</summary>
public abstract class UIFilter : Component
{
    protected UIButtonCheckBox mButton = null!;

    /// <summary>The subscription that the panel holds while it is shown.</summary>
    protected IDisposable? mDisposable;

    public void OffButton() => mButton.IsChecked = false;

    protected override void OnDisable() => mDisposable?.Dispose();
}
