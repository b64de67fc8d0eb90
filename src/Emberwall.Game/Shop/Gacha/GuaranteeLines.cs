/*
 * Keeps a pool of labels, one per guarantee, and fills them from the draw count that GachaDraw
 * reads.
 */
namespace Emberwall.Game.Shop.Gacha;

/// <summary>The lines that count down to a gacha's guarantees.</summary>
public sealed class GuaranteeLines : Component
{
    private readonly List<Label> mGachaInfos = [];

    public bool IsLeftAligned { get; init; }

    /// <summary>Answers whether the gacha has any guarantee.</summary>
    public bool Show(FGacha row)
    {
        // Labels are added but not removed: after a gacha with three guarantees, one with a single
        // guarantee reuses the first and hides two.
        while (mGachaInfos.Count < row.Rgcount.Count)
        {
            var line = Node.AddChild(Kit.Tiny(out Label _));
            mGachaInfos.Add(IsLeftAligned ? line.TextLeft() : line);
        }

        foreach (var (index, line) in mGachaInfos.Index())
        {
            // An index past the end reads as 0 and hides its line. A count of 0 must be hidden
            // too, since DrawsToGuarantee divides by it.
            line.IsActive = row.Rgcount.ElementAtOrDefault(index) > 0;
            if (line.IsActive)
                line.Text = LocalizeManager.GetText(row.Rdesc[index], GachaDraw.DrawsToGuarantee(row, index));
        }

        return mGachaInfos.Exists(line => line.IsActive);
    }

    protected override Node Build() => Kit.Column(2);
}
