/*
 * Turns the screen's safe area into fractions of the screen and writes them as the widget's
 * region, on creation and again whenever the widget's size changes. An edge whose flag is off
 * keeps its built value.
 */
namespace Emberwall.Game.UI.Popups;

/// <summary>Keeps a full-screen widget clear of notches and rounded corners.</summary>
public sealed class UI_SafeArea : Component
{
    public bool _minAnchor_X = true;
    public bool _minAnchor_Y = true;
    public bool _maxAnchor_X = true;
    public bool _maxAnchor_Y = true;

    private Rect _original;

    private Widget Widget => (Widget)Node;

    internal void Fit(Rect safeArea, Vector2 screen)
    {
        Vector2 min = safeArea.Min / screen, max = safeArea.Max / screen;
        Widget.Region = Rect.FromCorners(
            new Vector2(_minAnchor_X ? min.X : _original.Left, _minAnchor_Y ? min.Y : _original.Bottom),
            new Vector2(_maxAnchor_X ? max.X : _original.Right, _maxAnchor_Y ? max.Y : _original.Top));
    }

    protected override void OnCreate()
    {
        // Taken before the first fit, because fitting overwrites the region.
        _original = Widget.Region;
        FitToScreen();
        Widget.SizeChanged += FitToScreen;
    }

    private void FitToScreen() => Fit(Screen.SafeArea, Screen.Size);
}
