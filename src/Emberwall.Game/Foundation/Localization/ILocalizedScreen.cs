namespace Emberwall.Game.Foundation.Localization;

// TODO: UIBaseBehaviour — implement ILocalizedScreen
/// <summary>A screen component that can render its texts again in another language.</summary>
public interface ILocalizedScreen
{
    Node Node { get; }

    bool IsDestroyed { get; }

    void OnRefreshUI();
}
