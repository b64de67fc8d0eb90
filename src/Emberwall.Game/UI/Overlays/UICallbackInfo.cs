namespace Emberwall.Game.UI.Overlays;

/// <summary>The callbacks of one opening of a global overlay.</summary>
public sealed class UICallbackInfo
{
    /// <summary>Runs once the overlay is prepared, before its first refresh.</summary>
    public Action<BaseUI>? InitializeCallback;

    /// <summary>Runs before the overlay's own preparation, and answers whether to go on.</summary>
    public Action<BaseUI, Action<bool>>? PrvInitializeCallback;

    /// <summary>Runs with the overlay's result when it closes normally.</summary>
    public Action<BaseUI, string?>? OutUICallback;
}
