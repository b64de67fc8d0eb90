namespace Emberwall.Engine.Animation;

/// <summary>
/// Carries an animator's poses over to nodes. A track names a node below this one, or "Self". Only what has changed is
/// written, so other code may move a node while its clip stands still.
/// </summary>
internal sealed class NodePoser(Animator animator) : Component
{
    private const string Self = "Self";

    private readonly BonePose[] poses = new BonePose[animator.Repertoire.BoneNames.Count];
    private Target?[] targets = [];

    protected override void OnCreate() => targets =
    [
        .. animator.Repertoire.BoneNames.Select(name => name == Self ? Node : Node.FindChild(name))
            .Select(node => node is null ? null : new Target(node)),
    ];

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        animator.Pose(poses);
        for (int i = 0; i < targets.Length; i++)
        {
            targets[i]?.Take(poses[i]);
        }
    }

    private sealed class Target(Node node)
    {
        private readonly Vector2 restPosition = node.LocalPosition;
        private readonly float restRotation = node.LocalRotation;
        private readonly Vector2 restScale = node.LocalScale;
        private BonePose shown = BonePose.Rest;

        public void Take(BonePose pose)
        {
            if (pose.Offset != shown.Offset)
            {
                node.LocalPosition = restPosition + (node is Widget ? pose.Offset : pose.Offset / Sprite.UnitsPerWorldUnit);
            }

            if (pose.Angle != shown.Angle)
            {
                node.LocalRotation = restRotation + pose.Angle;
            }

            if (pose.Scale != shown.Scale)
            {
                node.LocalScale = restScale * pose.Scale;
            }

            if (pose.Alpha != shown.Alpha)
            {
                (node as Widget)?.Alpha = pose.Alpha;
                node.Get<Visual>()?.Alpha = pose.Alpha;
            }

            shown = pose;
        }
    }
}
