using Emberwall.Engine.World;

namespace Emberwall.Engine.Diagnostics;

/// <summary>Lines drawn over the current scene for a while, to see where something aims or reaches while developing.</summary>
public static class DebugLines
{
    private const float LineWidth = 0.06f;

    /// <summary>Draws a line between two world points; with no time given it shows for a single frame.</summary>
    public static void Add(Vector3 from, Vector3 to, Color color, float seconds = 0)
    {
        var node = Scene.Current.AddChild(new Node("DebugLine"));
        var line = node.Add(new Polyline { Width = LineWidth, CoreColor = color });
        line.SetPoints(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));

        // A timer of no time fires on the next frame, so the line is drawn at least once.
        Time.Game.After(Math.Max(seconds, 0), node.Destroy);
    }
}
