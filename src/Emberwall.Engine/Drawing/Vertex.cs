using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>A corner of a textured triangle: its pixel on the target, its pixel on the atlas page and its tint.</summary>
internal readonly record struct Vertex(Vector2 Position, Vector2 Texel, SKColor Tint);
