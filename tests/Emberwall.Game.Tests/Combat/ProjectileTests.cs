/*
 * Flies a minimal projectile from the pool through an arena to check penetration, bounces and the
 * arc of a throw. Throw takes a Dart from the pool and Fly starts its subscriptions; from then on
 * only Play moves it, and each overlap comes back through Hit.
 */
namespace Emberwall.Game.Tests.Combat;

public sealed class ProjectileTests : IDisposable
{
    private readonly Arena _arena = new();

    /// <summary>
    /// The pool looks the dart up by folder and name, so its template has to be registered before
    /// the first Throw.
    /// </summary>
    public ProjectileTests() => Templates.Register(PrefabFolders.Of(ObjectPoolType.Fx), Template.Of<Dart>());

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// A penetration of 2 allows three hits, but against a resistance of 1 the first enemy stops
    /// the dart, unless its penetration is Unlimited.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 3)]
    [InlineData(2, 1, 1)]
    [InlineData(Projectile.Unlimited, 1, 4)]
    public void Penetration_decides_how_many_enemies_are_hit(int penetration, double resistance, int hits)
    {
        // The first two stand only 0.1 apart, so a spent dart must not also count the enemy right
        // behind its last one.
        foreach (float y in new[] { 1, 1.1f, 3, 4 })
        {
            _arena.Spawn(y: y, speed: 0).AddBuffStatus(StatusType.PENETRATION_REGIST, resistance);
        }

        var dart = Throw(Vector2.UnitY, 0, penetration);
        _arena.Play(2);
        Assert.Equal((hits, false), (dart.Hits, dart.Node.IsActive));
    }

    /// <summary>
    /// At speed 8 the first crossing covers half the field and each bounce adds a whole width. Two
    /// bounces thus make five half-widths, which is why the times grow about fivefold.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3, 0.7)]
    [InlineData(2, 1.7, 2.8)]
    public void A_dart_ends_at_the_edge_when_its_bounces_are_spent(int bounces, double stillFlying, double gone)
    {
        var dart = Throw(Vector2.UnitX, bounces, 0);
        _arena.Play(stillFlying);
        Assert.True(dart.Node.IsActive);
        _arena.Play(gone - stillFlying);
        Assert.False(dart.Node.IsActive);
    }

    /// <summary>
    /// Halfway to 4 the straight line is at 2 and the dart at 4.4, so it arcs 2.4 above it; for -5
    /// it lies on the line at -2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(4, 4.4f)]
    [InlineData(-5, -2.5f)]
    public void A_throw_arcs_higher_the_farther_up_it_lands(float targetY, float halfWayY) =>
        Assert.Equal(halfWayY, new Dart().HalfWayTo(targetY), 4);

    private static Dart Throw(Vector2 direction, int bounces, int penetration)
    {
        var dart = SceneObjectPoolManager.Instance.Active<Dart>(ObjectPoolType.Fx, nameof(Dart), Vector2.Zero)!;
        dart.Fly(direction, bounces, penetration);
        return dart;
    }

    private sealed class Dart : Projectile
    {
        public int Hits { get; private set; }

        public void Fly(Vector2 direction, int bounces, int penetration)
        {
            (mSpeed, mPenetration) = (8, penetration);
            var tip = Node.Add(new CircleCollider { Radius = 0.1f });
            AddSubScribe(GetMoveSubscribe(direction, bounces, () => OverlapCircle(tip, Hit)), GetCheckOverPosSubscribe(lookAt: false));
        }

        public float HalfWayTo(float y)
        {
            mTargetPosition = new Vector2(0, y);
            return CalculateParabolicY(0.5f);
        }

        /// <summary>
        /// Counted before the penetration check, so the hit that ends the dart is included.
        /// </summary>
        private void Hit(Collider body)
        {
            Hits++;
            CheckPenetration(body.Node.Get<CharacterEnemy>()!);
        }
    }
}
