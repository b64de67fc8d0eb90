/*
 * Tests the damage numbers that float over the field: where they find room, how hits are summed
 * and when they go. There are two ways in. The Show helper puts a number up at once, while
 * Numbers.Show with a target, or a hit on an enemy, gathers amounts for MergeSeconds before
 * anything appears. The tests then read the shared FieldDamage by index, which runs in the order
 * in which the numbers went up.
 */
using System.Globalization;

namespace Emberwall.Game.Tests.Combat;

public sealed class DamageNumberTests : IDisposable
{
    private readonly Arena _arena = new();

    public DamageNumberTests() => _arena.Battle.mDamageView = true;

    public void Dispose() => _arena.Dispose();

    private static FieldDamage Numbers => SceneObjectPoolManager.Instance.FieldNumbers;

    [Fact]
    public void A_crowd_hit_at_once_spreads_its_numbers_and_shows_only_those_that_find_room_all_clear_of_each_other()
    {
        for (int i = 0; i < 50; i++)
        {
            // The 50 places span less than half a unit, so without spreading the numbers would
            // cover each other. At least one of them must find no room.
            Show(new Vector2(0.01f * i, 0), DamageType.NORMAL, 251);
        }

        Assert.InRange(Numbers.Count, 8, 49);
        AssertApart(Enumerable.Range(0, Numbers.Count).Select(Numbers.PoseOf).ToList());
    }

    [Fact]
    public void Hits_that_one_enemy_takes_in_quick_succession_show_as_one_number_of_their_sum_and_criticals_apart()
    {
        var (enemy, other) = (_arena.Spawn(), _arena.Spawn(x: 2));
        Arena.Hit(enemy, 100);
        Arena.Hit(enemy, 250);
        enemy.Damage(DamageInfo.Take(DamageType.CRITICAL, 500));
        Arena.Hit(other, 7);
        // Nothing shows while the hits are still being gathered.
        Assert.Equal(0, Numbers.Count);

        _arena.Play(FieldDamage.MergeSeconds + 0.02);
        // The critical hit comes first although it was struck third. The two normal hits make 100
        // + 250 = 350, and the other enemy's 7 stays out of that sum.
        Assert.Equal(new[] { "500", "350", "7" }, Enumerable.Range(0, Numbers.Count).Select(Numbers.TextOf));

        // The moment is over: the next hit starts a number of its own.
        Arena.Hit(enemy, 5);
        _arena.Play(FieldDamage.MergeSeconds + 0.02);
        Assert.Equal("5", Numbers.TextOf(3));
    }

    [Fact]
    public void A_sum_holds_at_the_largest_amount_instead_of_wrapping_round()
    {
        // Both amounts need the same target to be summed. A plain addition would wrap round to -2.
        object target = new();
        Numbers.Show(Vector2.Zero, DamageType.NORMAL, long.MaxValue, target);
        Numbers.Show(Vector2.Zero, DamageType.NORMAL, long.MaxValue, target);
        _arena.Play(FieldDamage.MergeSeconds + 0.02);
        Span<char> buffer = stackalloc char[32];
        Assert.Equal(UIDamage.Spell(DamageType.NORMAL, long.MaxValue, buffer).ToString(), Numbers.TextOf(0));
    }

    [Fact]
    public void Critical_hits_of_a_crowded_moment_choose_their_places_first_and_keep_their_size()
    {
        for (int i = 0; i < 40; i++)
        {
            // A new target for each hit keeps the 40 from merging into one number.
            Numbers.Show(Vector2.Zero, DamageType.NORMAL, 251, new object());
        }

        Numbers.Show(Vector2.Zero, DamageType.CRITICAL, 9_999, new object());
        _arena.Play(FieldDamage.MergeSeconds + 0.02);
        Assert.Equal(0, Numbers.Gathering);
        // Struck last, yet at index 0: it was placed before the 40 that were waiting with it.
        Assert.Equal("9,999", Numbers.TextOf(0));
        // A critical number made smaller to fit the crowd would lower this ratio.
        Assert.Equal(UIDamage.SizeOf(DamageType.CRITICAL, field: true) / UIDamage.SizeOf(DamageType.NORMAL, field: true),
            Numbers.PoseOf(0).Scale / Numbers.PoseOf(1).Scale, 0.001f);
        AssertApart(Enumerable.Range(0, Numbers.Count).Select(Numbers.PoseOf).ToList());
    }

    [Fact]
    public void A_critical_hit_stands_larger_than_any_other_number_from_the_moment_it_appears()
    {
        float Drawn(DamageType type, float age) =>
            UIDamage.SizeOf(type, field: true) * UIDamage.PoseAt(age, -FieldDamage.GrowthOf(type)).Scale;

        // The others are measured at half their life and the critical one in its first moments, so
        // it must win even at age 0.
        float largestOther = Enum.GetValues<DamageType>().Where(type => type != DamageType.CRITICAL)
            .Max(type => Drawn(type, UIDamage.Life / 2));
        Assert.All([0, 0.03f, 0.07f, 0.14f], age => Assert.True(Drawn(DamageType.CRITICAL, age) > largestOther, $"{age} s"));
    }

    [Fact]
    public void No_number_rises_into_the_header()
    {
        var camera = Camera.Main!;
        float top = 2;
        FieldClip.BelowHeader.Area = new Rect(0, 0, Screen.Width, camera.WorldToScreen(new Vector2(0, top)).Y);
        for (int i = 0; i < 20; i++)
        {
            // Asked for at 2.5, above the header's lower edge at 2, so each number has to be moved
            // down to be shown.
            Show(new Vector2(0.2f * i, 2.5f), DamageType.CRITICAL, 1_234);
        }

        Assert.InRange(Numbers.Count, 1, 20);
        // Checked late in their life, when most of the rise is behind them; at the start a number
        // that climbs into the header later would still pass.
        _arena.Play(UIDamage.Life * 0.9);
        Assert.All(Enumerable.Range(0, Numbers.Count), i => Assert.True(Numbers.PoseOf(i).Place.Y < top - 0.1f, $"{Numbers.PoseOf(i).Place}"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_crowd_hit_by_a_side_of_the_view_keeps_every_number_wholly_in_it(int side)
    {
        var camera = Camera.Main!;
        // Half the width of the view is its half height times the screen's aspect ratio; side
        // picks the left or right edge.
        float edge = camera.Node.Position.X + (side * camera.HalfHeight * Screen.Width / Screen.Height);
        for (int i = 0; i < 30; i++)
        {
            Show(new Vector2(edge, 0), DamageType.CRITICAL, 1_234_567);
        }

        // A big critical number is more than half a world unit wide, so its middle keeps over half of that from the edge.
        Assert.InRange(Numbers.Count, 3, 30);
        // Multiplying by side makes the inward distance positive at both edges: from 5 to 4.5 and
        // from -5 to -4.5 are both 0.5.
        Assert.All(Enumerable.Range(0, Numbers.Count), i => Assert.InRange(side * (edge - Numbers.PoseOf(i).Place.X), 0.3f, 2f));
    }

    [Fact]
    public void A_place_is_free_again_once_its_number_has_risen_and_every_number_goes_after_its_time()
    {
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        var (first, second) = (Numbers.PoseOf(0).Place, Numbers.PoseOf(1).Place);
        // The first number still holds its place, so the second goes above it.
        Assert.True(second.Y > first.Y + 0.2f);

        // After HoldSeconds the first number is still showing but no longer keeps others out of
        // its place.
        _arena.Play(FieldDamage.HoldSeconds);
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        Assert.Equal(first.X, Numbers.PoseOf(2).Place.X, 0.2f);
        Assert.Equal(first.Y, Numbers.PoseOf(2).Place.Y, 0.05f);

        _arena.Play(UIDamage.Life + 0.05);
        Assert.Equal(0, Numbers.Count);
    }

    [Fact]
    public void A_spot_that_had_no_room_has_it_again_once_the_numbers_there_have_risen()
    {
        for (int i = 0; i < 40; i++)
        {
            Show(Vector2.Zero, DamageType.NORMAL, 10);
        }

        int shown = Numbers.Count;
        Assert.InRange(shown, 1, 39);
        // One more try confirms that the spot is full and that a refused number leaves the count
        // as it was.
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        Assert.Equal(shown, Numbers.Count);

        _arena.Play(FieldDamage.HoldSeconds);
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        // The earlier numbers are still counted, so room came back because they rose, not because
        // they went.
        Assert.Equal(shown + 1, Numbers.Count);
    }

    [Fact]
    public void Taking_every_number_away_frees_their_places_at_once()
    {
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        var first = Numbers.PoseOf(0).Place;
        Show(Vector2.Zero, DamageType.NORMAL, 10);
        // This one is still being gathered, so Clear has to empty that stage as well as the
        // numbers on show.
        Numbers.Show(Vector2.One, DamageType.NORMAL, 10, new object());
        Numbers.Clear();
        Assert.Equal(0, Numbers.Gathering);

        Show(Vector2.Zero, DamageType.NORMAL, 10);
        var (place, scale) = Numbers.PoseOf(0);
        // Without a freed place the number would stand higher, as the second one did before.
        Assert.Equal((first.Y, 1f), (place.Y, scale));
        Assert.Equal(first.X, place.X, 0.2f);
    }

    [Fact]
    public void Numbers_whose_time_is_up_leave_those_still_showing_in_their_order()
    {
        for (int i = 1; i <= 200; i++)
        {
            // Spots lie ten to a row and 0.8 apart, so that none of the 200 is refused: index 13
            // is at (-1.6, -8.2).
            Show(Spot(i), DamageType.NORMAL, i);
            if (i == 100)
            {
                _arena.Play(0.35);
            }
        }

        // The first hundred are now 0.65 seconds old and gone; the second hundred are 0.3 seconds
        // old and must close up without changing their order.
        _arena.Play(0.3);
        Assert.Equal(100, Numbers.Count);
        Assert.Equal(Enumerable.Range(101, 100).Select(i => $"{i}"), Enumerable.Range(0, 100).Select(Numbers.TextOf));

        Show(Spot(1), DamageType.NORMAL, 7);
        Assert.Equal("7", Numbers.TextOf(100));
        _arena.Play(0.35);
        // The second hundred have now gone too, and the 7, at 0.35 seconds, moves from index 100
        // to 0.
        Assert.Equal(("7", 1), (Numbers.TextOf(0), Numbers.Count));
    }

    [Fact]
    public void A_full_list_makes_room_from_the_numbers_whose_time_is_up_and_keeps_the_others_in_their_order()
    {
        // Too few have gone for the list to be swept as the clock moves; the next number makes the room it needs.
        for (int i = 1; i <= 64; i++)
        {
            Show(Spot(i), DamageType.NORMAL, i);
            if (i == 40)
            {
                _arena.Play(0.35);
            }
        }

        _arena.Play(0.3);
        // The count is not read before this call, because numbers whose time is up may still be in
        // the list until it makes room.
        Show(Spot(65), DamageType.NORMAL, 65);
        // Of the 64, the first 40 have gone and 24 stay; with the new one that makes 25, starting
        // at 41.
        Assert.Equal(Enumerable.Range(41, 25).Select(i => $"{i}"), Enumerable.Range(0, Numbers.Count).Select(Numbers.TextOf));
        _arena.Play(0.35);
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
        // Enough for the longest case: long.MinValue takes 19 digits, 6 commas and a sign, 26
        // characters. It also has no positive counterpart in a long, so it cannot be written by
        // simply negating it.
        Span<char> buffer = stackalloc char[32];
        int length = UIDamage.WriteGrouped(amount, buffer);
        Assert.Equal(amount.ToString("N0", CultureInfo.InvariantCulture), buffer[..length].ToString());
    }

    /// <summary>Spots far enough apart that a number at each finds room, whatever showed at the others.</summary>
    private static Vector2 Spot(int index) => new((index % 10 * 0.8f) - 4, (index / 10 * 0.8f) - 9);

    /// <summary>No two numbers lie on each other.</summary>
    private static void AssertApart(List<(Vector2 Place, float Scale)> poses)
    {
        // Takes each pair once by matching a pose with those after it.
        foreach (var (first, second) in poses.SelectMany((a, i) => poses.Skip(i + 1).Select(b => (a.Place, b.Place))))
        {
            var apart = Vector2.Abs(first - second);
            // Two numbers overlap only if they are close on both axes, so enough distance on one
            // of them will do: 0.1 across and 0.25 up passes.
            Assert.True(apart.X > 0.4f || apart.Y > 0.2f, $"{first} and {second} lie on each other");
        }
    }

    /// <summary>
    /// Gives no target, so these amounts are never summed and can be counted right after the call.
    /// </summary>
    private static void Show(Vector2 place, DamageType type, long amount) =>
        SceneObjectPoolManager.Instance.ActiveDamageUI(place, DamageInfo.Take(type, amount), _autoRelease: true);
}
