namespace Emberwall.Engine.Animation;

/// <summary>A named movement: tracks for bones and the events that it announces on the way.</summary>
public sealed class MotionClip
{
    internal MotionClip(string name, ClipFile file)
    {
        if (file.Length <= 0)
        {
            throw new FormatException($"The clip \"{name}\" needs a length.");
        }

        Name = name;
        Length = file.Length;
        IsAmbient = file.Ambient;
        Loops = file.Loop || file.Ambient;
        Events = [.. from pair in file.Events ?? [] from at in pair.Value orderby at select new ClipEvent(pair.Key, at)];
        Tracks = [.. (file.Tracks ?? []).Select(pair => new MotionTrack(pair.Key, pair.Value))];
    }

    public string Name { get; }

    /// <summary>Seconds at normal speed.</summary>
    public float Length { get; }

    public bool Loops { get; }

    /// <summary>Whether the clip runs all the time over the others, like a wing beat or a blink.</summary>
    public bool IsAmbient { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    internal MotionTrack[] Tracks { get; }
}
