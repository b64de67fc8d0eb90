namespace Emberwall.Engine.World;

/// <summary>Hides its node and all below it from every camera but those of the same layer.</summary>
public sealed class ViewLayer(string name) : Component
{
    public string Name { get; set; } = name;
}
