namespace Emberwall.Game.Tests.Combat;

public sealed class DamageNumberTests : IDisposable
{
    private readonly Arena arena = new();

    public DamageNumberTests() => arena.Battle.mDamageView = true;

    public void Dispose() => arena.Dispose();

    private static FieldDamage Numbers => Scene.FindLive<FieldDamage>()!;

    [Fact]
    public void A_crowd_hit_at_once_spreads_its_numbers_and_still_shows_every_one()
    {
        for (int i = 0; i < 50; i++)
        {
            Show(new Vector2(0.01f * i, 0), DamageType.NORMAL, 251);
        }

        Assert.Equal(50, Numbers.Count);
        var poses = Enumerable.Range(0, 50).Select(Numbers.PoseOf).ToList();

        // Those that found room stand clear of each other; the rest are smaller and sit over them.
        var roomy = poses.Where(pose => pose.Scale == 1).ToList();
        Assert.InRange(roomy.Count, 8, 49);
        foreach (var (first, second) in roomy.SelectMany((a, i) => roomy.Skip(i + 1).Select(b => (a.Place, b.Place))))
        {
            var apart = Vector2.Abs(first - second);
            Assert.True(apart.X > 0.4f || apart.Y > 0.2f, $"{first} and {second} lie on each other");
        }

        Assert.All(poses.Except(roomy), pose => Assert.True(pose.Scale < 1));
    }

    [Fact]
    public void A_place_is_free_again_once_its_number_has_risen_and_every_number_goes_after_its_time()
    {
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        var (first, second) = (Numbers.PoseOf(0).Place, Numbers.PoseOf(1).Place);
        Assert.True(second.Y > first.Y + 0.2f);

        arena.Play(0.3);
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        Assert.Equal(first.X, Numbers.PoseOf(2).Place.X, 0.2f);
        Assert.Equal(first.Y, Numbers.PoseOf(2).Place.Y, 0.05f);

        arena.Play(0.65);
        Assert.Equal(0, Numbers.Count);
    }

    private static void Show(Vector2 place, DamageType type, long amount) =>
        SceneObjectPoolManager.Instance.ActiveDamageUI(place, DamageInfo.Take(type, amount), _autoRelease: true);
}
