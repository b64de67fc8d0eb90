namespace Emberwall.Engine.Scenes;

/// <summary>The callbacks that a component gets from the frame, each named as its method.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    OnStart = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}
