namespace Emberwall.Engine.Physics;

/// <summary>The settings and the stepping of the current host's rigid bodies.</summary>
public static class Simulation
{
    public static Vector2 Gravity
    {
        get => BodySpace.Current.Gravity;
        set => BodySpace.Current.Gravity = value;
    }

    /// <summary>Bodies move at every fixed step; otherwise only by <see cref="Step"/>.</summary>
    public static bool IsAutomatic
    {
        get => BodySpace.Current.IsAutomatic;
        set => BodySpace.Current.IsAutomatic = value;
    }

    public static void Step(float seconds) => BodySpace.Current.Step(seconds);
}
