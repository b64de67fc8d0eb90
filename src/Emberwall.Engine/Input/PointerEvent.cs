namespace Emberwall.Engine.Input;

/// <summary>What the finger is doing, in screen points.</summary>
/// <param name="Position">Where it is now.</param>
/// <param name="Delta">How far it moved since the previous event of this press.</param>
/// <param name="PressPosition">Where it went down.</param>
/// <param name="Hit">The topmost node under it.</param>
public sealed record PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, Node? Hit);
