namespace Emberwall.Game.Combat.Readouts;

/// <summary>The damage number over the castle's health bar, which is a part of the HUD.</summary>
public sealed class ScreenDamage : UIDamage
{
    /// <summary>In canvas units.</summary>
    private const float Climb = 56;

    /// <summary>The few styles that the castle's numbers take, made once: showing a number makes only its text.</summary>
    private static readonly HostLocal<List<TextStyle>> Styles = new(() => []);

    private Label mText = null!;

    protected override Node Build() => mText = new Label { IgnoresPointer = true };

    protected override void Write(ReadOnlySpan<char> text, float size, Color color)
    {
        if (!text.SequenceEqual(mText.Text))
        {
            mText.Text = text.ToString();
        }

        mText.Style = StyleOf(size, color);
    }

    private static TextStyle StyleOf(float size, Color color)
    {
        foreach (var style in Styles.Value)
        {
            if (style.Size == size && style.Color == color)
            {
                return style;
            }
        }

        var made = TextStyle.Outlined(size, color, Ink);
        Styles.Value.Add(made);
        return made;
    }

    protected override void Pose(float scale, float rise, float alpha) =>
        (mText.LocalPosition, mText.LocalScale, mText.Alpha) = (new Vector2(0, Climb * rise), new Vector2(scale), alpha);
}
