/*
 * Shows the combo count as outlined text and passes it to the animator, which can react to it.
 */
using System.Globalization;

namespace Emberwall.Game.Combat.Spirits;

/// <summary>The combo counter over the martial artist's head. It hides at 0.</summary>
public sealed class MartialArtsCombo : Component
{
    private static readonly TextStyle Lettering = TextStyle.Outlined(34, Color.Hex(0xFFD23C), UIDamage.Ink);

    private Animator mAnimator = null!;
    private WorldText mText = null!;

    public Node mTrans => Node;

    public void Set(int combo)
    {
        // The longest int, -2147483648, takes 11 characters, so no string is needed.
        Span<char> digits = stackalloc char[11];
        combo.TryFormat(digits, out int length, default, CultureInfo.CurrentCulture);
        mText.SetText(digits[..length]);
        mAnimator.SetInteger("Combo", combo);
    }

    /// <summary>
    /// Fills mText and mAnimator, so it must run before Set.
    /// </summary>
    protected override Node Build()
    {
        Node node = new();
        mText = node.AddChild(new Node("Count")).Add(new WorldText(Lettering) { Order = short.MaxValue });
        mText.Node.Animated("combo", out mAnimator);
        return node;
    }
}
