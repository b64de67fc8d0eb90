namespace Emberwall.Game.Foundation.Localization;

/// <summary>A screen component that can render its texts again in another language.</summary>
public interface ILocalizedScreen
{
    Node Node { get; }

    bool IsDestroyed { get; }

    void OnRefreshUI();
}
