/*
 * Repeats a shot on a timer held in one field, which also decides which of the two buttons shows.
 * StartFiring sets the timer going and StopFiring disposes of it. Each tick builds a new node and
 * gives it a ProjectileCollisionHandler2D, which flies it and shows the hit.
 */
namespace Emberwall.Game.Combat.Previews;

/// <summary>Fires copies of an effect at a target, for trying effects out in a scene without a battle.</summary>
public sealed class FXPlayer : Component
{
    private IDisposable? firing;

    public required Template fxProjectile { get; init; }

    public required Template fxHit { get; init; }

    public float projectileSpeed { get; set; } = 10;

    public float fireInterval { get; set; } = 1;

    public Node? target { get; set; }

    /// <summary>How long a shot with a child "Main" remains after its arrival.</summary>
    public float destroyDelayTime { get; set; } = 3;

    public required Node firePoint { get; init; }

    public Animator? animator { get; private set; }

    public bool isFiring => firing is not null;

    public required Node shotBtn { get; init; }

    public required Node stopBtn { get; init; }

    public void StartFiring()
    {
        // A second call keeps the running timer. The interval is read here, so a change to
        // fireInterval counts only after a stop and a new start.
        firing ??= WhileAlive.Every(fireInterval, FireProjectile, atOnce: true);
        RefreshButtons();
    }

    public void StopFiring()
    {
        firing?.Dispose();
        firing = null;
        RefreshButtons();
    }

    protected override void OnStart()
    {
        animator = Node.Find<Animator>();
        RefreshButtons();
    }

    private void RefreshButtons() => (shotBtn.IsActive, stopBtn.IsActive) = (!isFiring, isFiring);

    private void FireProjectile()
    {
        // The timer runs on without a target, so one set later is shot at from the next tick.
        if (target is null)
        {
            Debug.LogWarning("Target not set!");
            return;
        }

        var shot = fxProjectile.CreateNode(Scene.Current);
        shot.Position = firePoint.Position;
        // The handler moves the shot along Up and does not turn it, so the aim is settled here.
        shot.Up = CharacterBase.GetDirection(firePoint.Position, target.Position);
        shot.Add(new BoxCollider { Role = ColliderRole.Trigger });
        shot.Add(new ProjectileCollisionHandler2D
        {
            fxSpeed = projectileSpeed,
            fxTarget = target,
            fxHit = fxHit,
            fxMainObj = shot.FindChild("Main"),
            delayDestoryTime = destroyDelayTime,
        });
    }
}
