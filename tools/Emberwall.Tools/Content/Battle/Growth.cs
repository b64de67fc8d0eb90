namespace Emberwall.Tools.Content.Battle;

/// <summary>A multiplier that is fixed at a few stages and grows by an even factor between them.</summary>
internal sealed class Growth(params (int Stage, double Factor)[] anchors)
{
    /// <summary>The multiplier in per-myriad, rounded to a whole per cent.</summary>
    public int RateAt(int stage)
    {
        int next = Math.Clamp(anchors.Count(anchor => anchor.Stage < stage), 1, anchors.Length - 1);
        var (from, to) = (anchors[next - 1], anchors[next]);
        double progress = (double)(stage - from.Stage) / (to.Stage - from.Stage);
        return checked((int)Math.Round(from.Factor * Math.Pow(to.Factor / from.Factor, progress) * 100) * 100);
    }
}
