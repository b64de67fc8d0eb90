/*
 * Checks that pooled scene objects and pooled records are handed out, taken back and counted
 * correctly. Each test gets a fresh TestHost and a SceneObjectPoolManager on a node of the current
 * scene, with a "Slime" template registered for monsters. The tests take objects through Active,
 * send them back with DeActive, AutoDeActive or ClearAll, and move game time on with Play. The
 * shared counter _built numbers each Ticker as it is built, so a number seen again proves reuse
 * and a new one proves that the pool had to build.
 */
namespace Emberwall.Game.Tests.Foundation;

public sealed class PoolTests : IDisposable
{
    private readonly TestHost _game = new();
    private readonly SceneObjectPoolManager _pools;
    private int _built;

    public PoolTests()
    {
        _pools = Scene.Current.AddChild(new Node()).Add<SceneObjectPoolManager>();
        Templates.Register(PrefabFolders.Of(CharacterType.Monster), Template.Of(() => new Ticker(++_built), "Slime"));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PreloadedAndReturnedObjectsAreReusedAndASecondReturnIsHarmless()
    {
        // Builds slimes 1 and 2 ahead of use. Had the double return below listed one slime as free
        // twice, the three takes would yield a number twice and slime 3 would not be built.
        _pools.Preload(CharacterType.Monster, "Slime", 2);
        var first = Take();
        first.DeActive();
        first.DeActive();

        Assert.Equal([1, 2, 3], new[] { Take(), Take(), Take() }.Select(slime => slime.Number).Order());
        _pools.ClearAll();
        Assert.True(_pools.IsClear && !first.Node.IsActive);
    }

    [Fact]
    public void ObjectsReturnedOutOfOrderLeaveTheOthersTakenAndEachComesOutOnceMore()
    {
        // These are slimes 1, 2 and 3. After 2 and 1 go back, the next three takes reuse both and
        // build 4, while 3 is still out, which makes four taken.
        var (first, middle, last) = (Take(), Take(), Take());
        middle.DeActive();
        first.DeActive();
        Assert.Equal(1, _pools.TakenCount);

        var again = new[] { Take(), Take(), Take() };
        Assert.Equal(4, _pools.TakenCount);
        Assert.Equal([1, 2, 4], again.Select(slime => slime.Number).Order());

        // Ending the battle gives back every object still out, among them the one that never left.
        _pools.ClearAll();
        Assert.True(_pools.IsClear && !last.Node.IsActive && again.All(slime => !slime.Node.IsActive));
    }

    [Fact]
    public void ARecordGoesBackOnceWhetherOrNotItCarriesItsOwnMark()
    {
        Check(new RecordPool<DamageInfo>(() => new DamageInfo(), mostKept: 2));
        // A List<int> has no member in which a pool could mark it as returned, so a double return
        // must be noticed by other means than for a class of the game.
        Check(new RecordPool<List<int>>(() => [], mostKept: 2));

        static void Check<T>(RecordPool<T> pool)
            where T : class
        {
            var (first, second, third) = (pool.Take(), pool.Take(), pool.Take());
            pool.GiveBack(first);
            Assert.Throws<InvalidOperationException>(() => pool.GiveBack(first));
            Assert.Same(first, pool.Take());

            // Taken again, it may go back again; one beyond what the pool keeps is let go, and may come back later.
            pool.GiveBack(first);
            pool.GiveBack(second);
            pool.GiveBack(third);
            // Returning the third twice does not throw, because the pool already held its two and
            // kept no hold on it the first time.
            pool.GiveBack(third);
            Assert.Equal((2, 3), (pool.FreeCount, pool.CreatedCount));
            // The record returned last comes out first.
            Assert.Equal([second, first], new[] { pool.Take(), pool.Take() });
        }
    }

    [Fact]
    public void OnlyAMissingUnitIsAnError()
    {
        // A missing effect yields null and logs nothing; a missing character also yields null but
        // logs one error with its path. Assert.Single would fail if the effect had logged one too.
        Assert.Null(_pools.Active<ObjectPool>(ObjectPoolType.Fx, "Nothing", Vector2.Zero));
        Assert.Null(_pools.Active<ObjectPool>(CharacterType.Spirit, "Nobody", Vector2.Zero));
        Assert.Contains("Prefabs/Character/Spirit/Nobody", Assert.Single(_game.TakeErrors()));
    }

    [Fact]
    public void EndingABattleLeavesObjectsStandingWithTheirTimersStopped()
    {
        var slime = Take();
        // Without DisPoseAll this timer would send the slime back after half a second, well inside
        // the one second played below.
        slime.AutoDeActive(0.5f);

        _pools.DisPoseAll();
        _game.Play(1);

        Assert.True(slime.Node.IsLive);
    }

    [Fact]
    public void ThePausableTickerCountsOnlyUnpausedSecondsAndEndsWithItsObject()
    {
        var slime = Take();
        List<int> seconds = [];
        // The pause covers the time that rounds to 4, about 3.5 to 4.5. The first tick comes at
        // 2.5, the second at 4.5 plus the paused second, so 5.5, and the third at 7.5, which round
        // to 3, 6 and 8. The next would be due at 9.5, after the slime has gone back.
        slime.Tick(() => Math.Round(Time.Game.Now) == 4, () => seconds.Add((int)Math.Round(Time.Game.Now)));

        _game.Play(8.5);
        slime.DeActive();
        _game.Play(3);

        Assert.Equal([3, 6, 8], seconds);
    }

    [Fact]
    public void AnObjectIsAttachedAtALocalPositionButPlacedAtAWorldPosition()
    {
        Templates.Register(PrefabFolders.Of(ObjectPoolType.Fx), Template.Of(() => new ObjectPool(), "Spark"));
        var unit = Scene.Current.AddChild(new Node { LocalPosition = new Vector2(2, 3) });

        // The parent stands at (2, 3), yet the object must end up at (1, 1) in the world. The
        // rotation of 90 and the scale of 2 are set so that the reuse below can show they are
        // reset.
        var placed = _pools.Active<ObjectPool>(ObjectPoolType.Fx, "Spark", Vector2.One, 90, new Vector2(2), unit)!;
        Assert.Equal(Vector2.One, placed.Node.Position);
        placed.DeActive();

        var attached = _pools.Active<ObjectPool>(ObjectPoolType.Fx, "Spark", unit, Vector2.One)!;
        Assert.Same(placed, attached);
        // The local position (1, 1) under the parent at (2, 3) gives (3, 4) in the world.
        Assert.Equal((new Vector2(3, 4), 0f, Vector2.One), (attached.Node.Position, attached.Node.Rotation, attached.Node.LocalScale));
    }

    [Fact]
    public void AnObjectTakenAgainSetsItsRepeatingTimersAgainAndOnlyTheNewActionsTick()
    {
        List<string> ticks = [];
        var slime = Take();
        var first = slime.Every(1, () => ticks.Add("first use"));
        var held = slime.Every(1, () => ticks.Add("stopped in use"));
        // Ended during its own use, this timer must stay silent, while the two around it tick once
        // each in the 1.05 seconds.
        held.Dispose();
        slime.Every(1, () => ticks.Add("first use, again"));
        _game.Play(1.05);
        slime.DeActive();

        // The handles of the first use are kept past it, as a field would keep them, and ended in the second: its own
        // timers, set on the same kept timers, tick on.
        Assert.Same(slime, Take());
        slime.Every(0.5f, () => ticks.Add("second use"));
        slime.Every(0.5f, () => ticks.Add("second use, again"));
        first.Dispose();
        held.Dispose();
        _game.Play(1.05);
        // A delay of zero still sends the slime back, here within the next tenth of a second.
        slime.AutoDeActive(0);
        _game.Play(0.1);

        Assert.Equal(["first use", "first use, again", "second use", "second use, again", "second use", "second use, again"], ticks);
        Assert.False(slime.Node.IsActive);
    }

    [Fact]
    public void AnObjectSentBackLaterMakesNoGarbageUnlessItHasAnActionToRun()
    {
        // One full round of taking and returning comes first, so that anything allocated once for
        // the slime's timer exists before the bytes are counted.
        var slime = Take();
        slime.AutoDeActive(0.5f);
        _game.Play(1);
        Assert.Same(slime, Take());

        // Effects go back this way by the hundred in a busy frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        slime.AutoDeActive(0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        int ran = 0;
        // The plain return set above is still pending here. The action must nevertheless run once,
        // at half a second, and together with the return: at 0.4 neither has happened, at 0.6 both
        // have.
        slime.AutoDeActive(0.5f, () => ran++);
        _game.Play(0.4);
        Assert.Equal((0, true), (ran, slime.Node.IsActive));
        _game.Play(0.2);
        Assert.Equal((1, false), (ran, slime.Node.IsActive));
    }

    [Fact]
    public void AnObjectGoesBackToThePoolOfItsNameInTheGroupAddedFirst()
    {
        // The group of sparks is added before the other gets one of that name, and after that group has its own.
        _pools.AddPool(ObjectPoolType.Fx, Template.Of(() => new Ticker(++_built), "Ember"));
        _pools.AddPool(ObjectPoolType.InGame, Template.Of(() => new Ticker(++_built), "Spark"));
        _pools.AddPool(ObjectPoolType.Fx, Template.Of(() => new Ticker(++_built), "Spark"));
        // Taken from the InGame group but returned to the Fx group, because that group was added
        // first and has a pool named "Spark" by now.
        var spark = _pools.Active<Ticker>(ObjectPoolType.InGame, "Spark", Vector2.Zero)!;
        spark.DeActive();

        Assert.Same(spark, _pools.Active<Ticker>(ObjectPoolType.Fx, "Spark", Vector2.Zero));
        // The object went to the other group, so this pool has to supply a different one.
        Assert.NotSame(spark, _pools.Active<Ticker>(ObjectPoolType.InGame, "Spark", Vector2.Zero));

        // Cleared and taken again, each is listed as taken once more, and given back once.
        _pools.ClearAll();
        Assert.True(_pools.IsClear);
        _pools.AddPool(ObjectPoolType.Fx, Template.Of(() => new Ticker(++_built), "Spark"));
        var again = _pools.Active<Ticker>(ObjectPoolType.Fx, "Spark", Vector2.Zero)!;
        Assert.Equal(1, _pools.TakenCount);
        again.DeActive();
        Assert.Equal(0, _pools.TakenCount);
    }

    [Fact]
    public void AGroupWhoseListsWereDroppedListsWhatItLendsAfresh()
    {
        var lasting = ObjectPoolManager.Instance;
        lasting.AddPool(ObjectPoolType.Fx, Template.Of(() => new Ticker(++_built), "Glow"), lasting.Node);
        var first = lasting.Active<Ticker>(ObjectPoolType.Fx, "Glow", null, Vector2.Zero)!;
        // Clearing takes back what is lent but keeps the object for reuse, as the same one comes
        // out next. The second loan must be listed again, or the next Clear would miss it and
        // leave it active.
        lasting.Clear(ObjectPoolType.Fx);

        var second = lasting.Active<Ticker>(ObjectPoolType.Fx, "Glow", null, Vector2.Zero)!;
        Assert.Same(first, second);
        Assert.False(lasting.IsClear);
        lasting.Clear(ObjectPoolType.Fx);
        Assert.True(lasting.IsClear && !second.Node.IsActive);
    }

    /// <summary>
    /// The null-forgiving mark relies on the template registered in the constructor; without it
    /// Active would return null.
    /// </summary>
    private Ticker Take() => _pools.Active<Ticker>(CharacterType.Monster, "Slime", Vector2.One)!;

    /// <summary>
    /// Carries its build number and opens the inherited interval timers to the tests.
    /// </summary>
    private sealed class Ticker(int number) : ObjectPool
    {
        public int Number => number;

        /// <summary>
        /// The first tick comes after 2.5 seconds and the later ones 2 seconds apart, with paused
        /// time left out.
        /// </summary>
        public void Tick(Func<bool> isPaused, Action action) => GetIntervalSubscribe(ESkillOption.NONE, 2.5f, 2, isPaused, action);

        public TimerSetting Every(float seconds, Action action) => GetIntervalSubscribe(seconds, action);
    }
}
