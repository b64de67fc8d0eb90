namespace Emberwall.Engine.Animation;

/// <summary>Everything that an animator can play: clips fitted to a list of bones, and the machine that chooses between them.</summary>
public sealed class Repertoire
{
    private readonly OrderedDictionary<string, BoundClip> _clips = [];
    private readonly Dictionary<string, string> _eventNames;

    /// <summary>Of two clips with one name the later wins. Events are announced under the names that they are mapped to.</summary>
    internal Repertoire(MotionMachine machine, IEnumerable<MotionClip> clips, string[] boneNames, Dictionary<string, string>? eventNames)
    {
        foreach (var clip in clips)
        {
            this._clips[clip.Name] = new BoundClip(clip, boneNames);
        }

        this._eventNames = eventNames ?? [];
        Machine = machine;
        BoneNames = boneNames;
        StateClips = [.. machine.States.Select(state => Find(state.Name))];
        AmbientClips = [.. this._clips.Values.Where(bound => bound.Clip.IsAmbient && bound.MovesAnything)];
    }

    public IEnumerable<MotionClip> Clips => _clips.Values.Select(bound => bound.Clip);

    public IReadOnlyList<string> BoneNames { get; }

    internal MotionMachine Machine { get; }

    /// <summary>By state. A state whose clip is missing is never entered, so one machine serves figures of unlike talents.</summary>
    internal BoundClip?[] StateClips { get; }

    internal BoundClip[] AmbientClips { get; }

    /// <summary>The names that a clip announces when this repertoire plays it, in order; none for a missing clip.</summary>
    public IEnumerable<string> EventsOf(string clip) => Find(clip)?.Clip.Events.Select(NameOf) ?? [];

    internal BoundClip? Find(string clip) => _clips.GetValueOrDefault(clip);

    internal string NameOf(ClipEvent cue) => _eventNames.GetValueOrDefault(cue.Name, cue.Name);
}
