namespace Emberwall.Engine.Physics;

/// <summary>What a collider is to a rigid body. Queries find colliders of every role.</summary>
public enum ColliderRole
{
    /// <summary>Bodies take no notice of it.</summary>
    QueryOnly,

    /// <summary>Bodies bounce off it.</summary>
    Solid,

    /// <summary>Bodies pass through it and report entering.</summary>
    Trigger,
}
