namespace Emberwall.Engine.World;

/// <summary>A node that the interface draws, with all below it. Cameras pass it by.</summary>
internal interface IInterfaceNode;
