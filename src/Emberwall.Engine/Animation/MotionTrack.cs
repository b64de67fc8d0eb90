/*
 * Parses one track's text into keys in rising time order and works out the value between them at
 * any fraction of the clip. A bound clip samples it for every pose and layers the result on the
 * bone. Before the first key and after the last, the nearest key's value holds.
 */
using System.Globalization;

namespace Emberwall.Engine.Animation;

/// <summary>The keys of one channel of one bone, timed in fractions of their clip.</summary>
internal sealed class MotionTrack
{
    /// <summary>
    /// With 1.7, Back peaks at about 1.1 near t = 0.58, then returns to 1.
    /// </summary>
    private const float Overshoot = 1.7f;

    private readonly Key[] _keys;

    /// <summary>Reads a track such as "Body.y": "0 0, .4 12 out, 1 0 in". A key is a time, a value and perhaps an ease.</summary>
    public MotionTrack(string target, string keyList)
    {
        // Splitting at the last dot lets a bone's name contain dots; below 1 means no dot or no
        // name.
        var dot = target.LastIndexOf('.');
        if (dot < 1 || !Enum.TryParse(target[(dot + 1)..], ignoreCase: true, out PoseChannel channel))
        {
            throw new FormatException($"\"{target}\" does not name a bone and a channel.");
        }

        Bone = target[..dot];
        Channel = channel;
        _keys = [.. keyList.Split(',').Select(ParseKey)];
        // Equal times are refused as well, since Sample divides by the gap between neighbours.
        if (_keys.Zip(_keys.Skip(1)).Any(pair => pair.Second.Time <= pair.First.Time))
        {
            throw new FormatException($"The keys of \"{target}\" are not in time order.");
        }
    }

    public string Bone { get; }

    public PoseChannel Channel { get; }

    public float Sample(float progress)
    {
        if (progress <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var (from, to) = (_keys[i - 1], _keys[i]);
            if (progress < to.Time)
            {
                // For "0 0, .4 12 out" at progress 0.2, t is 0.5, Out makes it 0.75, and the value
                // is 9.
                return float.Lerp(from.Value, to.Value, Shape(to.Ease, (progress - from.Time) / (to.Time - from.Time)));
            }
        }

        return _keys[^1].Value;
    }

    /// <summary>
    /// Step stays at 0 because progress on the key itself already belongs to the next span.
    /// </summary>
    private static float Shape(KeyEase ease, float t) => ease switch
    {
        KeyEase.Linear => t,
        KeyEase.In => t * t,
        KeyEase.Out => t * (2 - t),
        KeyEase.Back => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        KeyEase.Step => 0,
        _ => t * t * (3 - 2 * t),
    };

    /// <summary>
    /// The first key's ease is read but has no effect, as no span leads to it.
    /// </summary>
    private static Key ParseKey(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var ease = KeyEase.Smooth;
        if (words.Length is < 2 or > 3 || (words.Length == 3 && !Enum.TryParse(words[2], ignoreCase: true, out ease)))
        {
            throw new FormatException($"\"{text.Trim()}\" is not a time, a value and an optional ease.");
        }

        return new Key(float.Parse(words[0], CultureInfo.InvariantCulture), float.Parse(words[1], CultureInfo.InvariantCulture), ease);
    }

    private readonly record struct Key(float Time, float Value, KeyEase Ease);
}
