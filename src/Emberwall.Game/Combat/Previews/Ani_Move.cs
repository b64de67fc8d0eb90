namespace Emberwall.Game.Combat.Previews;

/// <summary>Moves its node along its own up axis, for looking at an effect in flight.</summary>
public sealed class Ani_Move : Component
{
    public float moveSpeed { get; set; }

    protected override void Update() => Node.Position += Node.Up * (moveSpeed * Time.Delta);
}
