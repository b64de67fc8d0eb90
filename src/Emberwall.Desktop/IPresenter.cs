namespace Emberwall.Desktop;

/// <summary>A way of getting the host's frames into a window.</summary>
internal interface IPresenter : IDisposable
{
    string Description { get; }

    /// <summary>Draws and shows one frame in a window of so many pixels.</summary>
    void Present(int width, int height);
}
