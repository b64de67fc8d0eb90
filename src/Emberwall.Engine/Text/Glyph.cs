namespace Emberwall.Engine.Text;

/// <summary>One shape of a face and its offset, in ems with y down, from the start of its cluster.</summary>
internal readonly record struct Glyph(ushort Id, Vector2 Offset);
