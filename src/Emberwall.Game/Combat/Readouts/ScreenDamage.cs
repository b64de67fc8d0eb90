namespace Emberwall.Game.Combat.Readouts;

/// <summary>The damage number over the castle's health bar, which is a part of the HUD.</summary>
public sealed class ScreenDamage : UIDamage
{
    /// <summary>In canvas units.</summary>
    private const float Climb = 56;

    private Label mText = null!;

    protected override Node Build() => mText = new Label { IgnoresPointer = true };

    protected override void Write(ReadOnlySpan<char> text, float size, Color color) =>
        (mText.Text, mText.Style) = (text.ToString(), TextStyle.Outlined(size, color, Ink));

    protected override void Pose(float scale, float rise, float alpha) =>
        (mText.LocalPosition, mText.LocalScale, mText.Alpha) = (new Vector2(0, Climb * rise), new Vector2(scale), alpha);
}
