namespace Emberwall.Engine.Timing;

/// <summary>Ties a subscription to what it should not outlive.</summary>
public static class LifetimeExtensions
{
    public static T AddTo<T>(this T subscription, Lifetime lifetime)
        where T : IDisposable => lifetime.Add(subscription);

    /// <summary>Ends the subscription when the component is destroyed.</summary>
    public static T AddTo<T>(this T subscription, Component owner)
        where T : IDisposable => owner.WhileAlive.Add(subscription);
}
