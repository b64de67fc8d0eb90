namespace Emberwall.Game.Shop.Cells;

/// <summary>Keeps a countdown on screen up to date. It runs one action at a time, and ends with its owner.</summary>
public sealed class Ticker
{
    private IDisposable? running;

    /// <summary>The first tick comes at once.</summary>
    public void Start(Component owner, Action tick, double seconds = 0.5)
    {
        Stop();
        running = owner.WhileAlive.Every(seconds, tick);
        tick();
    }

    /// <summary>Counts down to a shelf's next refresh; with a shelf that never refreshes, the capsule is hidden.</summary>
    public void Follow(Component owner, ShopCategoryInfos shelf, Widget capsule, Label time)
    {
        Stop();
        capsule.IsActive = shelf.Category.Resettype != ETimeType.NONE;
        if (capsule.IsActive)
            Start(owner, () => time.Text = ShopText.Remaining(shelf.GetRefreshRemindSeconds()));
    }

    public void Stop() => running?.Dispose();
}
