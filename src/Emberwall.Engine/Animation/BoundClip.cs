namespace Emberwall.Engine.Animation;

/// <summary>A shared clip fitted to one rig. Tracks for bones that the rig lacks are left out; "Wing" moves both WingL and WingR.</summary>
internal sealed class BoundClip(MotionClip clip, IReadOnlyList<string> boneNames)
{
    private readonly (MotionTrack Track, int Bone)[] _tracks =
    [
        .. from track in clip.Tracks
           from bone in boneNames.Index()
           where bone.Item == track.Bone || bone.Item == track.Bone + "L" || bone.Item == track.Bone + "R"
           select (track, bone.Index),
    ];

    public MotionClip Clip => clip;

    public bool MovesAnything => _tracks.Length > 0;

    public void Apply(Span<BonePose> poses, float seconds, float weight = 1)
    {
        float progress = clip.Loops ? seconds / clip.Length % 1 : seconds / clip.Length;
        foreach (var (track, bone) in _tracks)
        {
            poses[bone].Apply(track.Channel, track.Sample(progress), weight);
        }
    }
}
