namespace Emberwall.Engine.Ui.Layout;

/// <summary>Children on top of one another, each aligned by itself; it is as large as the largest.</summary>
public sealed class Layers(params IEnumerable<Node?> children) : Widget(children);
