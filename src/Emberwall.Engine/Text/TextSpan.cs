namespace Emberwall.Engine.Text;

/// <summary>A stretch of visible text in one colour, or a single inline icon.</summary>
internal readonly record struct TextSpan(int Start, int Length, Color? Color, string? Icon = null);
