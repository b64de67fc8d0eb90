using System.Globalization;

namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// The failures that a benchmark met, by kind, each with how often it came and the first example of it, so that a count
/// of errors says what they were. A tally travels between processes as one line of text for each kind.
/// </summary>
internal sealed class ErrorTally
{
    private const char Field = '\t';
    private const int ExampleLength = 300;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, (long Count, string Example)> _kinds = [];

    public long Total
    {
        get
        {
            lock (_gate)
                return _kinds.Values.Sum(kind => kind.Count);
        }
    }

    public void Add(string kind, string example, long count = 1)
    {
        lock (_gate)
        {
            var (earlier, first) = _kinds.GetValueOrDefault(kind, (0, Shorten(example)));
            _kinds[kind] = (earlier + count, first);
        }
    }

    /// <summary>The kinds, the most frequent first.</summary>
    public IReadOnlyList<(string Kind, long Count, string Example)> Kinds()
    {
        lock (_gate)
        {
            return [.. _kinds.OrderByDescending(entry => entry.Value.Count).ThenBy(entry => entry.Key, StringComparer.Ordinal)
                .Select(entry => (entry.Key, entry.Value.Count, entry.Value.Example))];
        }
    }

    /// <summary>The lines of the tally, for another process to read with <see cref="AddLine"/>.</summary>
    public IEnumerable<string> Lines() => Kinds().Select(kind =>
        string.Join(Field, Flatten(kind.Kind), kind.Count.ToString(CultureInfo.InvariantCulture), Flatten(kind.Example)));

    public void AddLine(string line)
    {
        var fields = line.Split(Field);
        if (fields is not [var kind, var count, var example])
            throw new FormatException($"Not a line of an error tally: {line}");
        Add(kind, example, long.Parse(count, CultureInfo.InvariantCulture));
    }

    /// <summary>A failure's text on one line, and of a length that a report can hold.</summary>
    private static string Shorten(string text)
    {
        var flat = Flatten(text);
        return flat.Length <= ExampleLength ? flat : flat[..ExampleLength] + "…";
    }

    private static string Flatten(string text) =>
        text.Replace('\t', ' ').Replace('\r', ' ').Replace('\n', ' ').Replace('\u001e', ' ');
}
