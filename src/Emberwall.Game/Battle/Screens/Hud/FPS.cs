using System.Globalization;

namespace Emberwall.Game.Battle.Screens.Hud;

/// <summary>
/// A developer's frame-rate readout in the bottom right corner of a battle. It keeps its average on every frame but starts
/// hidden; <see cref="ShowOnStart"/> or <see cref="IsShown"/> brings it up.
/// </summary>
public sealed class FPS : Component
{
    /// <summary>How much of each new frame the average takes in: it settles within a second and does not flicker.</summary>
    private const float Smoothing = 0.1f;

    /// <summary>Readouts up to this are each formatted once, so that a battle makes no new text every frame.</summary>
    private const int KeptReadouts = 1000;

    private readonly string?[] readouts = new string?[KeptReadouts];
    private Widget mView = null!;
    private Label mLabel = null!;

    public Label? mFPSText => mLabel;

    /// <summary>The smoothed length of a frame, in seconds.</summary>
    public float mDeltaTime { get; private set; }

    public float mFPS { get; private set; }

    /// <summary>Shows the readout as soon as the battle starts, for a developer who asked for it when the game started.</summary>
    public bool ShowOnStart { get; init; }

    public bool IsShown
    {
        get => mView.IsActive;
        set => mView.IsActive = value;
    }

    /// <summary>
    /// Takes the frame into the average and writes it out. It reads the real length of the frame: the battle's speed
    /// stretches the game's clock, and a battle at double speed draws no fewer frames for it. A paused battle keeps the
    /// value it had, since its frames say nothing about the battle's own.
    /// </summary>
    public void Check_FPS()
    {
        if (Timer.IsTimeScaleZero())
        {
            return;
        }

        mDeltaTime += (Time.RealDelta - mDeltaTime) * Smoothing;
        mFPS = 1 / mDeltaTime;
        if (mFPSText is { } label)
        {
            label.Text = Readout(mFPS);
        }
    }

    protected override Node Build() => new Canvas(
        CanvasOrder.FrameRate,
        mView = new Shape(Theme.Pill, Kit.Tiny(out mLabel).TextLeft())
            .Pad(14, 0, 14, 2).Height(34).MinWidth(120).AtRight().AtBottom().Margin(0, 0, 12, 12).PassThrough().Hidden());

    protected override void OnStart() => IsShown = ShowOnStart;

    protected override void Update() => Check_FPS();

    private string Readout(float fps)
    {
        float rounded = MathF.Round(fps, MidpointRounding.AwayFromZero);
        return rounded is >= 0 and < KeptReadouts ? readouts[(int)rounded] ??= Format(rounded) : Format(fps);
    }

    private static string Format(float fps) => string.Format(CultureInfo.InvariantCulture, "FPS : {0:00}", fps);
}
