namespace Emberwall.Engine.Ui.Layout;

/// <summary>How a widget's parent treats it in layout.</summary>
public enum Placement
{
    /// <summary>Takes room among its siblings and counts towards the parent's size.</summary>
    Flow,

    /// <summary>Takes no room and is aligned in the parent's whole rectangle, padding included: backdrops and badges.</summary>
    Floating,

    /// <summary>Takes no room and has its preferred size; its local position alone puts its pivot in the parent's space.</summary>
    Free,
}
