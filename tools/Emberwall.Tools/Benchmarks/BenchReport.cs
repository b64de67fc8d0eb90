namespace Emberwall.Tools.Benchmarks;

/// <summary>Prints each figure beside its target and remembers whether any missed.</summary>
internal sealed class BenchReport(TextWriter output)
{
    public bool HasMiss { get; private set; }

    /// <summary>A figure that has no target of its own.</summary>
    public void Note(string name, double value, string unit) => Print(name, value, unit, "");

    /// <summary>Figures that are shown as they are, such as those of each round of a measurement.</summary>
    public void Note(string name, string text) => output.WriteLine(FormattableString.Invariant($"  {name,-44}{text,12}"));

    public void AtMost(string name, double value, double target, string unit) =>
        Judge(name, value, unit, "at most", target, value <= target);

    public void AtLeast(string name, double value, double target, string unit) =>
        Judge(name, value, unit, "at least", target, value >= target);

    /// <summary>Each kind of error, the most frequent first, with its count and the first example of it.</summary>
    public void Errors(ErrorTally tally)
    {
        foreach (var (kind, count, example) in tally.Kinds())
        {
            output.WriteLine(FormattableString.Invariant($"    {count,8} × {kind}"));
            output.WriteLine($"             first: {example}");
        }
    }

    private void Judge(string name, double value, string unit, string bound, double target, bool isMet)
    {
        HasMiss |= !isMet;
        Print(name, value, unit, FormattableString.Invariant($"{(isMet ? "ok" : "MISS"),-5} {bound} {target:0.###}"));
    }

    private void Print(string name, double value, string unit, string verdict) =>
        output.WriteLine(FormattableString.Invariant($"  {name,-44}{value,12:0.###} {unit,-8}{verdict}").TrimEnd());
}
