namespace Emberwall.Engine.Animation;

/// <summary>One cut-out of a rig, in art units.</summary>
/// <param name="Parent">The index of the bone that carries this one, or -1.</param>
/// <param name="Rest">From the bone's own space to its parent's. A mirrored bone also mirrors its movements.</param>
/// <param name="Sprites">One picture for each of the figure's stages; the last serves for all later ones.</param>
/// <param name="IsPlain">Shadows and glows take no part in the hit flash.</param>
/// <param name="ShownWhile">A flag of the animator without which the bone is not drawn.</param>
/// <param name="ShownDuring">The one clip in which the bone is drawn, as a dragon's fire is.</param>
internal sealed record Bone(int Parent, Matrix3x2 Rest, Sprite[] Sprites, bool IsPlain, string? ShownWhile, string? ShownDuring)
{
    public Sprite? SpriteAt(int stage) => Sprites.Length == 0 ? null : Sprites[Math.Clamp(stage, 0, Sprites.Length - 1)];

    public bool IsShownBy(Animator animator) =>
        (ShownWhile is null || animator.GetBool(ShownWhile)) && (ShownDuring is null || animator.Clip?.Name == ShownDuring);
}
