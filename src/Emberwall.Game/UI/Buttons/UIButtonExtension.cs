/*
 * Mirrors four button states, Enable, Disable, Press and Up, onto nodes, tweeners and tints.
 * OnStart applies the button's current state once and then subscribes, so Apply runs again on each
 * notification. Apply only sets the target of a colour fade; Update moves the colours there frame
 * by frame.
 */
namespace Emberwall.Game.UI.Buttons;

/// <summary>Shows, tints and animates things by the state of the button on its node.</summary>
public sealed class UIButtonExtension : Component
{
    private ButtonState _prvState;

    public List<Node> EnableObjects { get; } = [];

    public List<Node> DisableObjects { get; } = [];

    public List<Node> PressObjects { get; } = [];

    public List<ChangeColorObject> changeColorObject { get; } = [];

    public List<ZorvTweener> DisableTweeners { get; } = [];

    public List<ZorvTweener> PressTweeners { get; } = [];

    protected override void OnStart()
    {
        var button = Node.Get<UIButton>() ?? throw new InvalidOperationException($"{this} needs a button.");
        // Must come before Apply, which starts a fade that multiplies its tint by these recorded
        // colours.
        changeColorObject.ForEach(colors => colors.RecordBase());
        // Seeding this with the current state keeps the first Apply from playing tweeners; it
        // still sets nodes and tints.
        _prvState = button.State;
        Apply(button.State);
        button.AddExtensionCallback(info => Apply(info.State));
    }

    protected override void Update() => changeColorObject.ForEach(static colors => colors.Fade());

    private void Apply(ButtonState state)
    {
        if (state is not (ButtonState.Enable or ButtonState.Disable or ButtonState.Press or ButtonState.Up))
            return;

        changeColorObject.ForEach(colors => colors.FadeTo(state));
        if (state != _prvState)
        {
            // Entering Press or Disable plays that state's tweeners forward; other changes play
            // those of the state being left backward. Press to Up thus reverses PressTweeners, and
            // Up to Enable plays none, since TweenersOf gives an empty list for Up.
            bool isForward = state is ButtonState.Press or ButtonState.Disable;
            TweenersOf(isForward ? state : _prvState).ForEach(tween => tween.Play(isForward));
            _prvState = state;
        }

        if (state is ButtonState.Press or ButtonState.Up)
        {
            PressObjects.ForEach(node => node.IsActive = state == ButtonState.Press);
            return;
        }

        EnableObjects.ForEach(node => node.IsActive = state == ButtonState.Enable);
        DisableObjects.ForEach(node => node.IsActive = state == ButtonState.Disable);
    }

    private List<ZorvTweener> TweenersOf(ButtonState state) =>
        state == ButtonState.Press ? PressTweeners : state == ButtonState.Disable ? DisableTweeners : [];

    /// <summary>Pictures and texts that fade to a tint while the button is pressed or disabled.</summary>
    public sealed class ChangeColorObject(Color disableColor, Color pressColor, params Graphic[] graphics)
    {
        private const float FadeSeconds = 0.15f;

        private Color[] _baseColors = [];
        private Color _tint = Color.White;
        /// <summary>
        /// Progress from 0 to 1. Starting at 1 makes Fade idle until FadeTo resets it.
        /// </summary>
        private float _timeRateing = 1;

        internal void RecordBase() => _baseColors = Array.ConvertAll(graphics, graphic => graphic.Color);

        internal void FadeTo(ButtonState state)
        {
            _tint = state == ButtonState.Press ? pressColor : state == ButtonState.Disable ? disableColor : Color.White;
            _timeRateing = 0;
        }

        internal void Fade()
        {
            if (_timeRateing >= 1)
                return;

            _timeRateing = Math.Min(1, _timeRateing + Timer.RealDeltaTimeRatingSec(FadeSeconds));
            // Blends from the colour now on screen, so a fade interrupted by another state
            // continues without a jump. The weight follows a sine: about 0.71 at half progress and
            // 1 at the end, which lands on the target.
            for (int i = 0; i < graphics.Length; i++)
                graphics[i].Color = Color.Lerp(graphics[i].Color, _tint * _baseColors[i], float.SinPi(_timeRateing / 2));
        }
    }
}
