/*
 * Parses a track's text and turns its symbols into pitches and frequencies. Read gives each symbol
 * its place in steps, Pitches resolves one symbol against the bar's chord and the track's octave,
 * and Hertz converts the number that comes out. A symbol that matches no pattern raises a
 * FormatException.
 */
using System.Globalization;

namespace Emberwall.Engine.Audio.Synthesis;

/// <summary>Reads the notes of a track. Pitches are numbered by semitone, with middle C as 60.</summary>
internal static class Notation
{
    /// <summary>
    /// A letter's index is its semitone above C, with dots for the sharps between: E is 4, F is 5.
    /// </summary>
    private const string Naturals = "C.D.EF.G.A.B";

    /// <summary>Each symbol with its first step and its length. A bar line that does not fall on a bar's end is a mistake.</summary>
    public static List<(string Symbol, int Step, int Steps)> Read(string notes, int stepsPerBar)
    {
        List<(string, int, int)> read = [];
        int step = 0;
        int steps = 1;
        foreach (string[] word in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => word.Split(':')))
        {
            if (word[0] != "|")
            {
                // A length stays in force until the next one: "C4:2 E4 G4:4" gives steps 0, 2 and
                // 4 with lengths 2, 2 and 4.
                steps = word.Length > 1 ? int.Parse(word[1], CultureInfo.InvariantCulture) : steps;
                read.Add((word[0], step, steps));
                step += steps;
            }
            else if (step % stepsPerBar != 0)
            {
                throw new FormatException($"Bar {(step / stepsPerBar) + 1} is {step % stepsPerBar} steps in at its bar line: {notes}");
            }
        }

        return read;
    }

    public static int[] Pitches(string symbol, string chord, int octave)
    {
        // Am in octave 3 has its root at 57, its third at 60 and its fifth at 64.
        int root = (12 * (octave + 1)) + Semitone(chord);
        int third = root + (chord.EndsWith('m') ? 3 : 4);
        // The chord degrees come before the pattern for a note with its octave, which would also
        // match their digits.
        return symbol switch
        {
            "-" => [],
            "1" or "x" => [root],
            "3" => [third],
            "5" => [root + 7],
            "8" => [root + 12],
            "10" => [third + 12],
            "chord" => [root, third, root + 7],
            [.., >= '0' and <= '9' and var digit] => [(12 * (digit - '0' + 1)) + Semitone(symbol)],
            _ => throw new FormatException($"{symbol} is not a note."),
        };
    }

    public static float Hertz(int pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12f);

    private static int Semitone(string name) => name[0] is >= 'A' and <= 'G'
        ? Naturals.IndexOf(name[0]) + name.ElementAtOrDefault(1) switch { '#' => 1, 'b' => -1, _ => 0 }
        : throw new FormatException($"{name} is not a note.");
}
