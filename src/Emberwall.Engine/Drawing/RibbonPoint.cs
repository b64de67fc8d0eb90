namespace Emberwall.Engine.Drawing;

/// <summary>A point on the middle line of a ribbon, with the ribbon's width and colour there.</summary>
internal readonly record struct RibbonPoint(Vector2 Position, float Width, Color Color);
