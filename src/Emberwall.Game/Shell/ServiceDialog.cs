namespace Emberwall.Game.Shell;

/// <summary>
/// A screen that stands in for one of a phone's own. It lies over whatever scene is open, and over the loading blocker that
/// its caller holds while waiting for it.
/// </summary>
public abstract class ServiceDialog : Component
{
    private const int SortingOrder = CanvasOrder.NetLoading + 10;

    protected static void Open(ServiceDialog dialog) => Scene.Persistent.AddChild(Template.Build(dialog));

    protected abstract Widget Layout();

    /// <summary>The back key was pressed.</summary>
    protected virtual void OnBack() { }

    protected sealed override Node Build() => new Canvas(SortingOrder, Layout());

    // The blocker keeps the back key from the screens beneath.
    protected override void OnEnable() => CommonUIManager.Instance.ShowNetLoadingBlocker(GetType().Name, true);

    protected override void OnDisable()
    {
        if (!Host.Current.IsDisposed)
            CommonUIManager.InstanceOrNull?.ShowNetLoadingBlocker(GetType().Name, false);
    }

    // The overlays of the game's contents lie beneath, and the back key is this screen's; a message popup above takes it.
    protected override void LateUpdate()
    {
        if (InputDevice.Current.WentUp(Key.Escape) && !CommonUIManager.Instance.IsOpenSystemUI())
            OnBack();
    }

    protected void CloseThen(Action action)
    {
        Node.Destroy();
        action();
    }
}
