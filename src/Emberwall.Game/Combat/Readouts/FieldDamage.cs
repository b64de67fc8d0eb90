namespace Emberwall.Game.Combat.Readouts;

/// <summary>The damage number over an enemy.</summary>
public sealed class FieldDamage : UIDamage
{
    // World units above the feet of the one who was hit.
    private const float StartHeight = 0.75f;
    private const float Climb = 0.5f;
    private const float Scatter = 0.28f;

    /// <summary>One style, scaled to each size, so that all numbers share their glyphs.</summary>
    private static readonly TextStyle Lettering = TextStyle.Outlined(30, Color.White, Ink) with { Outline = 0.13f };

    /// <summary>Counts the numbers shown, to fan them out without touching the battle's dice.</summary>
    private static readonly HostLocal<int> Shown = new();

    private WorldText mText = null!;
    private float mScale;
    private float mDrift;

    protected override Node Build()
    {
        Node node = new();
        mText = node.AddChild(new Node("Text")).Add(new WorldText(Lettering));
        return node;
    }

    protected override void Write(ReadOnlySpan<char> text, float size, Color color)
    {
        mText.SetText(text);
        (mText.Color, mText.Order) = (color, short.MaxValue + (int)size);
        mScale = size / Lettering.Size;
        mDrift = Scatter * MathF.Sin(Shown.Value++ * 2.4f);
    }

    protected override void Pose(float scale, float rise, float alpha)
    {
        mText.Node.LocalPosition = new Vector2(mDrift * (1 + rise), StartHeight + (Climb * rise));
        mText.Node.LocalScale = new Vector2(mScale * scale);
        mText.Alpha = alpha;
    }
}
