/*
 * Gives the interface tests a running game with a popup manager, and helpers that act through
 * screen positions as a finger would. Input is followed by stepped frames, because its effects
 * show only once the game has run.
 */
namespace Emberwall.Game.Tests.UI;

/// <summary>A scene with a popup manager, and the player's finger and back key.</summary>
public abstract class InterfaceFixture : IDisposable
{
    protected InterfaceFixture()
    {
        LocalizeManager.InitAsync();
        CommonScreens.Register();
        Popups = Template.Of<QuitAskingManager>().Create(Scene.Current);
        Popups.Initialize();
        Overlays = CommonUIManager.Instance;
    }

    /// <summary>
    /// Property initializers run before the constructor body, so the host exists by the time the
    /// managers are set up.
    /// </summary>
    protected TestHost Game { get; } = new();

    protected UIBaseManager Popups { get; }

    protected CommonUIManager Overlays { get; }

    protected static InputDevice Input => InputDevice.Current;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static bool Shows(string text) => UiQuery.VisibleLabels().Exists(label => label.PlainText == text);

    protected static Vector2 CentreOf(Node node) => ((Widget)node).ScreenRect.Center;

    protected T Place<T>(T node)
        where T : Node
    {
        // Goes behind the canvas's other children, so that a placed widget does not cover popups.
        // The two frames give it a layout before its rectangle is used.
        Popups.mCanvas.AddChild(node).MoveToBack();
        Game.Step(2);
        return node;
    }

    protected void Settle() => Game.Play(0.4);

    protected void Tap(string text)
    {
        // When several labels share the text, the last one found is tapped.
        Tap(UiQuery.VisibleLabels().Last(label => label.PlainText == text));
        Settle();
    }

    protected void Tap(Node node)
    {
        Input.Tap(CentreOf(node));
        Game.Step();
    }

    /// <summary>Holds the key long enough for whatever it opens to finish opening.</summary>
    protected void Back()
    {
        Input.PressKey(Key.Escape);
        Settle();
        Input.ReleaseKey(Key.Escape);
        Settle();
    }

    private sealed class QuitAskingManager : UIBaseManager
    {
        protected override void OnBackWithoutPopup() => AskToQuit();
    }
}
