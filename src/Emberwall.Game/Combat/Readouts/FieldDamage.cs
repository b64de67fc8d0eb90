using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Emberwall.Game.Combat.Readouts;

/// <summary>
/// The damage numbers over enemies, all of them in one visual. Hundreds of hits in a frame each add a line to a list and
/// take nothing from a pool, and the numbers rise, pop and fade in one pass over that list.
/// </summary>
/// <remarks>
/// <para>
/// Every number lives as long as every other, so the oldest are always first in the list and those whose time is up are a
/// run at its head, taken off at once. The list is held in blocks that it keeps, so neither a burst that raises its peak
/// nor taking from its head moves the numbers it holds.
/// </para>
/// <para>
/// Hits that one enemy takes in quick succession, of one kind, make one number of their sum, shown when the moment is
/// over: an area skill that strikes a crowd again and again would otherwise stack its numbers on every enemy.
/// </para>
/// <para>
/// A crowd hit at once would put its numbers on one spot. So each number claims the cells of a coarse grid over the field
/// that it covers while it is fresh, and a number that finds its place claimed steps up or aside to the first free one.
/// A number that finds none is not shown: the numbers that show never lie on each other, however thick the crowd. Critical
/// hits choose their places first, and grow in from further off than the rest. No number rises into the HUD's header.
/// </para>
/// <para>
/// A crowd bunched on one spot tries every place for every number, so the test reads a row of cells as one word: each row
/// keeps, as bits, which of its cells hold a number against all comers and which only against another number's own place.
/// The bits follow the clock, so a row is read again from its cells the first time it is asked at a new time.
/// </para>
/// </remarks>
public sealed partial class FieldDamage : Component
{
    // World units above the feet of the one who was hit.
    private const float StartHeight = 0.75f;
    private const float Climb = 0.35f;

    /// <summary>
    /// How long a number holds its place, and the way up that it rises meanwhile, against the next ones: until it has faded
    /// to a third, too far to be read, so that no later number comes up under one that still shows.
    /// </summary>
    internal const float HoldSeconds = UIDamage.Life - (UIDamage.FadeTime / 3);

    /// <summary>The share of an em that a figure or a separator is wide, near enough to tell which cells a number covers.</summary>
    private const float GlyphWidth = 0.56f;

    /// <summary>How high figures stand, with their outline, in ems.</summary>
    private const float FigureHeight = 0.85f;

    /// <summary>The outline and a little air, in ems, around a number.</summary>
    private const float Margin = 0.35f;

    /// <summary>How long the hits that one enemy takes are summed into one number, from the first of them.</summary>
    internal const float MergeSeconds = 0.12f;

    /// <summary>The grid of claimed places: a cell is about a figure wide and half a short number high.</summary>
    private const float CellWidth = 0.17f;

    private const float CellHeight = 0.15f;
    private const float GridLeft = -5;
    private const float GridBottom = -10;

    /// <summary>No more than a word has bits, so that a row of cells can be tested at once.</summary>
    private const int GridColumns = 60;
    private const int GridRows = 160;

    /// <summary>The cells that a row keeps, its own and a few that no number claims, as many as a word has bits.</summary>
    private const int RowCells = 64;

    /// <summary>The most rows of cells of a number whose places are kept worked out; no number is nearly so tall.</summary>
    private const int MostRows = 8;

    /// <summary>The fewest columns that a step aside takes: a number of one figure steps as far as one of three, out of a wider one's way.</summary>
    private const int FewestStepColumns = 5;

    /// <summary>The key of no spot.</summary>
    private const long NoKey = -1;

    /// <summary>Of no row of cells: a row's bits never reach the word's top one, as it keeps no more than 60 cells.</summary>
    private const ulong Unknown = ulong.MaxValue;

    /// <summary>The heights of places, in rows above a number's own, whose blocked cells a search keeps as it goes.</summary>
    private const int KeptHeights = 32;

    /// <summary>Where a number may go, in its own heights up and its own widths aside, nearest first.</summary>
    private static readonly Vector2[] Places =
    [
        new(0, 0), new(0, 1), new(-0.6f, 0.5f), new(0.6f, 0.5f), new(0, 2), new(-0.6f, 1.5f), new(0.6f, 1.5f),
        new(-1.2f, 0), new(1.2f, 0), new(-1.2f, 1), new(1.2f, 1), new(0, 3), new(-0.6f, 2.5f), new(0.6f, 2.5f),
        new(-1.2f, 2), new(1.2f, 2),
    ];

    /// <summary>One style, scaled to each size, so that all numbers share their glyphs.</summary>
    private static readonly TextStyle Lettering = TextStyle.Outlined(30, Color.White, UIDamage.Ink) with { Outline = 0.13f };

    private readonly WorldLabels mLabels;

    /// <summary>The rows of cells over a number's own that it keeps clear of older numbers while it rises.</summary>
    private static readonly int RiseRows = (int)MathF.Ceiling(Climb * UIDamage.PoseAt(HoldSeconds, 0).Rise / CellHeight);

    // Who holds each cell, and until when, in three arrays rather than one of records, so that a row is read a handful of
    // cells at a time. A cell's box clock is the clock at which a number claimed it as its own place; a cell held only as
    // a way up, or never claimed, has none, and so it is earlier than every clock.
    private readonly float[] mUntil = new float[RowCells * GridRows];
    private readonly float[] mBorn = new float[RowCells * GridRows];
    private readonly float[] mBoxBorn = [.. Enumerable.Repeat(float.NegativeInfinity, RowCells * GridRows)];

    /// <summary>By row, as bits by column: the cells that an older number holds, which keep out every later one.</summary>
    private readonly ulong[] mHeld = new ulong[GridRows];

    /// <summary>By row: the cells that a number of this very moment holds as its own place, which keep out another's place.</summary>
    private readonly ulong[] mHeldNow = new ulong[GridRows];

    /// <summary>By row: the clock at which its bits were read, or none.</summary>
    private readonly float[] mRowClock = [.. Enumerable.Repeat(float.NaN, GridRows)];

    /// <summary>The places of <see cref="Places"/> in cells, by a number's columns and rows.</summary>
    private readonly int[]?[] mSteps = new int[]?[GridColumns * MostRows];

    /// <summary>
    /// The spots and sizes that found no free place at this time, by <see cref="KeyOf"/>. A crowd hit over and over puts
    /// many numbers of one frame on one spot, and in a crowd almost none finds room; the grid changes only where one claims,
    /// so until a claim touches the cells that a spot's places cover, the same question has the same answer.
    /// </summary>
    private readonly HashSet<long> mNoRoom = [];

    /// <summary>The spots of <see cref="mNoRoom"/> with the cells that their places cover, for a claim to find those it touches.</summary>
    private readonly List<(long Key, Cells Covered)> mNoRoomCells = [];

    private float mNoRoomClock = float.NaN;

    private readonly BlockQueue<Number> mNumbers = new();
    private float mClock;

    /// <summary>The sums of hits still being gathered, in the order of their first hit, and where each is by its target and kind.</summary>
    private readonly List<Sum> mSums = [];

    private readonly Dictionary<(object Target, DamageType Type), int> mSumAt = [];

    /// <summary>The highest row of the grid that the top of a number may reach at a moment, so that its rise stays below the header.</summary>
    private (float Clock, int Row) mCeiling = (float.NaN, GridRows);

    /// <summary>The camera that the numbers keep within, and half the width that it sees, as found at a moment.</summary>
    private (float Clock, Camera? Camera, float HalfWidth) mView = (float.NaN, null, 0);

    /// <summary>A number's pose follows from its age, so the numbers are posed only when they are drawn.</summary>
    public FieldDamage(WorldLabels labels)
    {
        mLabels = labels;
        mLabels.Posing = PoseShowing;
    }

    /// <summary>How many numbers show.</summary>
    public int Count => mLabels.Count;

    /// <summary>
    /// Shows a hit at a place in the field. The number keeps what it shows, so the hit's record is free to go back. A hit on a
    /// known target joins the others of its kind that the target takes within <see cref="MergeSeconds"/>, and their sum shows
    /// at the place of the last of them once that time is up.
    /// </summary>
    public void Show(Vector2 _pos, DamageType _type, long _damage, object? _target = null)
    {
        if (_target is null)
        {
            ShowNow(_pos, _type, _damage);
            return;
        }

        if (mSumAt.TryGetValue((_target, _type), out int at))
        {
            ref var sum = ref CollectionsMarshal.AsSpan(mSums)[at];
            (sum.Amount, sum.Place) = (Add(sum.Amount, _damage), _pos);
            return;
        }

        mSumAt[(_target, _type)] = mSums.Count;
        mSums.Add(new Sum { Target = _target, Type = _type, Amount = _damage, Place = _pos, Since = mClock });
    }

    /// <summary>How many sums of hits wait to show.</summary>
    internal int Gathering => mSums.Count;

    private void ShowNow(Vector2 _pos, DamageType _type, long _damage)
    {
        Span<char> buffer = stackalloc char[32];
        var text = UIDamage.Spell(_type, _damage, buffer);
        float size = UIDamage.SizeOf(_type, field: true);
        float scale = size / Lettering.Size;
        var extent = new Vector2((text.Length * GlyphWidth) + Margin, 1) * (size / Sprite.UnitsPerWorldUnit);
        var place = _pos + new Vector2(0, StartHeight);
        int layer = UIDamage.LayerOf(_type);
        int ceiling = CeilingRow();

        // A number by a side of the view moves in until all of it shows before it looks for room there, and takes no place
        // that the view cuts. It rises straight up, so that two side by side never meet.
        place = new Vector2(InView(place.X, extent.X / 2), Math.Min(place.Y, GridBottom + ((ceiling - 1) * CellHeight) - (extent.Y / 2)));
        if (FreePlace(place, extent, ceiling) is not { } free)
        {
            // Everywhere near is taken by numbers that show: another on top of them would only make all unreadable.
            return;
        }

        place = free;

        mLabels.Add(text, UIDamage.ColorOf(_type), layer);
        mNumbers.Add(new Number
        {
            Place = place,
            Born = mClock,
            Scale = scale,
            Alpha = 1,
            // Grown into, rather than swollen past: at no size is a number wider than the place that it claimed.
            Pop = -GrowthOf(_type),
        });
    }

    /// <summary>
    /// How much of its size a number grows into as it appears. A critical hit grows the least, so that even as it appears it
    /// stands larger than any other number: a glance, or a picture, that catches it then still sees it large.
    /// </summary>
    internal static float GrowthOf(DamageType type) => type == DamageType.CRITICAL ? 0.2f : 0.35f;

    /// <summary>Takes every number away at once.</summary>
    public void Clear()
    {
        mLabels.Truncate(0);
        mNumbers.Truncate(0);
        mSums.Clear();
        mSumAt.Clear();
        Array.Clear(mUntil);
        Array.Clear(mBorn);
        Array.Fill(mBoxBorn, float.NegativeInfinity);
        Array.Fill(mRowClock, float.NaN);
        ForgetNoRoom();
    }

    /// <summary>Puts the numbers under a node, in front of all else in the field.</summary>
    public static FieldDamage AddTo(Node parent)
    {
        Node node = new(nameof(FieldDamage));
        node.Add(new Clipped(FieldClip.BelowHeader));
        var numbers = node.Add(new FieldDamage(node.Add(new WorldLabels(Lettering) { Order = short.MaxValue + 1 })));
        parent.AddChild(node);
        return numbers;
    }

    /// <summary>For tests: where the number showing at an index stands now, and its scale before it pops.</summary>
    internal (Vector2 Place, float Scale) PoseOf(int index)
    {
        ref readonly var number = ref mNumbers[index];
        return (PlaceOf(number, UIDamage.PoseAt(AgeOf(number), number.Pop).Rise), number.Scale);
    }

    /// <summary>For tests: the text of the number showing at an index.</summary>
    internal string TextOf(int index) => mLabels.TextAt(index);

    /// <summary>
    /// For tools: each number showing as it stands now, in the world: its middle, the size of its figures with their
    /// outline, and its alpha.
    /// </summary>
    internal IEnumerable<(Vector2 Middle, Vector2 Size, float Alpha)> Shapes()
    {
        for (int i = 0; i < mNumbers.Count; i++)
        {
            var number = mNumbers[i];
            var (scale, rise, alpha) = UIDamage.PoseAt(AgeOf(number), number.Pop);
            float em = Lettering.Size * number.Scale * scale / Sprite.UnitsPerWorldUnit;
            var size = new Vector2((mLabels.TextAt(i).Length * GlyphWidth) + (2 * Lettering.Outline), FigureHeight) * em;
            yield return (PlaceOf(number, rise), size, number.Alpha * alpha);
        }
    }

    protected override void Update()
    {
        mClock += Time.Delta;
        int gone = 0;
        while (gone < mNumbers.Count && AgeOf(mNumbers[gone]) >= UIDamage.Life)
        {
            gone++;
        }

        mLabels.RemoveFirst(gone);
        mNumbers.RemoveFirst(gone);
        ShowSums();
    }

    /// <summary>Shows the sums whose time is up, critical hits first, so that they have the first choice of places.</summary>
    private void ShowSums()
    {
        int due = 0;
        while (due < mSums.Count && mClock - mSums[due].Since >= MergeSeconds)
        {
            due++;
        }

        if (due == 0)
        {
            return;
        }

        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < due; i++)
            {
                var sum = mSums[i];
                if ((sum.Type == DamageType.CRITICAL) == (pass == 0))
                {
                    ShowNow(sum.Place, sum.Type, sum.Amount);
                }
            }
        }

        for (int i = 0; i < due; i++)
        {
            mSumAt.Remove((mSums[i].Target, mSums[i].Type));
        }

        // The sums started in order, so those still gathering are a run at the end; their places move down with them.
        mSums.RemoveRange(0, due);
        for (int i = 0; i < mSums.Count; i++)
        {
            mSumAt[(mSums[i].Target, mSums[i].Type)] = i;
        }
    }

    /// <summary>Adds two amounts, holding at the largest or smallest amount that there is instead of wrapping round.</summary>
    private static long Add(long first, long second)
    {
        long sum = unchecked(first + second);
        return ((first ^ sum) & (second ^ sum)) < 0 ? (first < 0 ? long.MinValue : long.MaxValue) : sum;
    }

    /// <summary>The row of the grid that no number's top may pass, with the rise still ahead of it, at this moment.</summary>
    private int CeilingRow()
    {
        if (mCeiling.Clock != mClock)
        {
            int row = FieldClip.Top is { } top ? (int)MathF.Floor((top - Climb - GridBottom) / CellHeight) : GridRows;
            mCeiling = (mClock, Math.Clamp(row, 0, GridRows));
        }

        return mCeiling.Row;
    }

    /// <summary>Poses every number showing as it stands at this time.</summary>
    private void PoseShowing()
    {
        // The numbers of one frame are side by side and of one age, and most of one pop, so their pose is worked out once.
        var pose = (Born: float.NaN, Pop: float.NaN, Shape: UIDamage.PoseAt(0, 0));
        for (int i = 0; i < mNumbers.Count; i++)
        {
            ref var number = ref mNumbers[i];
            if (number.Born != pose.Born || number.Pop != pose.Pop)
            {
                pose = (number.Born, number.Pop, UIDamage.PoseAt(AgeOf(number), number.Pop));
            }

            Pose(i, pose.Shape);
        }
    }

    private float AgeOf(in Number number) => mClock - number.Born;

    /// <summary>A middle that keeps so much to either side of it within the width that the camera sees.</summary>
    private float InView(float x, float halfWidth)
    {
        var (low, high) = ViewSpan();
        return low > high ? x : Math.Clamp(x, low + halfWidth, Math.Max(low + halfWidth, high - halfWidth));
    }

    /// <summary>The columns of the grid that the camera sees whole, from the first up to but not including the last.</summary>
    private (int First, int End) ViewColumns()
    {
        var (low, high) = ViewSpan();
        return low > high ? (0, GridColumns)
            : (Math.Max(0, (int)MathF.Ceiling((low - GridLeft) / CellWidth)), Math.Min(GridColumns, (int)MathF.Floor((high - GridLeft) / CellWidth)));
    }

    /// <summary>From where to where across the world the camera sees; from right to left when there is no camera.</summary>
    private (float Low, float High) ViewSpan()
    {
        // A burst asks hundreds of times in a frame, and finding the camera walks the running ones: it is found once a moment.
        if (mView.Clock != mClock)
        {
            var main = Camera.Main;
            mView = (mClock, main, main is null ? 0 : main.HalfHeight * Screen.Width / Screen.Height);
        }

        return mView.Camera is { } camera
            ? (camera.Node.Position.X - mView.HalfWidth, camera.Node.Position.X + mView.HalfWidth)
            : (float.PositiveInfinity, float.NegativeInfinity);
    }

    private static Vector2 PlaceOf(in Number number, float rise) =>
        number.Place + new Vector2(0, Climb * rise);

    private void Pose(int index, (float Scale, float Rise, float Alpha) shape)
    {
        ref var number = ref mNumbers[index];
        mLabels.Pose(index, PlaceOf(number, shape.Rise), number.Scale * shape.Scale, number.Alpha * shape.Alpha);
    }

    /// <summary>A block of cells, from the left and bottom ones up to but not including the right and top ones.</summary>
    private readonly record struct Cells(int Left, int Bottom, int Right, int Top)
    {
        public Cells With(Cells other) =>
            new(Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right), Math.Max(Top, other.Top));

        public bool Overlaps(Cells other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;
    }

    /// <summary>Hits on one target, of one kind, being summed.</summary>
    private struct Sum
    {
        public object Target;
        public DamageType Type;
        public long Amount;

        /// <summary>Where the last of them struck.</summary>
        public Vector2 Place;

        /// <summary>The clock at the first of them.</summary>
        public float Since;
    }

    private struct Number
    {
        public Vector2 Place;

        /// <summary>The clock when it was shown.</summary>
        public float Born;
        public float Scale;
        public float Alpha;
        public float Pop;
    }
}
