namespace Emberwall.Engine.World;

/// <summary>A component that arranges the nodes below it only when they are about to be drawn.</summary>
internal interface IPoser
{
    void Pose();
}
