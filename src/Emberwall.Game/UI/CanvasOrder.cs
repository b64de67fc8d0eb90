namespace Emberwall.Game.UI;

/// <summary>The interface's layers, from the bottom up.</summary>
public static class CanvasOrder
{
    public const int Scene = 0;
    public const int Banners = 50;
    public const int Contents = 100;

    /// <summary>Below the message popups, so that a failed request can be answered while its wait is still held.</summary>
    public const int NetLoading = 150;
    public const int System = 200;
    public const int Toasts = 300;
    public const int TouchBlocker = 400;

    /// <summary>A developer's frame-rate readout stays in sight over every popup.</summary>
    public const int FrameRate = 450;
    public const int Console = 500;
}
