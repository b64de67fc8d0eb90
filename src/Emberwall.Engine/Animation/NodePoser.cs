namespace Emberwall.Engine.Animation;

/// <summary>
/// Carries an animator's poses over to nodes. A track names a node below this one, or "Self". Only what has changed is
/// written, so other code may move a node while its clip stands still.
/// </summary>
internal sealed class NodePoser(Animator animator) : Component
{
    private const string Self = "Self";

    private readonly BonePose[] _poses = new BonePose[animator.Repertoire.BoneNames.Count];
    private Target?[] _targets = [];

    protected override void OnCreate() => _targets =
    [
        .. animator.Repertoire.BoneNames.Select(name => name == Self ? Node : Node.FindChild(name))
            .Select(node => node is null ? null : new Target(node)),
    ];

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        animator.Pose(_poses);
        for (int i = 0; i < _targets.Length; i++)
        {
            _targets[i]?.Take(_poses[i]);
        }
    }

    private sealed class Target(Node node)
    {
        private readonly Vector2 _restPosition = node.LocalPosition;
        private readonly float _restRotation = node.LocalRotation;
        private readonly Vector2 _restScale = node.LocalScale;
        private BonePose _shown = BonePose.Rest;

        public void Take(BonePose pose)
        {
            if (pose.Offset != _shown.Offset)
            {
                node.LocalPosition = _restPosition + (node is Widget ? pose.Offset : pose.Offset / Sprite.UnitsPerWorldUnit);
            }

            if (pose.Angle != _shown.Angle)
            {
                node.LocalRotation = _restRotation + pose.Angle;
            }

            if (pose.Scale != _shown.Scale)
            {
                node.LocalScale = _restScale * pose.Scale;
            }

            if (pose.Alpha != _shown.Alpha)
            {
                (node as Widget)?.Alpha = pose.Alpha;
                node.Get<Visual>()?.Alpha = pose.Alpha;
            }

            _shown = pose;
        }
    }
}
