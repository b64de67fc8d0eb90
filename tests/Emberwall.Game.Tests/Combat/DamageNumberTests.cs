using System.Globalization;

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

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_crowd_hit_by_a_side_of_the_view_keeps_every_number_wholly_in_it(int side)
    {
        var camera = Camera.Main!;
        float edge = camera.Node.Position.X + (side * camera.HalfHeight * Screen.Width / Screen.Height);
        for (int i = 0; i < 30; i++)
        {
            Show(new Vector2(edge, 0), DamageType.CRITICAL, 1_234_567);
        }

        // A big critical number is more than half a world unit wide, so its middle keeps over half of that from the edge.
        Assert.All(Enumerable.Range(0, 30), i => Assert.InRange(side * (edge - Numbers.PoseOf(i).Place.X), 0.3f, 2f));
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

    [Fact]
    public void A_spot_that_had_no_room_has_it_again_once_the_numbers_there_have_risen()
    {
        for (int i = 0; i < 40; i++)
        {
            Show(Vector2.Zero, DamageType.NORMAL, 10);
        }

        Assert.All(Enumerable.Range(38, 2), i => Assert.True(Numbers.PoseOf(i).Scale < 1));

        arena.Play(0.3);
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        Assert.Equal(1f, Numbers.PoseOf(40).Scale);
    }

    [Fact]
    public void Taking_every_number_away_frees_their_places_at_once()
    {
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        var first = Numbers.PoseOf(0).Place;
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        Numbers.Clear();

        Show(Vector2.Zero, DamageType.NORMAL, 10);
        var (place, scale) = Numbers.PoseOf(0);
        Assert.Equal((first.Y, 1f), (place.Y, scale));
        Assert.Equal(first.X, place.X, 0.2f);
    }

    [Fact]
    public void Numbers_whose_time_is_up_leave_those_still_showing_in_their_order()
    {
        for (int i = 1; i <= 200; i++)
        {
            Show(new Vector2(0.03f * (i % 100), 0.02f * i), DamageType.NORMAL, i);
            if (i == 100)
            {
                arena.Play(0.35);
            }
        }

        arena.Play(0.3);
        Assert.Equal(100, Numbers.Count);
        Assert.Equal(Enumerable.Range(101, 100).Select(i => $"{i}"), Enumerable.Range(0, 100).Select(Numbers.TextOf));

        Show(Vector2.Zero, DamageType.NORMAL, 7);
        Assert.Equal("7", Numbers.TextOf(100));
        arena.Play(0.35);
        Assert.Equal(("7", 1), (Numbers.TextOf(0), Numbers.Count));
    }

    [Fact]
    public void A_full_list_makes_room_from_the_numbers_whose_time_is_up_and_keeps_the_others_in_their_order()
    {
        // Too few have gone for the list to be swept as the clock moves; the next number makes the room it needs.
        for (int i = 1; i <= 64; i++)
        {
            Show(new Vector2(0.03f * (i % 32), 0.02f * i), DamageType.NORMAL, i);
            if (i == 40)
            {
                arena.Play(0.35);
            }
        }

        arena.Play(0.3);
        Show(Vector2.Zero, DamageType.NORMAL, 65);
        Assert.Equal(Enumerable.Range(41, 25).Select(i => $"{i}"), Enumerable.Range(0, Numbers.Count).Select(Numbers.TextOf));
        arena.Play(0.35);
        Assert.Equal(("65", 1), (Numbers.TextOf(0), Numbers.Count));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(-1)]
    [InlineData(-1200)]
    [InlineData(99_999)]
    [InlineData(-123_456_789)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void An_amount_is_grouped_in_threes_as_the_invariant_culture_writes_it(long amount)
    {
        Span<char> buffer = stackalloc char[32];
        int length = UIDamage.WriteGrouped(amount, buffer);
        Assert.Equal(amount.ToString("N0", CultureInfo.InvariantCulture), buffer[..length].ToString());
    }

    private static void Show(Vector2 place, DamageType type, long amount) =>
        SceneObjectPoolManager.Instance.ActiveDamageUI(place, DamageInfo.Take(type, amount), _autoRelease: true);
}
