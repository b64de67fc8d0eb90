/*
 * Fills the shared battle HUD with the raid's own parts and keeps them up to date. Build passes
 * the score, the bars and the break banner to BuildHud, which also creates the clock that
 * RefreshTime recolours. Most figures are written as soon as a Refresh method is called, but the
 * score waits in unshownScore until LateUpdate.
 */
namespace Emberwall.Game.Battle.Screens.Hud;

/// <summary>The HUD of the raid: the score, the dragon's health and break gauge, and a clock that runs down.</summary>
public sealed class UIAncientDragonMain : UIGameMain
{
    private const int WarningSeconds = 30;

    private readonly Punch mTimeAnimator = new() { Seconds = 0.5f };
    private Label mHighScoreText = null!;
    private Label mScoreText = null!;
    private Label mPhaseText = null!;
    private Slider mPhaseSlider = null!;
    private Widget mBreathPointRect = null!;
    private Slider mBreakPointSlider = null!;
    private Widget mBreakObject = null!;
    /// <summary>
    /// The latest score not yet written, or null when the texts are up to date. Several hits in a
    /// frame overwrite one another here, and the last one is shown.
    /// </summary>
    private (long Score, long Best)? unshownScore;

    /// <summary>The score changes with every hit, so its text is made once a frame at most.</summary>
    public override void RefreshScore(long _score, long _highScore) => unshownScore = (_score, Math.Max(_score, _highScore));

    public override void RefreshPhase(int _phase) => mPhaseText.Text = $"Phase {_phase}";

    /// <summary>
    /// The handle marks the edge of the fill, so it is hidden on an empty or a full bar: 30 of 120
    /// gives 0.25 and shows it, 120 of 120 hides it.
    /// </summary>
    public override void RefreshPhase(float _curValue, float _maxValue)
    {
        mPhaseSlider.Value = _curValue / _maxValue;
        mPhaseSlider.Handle!.IsActive = mPhaseSlider.Value is > 0 and < 1;
    }

    public override void SetBreathPoint(float _value)
    {
        // The marker lies inside the health bar, so the value is a share of the bar; 1.2 is
        // clamped to 1, its end.
        mBreathPointRect.Region = new Rect(Math.Clamp(_value, 0, 1), 0, 0, 1);
        mBreathPointRect.IsActive = true;
    }

    public override void RefreshBreakPoint(float _curValue, float _maxValue) => mBreakPointSlider.Value = _curValue / _maxValue;

    /// <summary>The gauge fills again, pale, over the time that the dragon lies stunned.</summary>
    public override void ActiveBreak(float _duration)
    {
        (mBreakObject.IsActive, mBreakPointSlider.Bar.Alpha) = (true, 0.5f);
        // Measured on the game's clock: with a duration of 4, the gauge stands at 0.25 after one
        // second of it.
        double start = Time.Game.Now;
        var refill = WhileAlive.EveryFixedStep(() => RefreshBreakPoint((float)(Time.Game.Now - start), _duration));
        WhileAlive.After(_duration, () =>
        {
            // Stops the refill, which would otherwise go on overwriting the values that
            // RefreshBreakPoint is given.
            refill.Dispose();
            (mBreakObject.IsActive, mBreakPointSlider.Bar.Alpha) = (false, 1);
        });
    }

    public override void RefreshTime(int _time)
    {
        base.RefreshTime(_time);
        // Strictly below the limit: at 30 the clock is still dark, at 29 it turns red and pulses
        // with each call.
        mTimeText.Colored(_time < WarningSeconds ? Hue.Red : Hue.Dark);
        if (_time < WarningSeconds)
        {
            mTimeAnimator.Play();
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // A pattern with parts does not match null, so nothing is written unless a score is
        // waiting.
        if (unshownScore is var (score, best))
        {
            (mScoreText.Text, mHighScoreText.Text) = ($"{score:n0}", $"{best:n0}");
            unshownScore = null;
        }
    }

    /// <summary>
    /// The pulse is added in With because mTimeText is null until BuildHud has made the clock. The
    /// phase plate is 126 wide and the bars begin at 116, so they overlap by 10.
    /// </summary>
    protected override Node Build() => BuildHud(
            title: Kit.Title(out mScoreText).Colored(Hue.Gold),
            progress: new Widget(
                Kit.Column(0, BuildHealthBar(), Kit.Bar(out mBreakPointSlider, Hue.Gold).Height(20).Margin(0, 0, 60, 0)).Margin(left: 116),
                new Shape(Theme.Button(Hue.Red) with { Lip = 4 }, Kit.Tiny(out mPhaseText).Margin(8, 0, 8, 4)).Size(126, 54).AtLeft()),
            belowSpeed: null,
            corner: Kit.Pill(Kit.Icon("ui_icon_crown"), Kit.Text(out mHighScoreText)),
            mBreakObject = Kit.Banner("Battle_Break").Colored(Hue.Gold).AtTop().Margin(top: 190).Pulsing().Hidden())
        .With(_ => mTimeText.Add(mTimeAnimator));

    private Slider BuildHealthBar() => mPhaseSlider = new Slider(
            new Shape(Theme.Pill).Margin(-4),
            new Shape(Theme.Fill(Hue.Red)),
            Kit.Icon("ui_sparkle", IconSize.Tiny))
    { Interactable = false }
        .Holding(mBreathPointRect = Kit.Icon("ui_icon_warning", IconSize.Tiny).Hidden()).Pad(4).Height(32);
}
