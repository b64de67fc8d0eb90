using System.Runtime.InteropServices;

namespace Emberwall.Engine.Ui.Layout;

/// <summary>What rows and columns have in common: sharing out one length among their children.</summary>
public abstract class Strip(IEnumerable<Node?> children) : Widget(children)
{
    private const int SearchSteps = 24;

    private readonly List<Claim> _claims = [];

    public float Gap
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the children gather when they leave room to spare; <see cref="Align.Fill"/> spreads them to both ends.</summary>
    public Align Justify
    {
        get;
        set => Change(ref field, value);
    } = Align.Start;

    private protected float Gaps => Gap * Math.Max(0, Flow.Count - 1);

    /// <summary>A child's wish and limits along the strip, with its margins, when the strip is so broad.</summary>
    private protected abstract Claim ClaimOf(Widget child, float breadth);

    /// <summary>Gives every flowing child its length and its distance from the start.</summary>
    private protected void Share(float length, float breadth, Span<(float Start, float Length)> slots)
    {
        _claims.Clear();
        foreach (var child in Flow)
        {
            _claims.Add(ClaimOf(child, breadth));
        }

        float room = length - Gaps;
        bool isCrowded = Total(float.PositiveInfinity, 0) > room + 0.01f;

        // When crowded, the longest give way first: a long text shrinks and the icon beside it does not.
        float cap = isCrowded ? Search(room, isCrowded) : float.PositiveInfinity;
        float share = isCrowded ? 0 : Search(room, isCrowded);
        float spare = room - Total(cap, share);
        bool spreads = Justify == Align.Fill && _claims.Count > 1 && spare > 0;
        float next = spreads ? 0 : spare * Extent.Lead(Justify);
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = (next, _claims[i].LengthAt(cap, share));
            next += slots[i].Length + Gap + (spreads ? spare / (_claims.Count - 1) : 0);
        }
    }

    /// <summary>The largest cap, or else the largest share for a unit of growth, with which everything fits the room.</summary>
    private float Search(float room, bool forCap)
    {
        float lightest = 1;
        foreach (var claim in _claims)
        {
            lightest = claim.Grow > 0 ? Math.Min(lightest, claim.Grow) : lightest;
        }

        float low = 0, high = Math.Max(0, room) / lightest;
        for (int step = 0; step < SearchSteps; step++)
        {
            float middle = (low + high) / 2;
            bool fits = (forCap ? Total(middle, 0) : Total(float.PositiveInfinity, middle)) <= room;
            (low, high) = fits ? (middle, high) : (low, middle);
        }

        return MathF.Round(low, 2);
    }

    private float Total(float cap, float share)
    {
        float total = 0;
        foreach (ref var claim in CollectionsMarshal.AsSpan(_claims))
        {
            total += claim.LengthAt(cap, share);
        }

        return total;
    }

    private protected readonly record struct Claim(float Wanted, Extent Limits, float Margins, float Grow)
    {
        public float LengthAt(float cap, float share) =>
            Limits.Clamp((Grow > 0 ? Grow * share : Math.Min(Wanted, cap)) - Margins) + Margins;
    }
}
