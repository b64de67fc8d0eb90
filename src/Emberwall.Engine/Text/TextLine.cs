namespace Emberwall.Engine.Text;

/// <summary>The clusters from <paramref name="Start"/> up to <paramref name="End"/>, and their width in ems less trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
