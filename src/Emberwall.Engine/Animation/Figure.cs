namespace Emberwall.Engine.Animation;

/// <summary>Draws a rig's cut-outs as its animator poses them. Bones are not nodes, so an unseen figure costs next to nothing.</summary>
public sealed class Figure(Rig rig, Animator animator) : Drawable
{
    public Rig Rig => rig;

    public Animator Animator => animator;

    /// <summary>Which of the rig's looks shows, from 0; for a castle, how battered it is.</summary>
    public int Stage { get; set; }

    internal override void Draw(Painter painter, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        var bones = rig.Bones;
        Span<BonePose> poses = stackalloc BonePose[bones.Length];
        Span<Matrix3x2> places = stackalloc Matrix3x2[bones.Length];
        animator.Pose(poses);
        rig.Place(poses, places);
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone.SpriteAt(Stage) is { } sprite && poses[i].Alpha > 0 && bone.IsShownBy(animator))
            {
                var look = style with { Tint = style.Tint.Faded(Math.Min(poses[i].Alpha, 1)), Flash = bone.IsPlain ? 0 : style.Flash };
                painter.Draw(sprite, Rig.AreaOf(sprite), places[i] * toScreen, look);
            }
        }
    }
}
