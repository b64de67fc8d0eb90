namespace Emberwall.Game.Combat.Readouts;

/// <summary>
/// The damage numbers over enemies, all of them in one visual. Hundreds of hits in a frame each add a line to a list and
/// take nothing from a pool, and the numbers rise, pop and fade in one pass over that list.
/// </summary>
public sealed class FieldDamage(WorldLabels labels) : Component
{
    // World units above the feet of the one who was hit.
    private const float StartHeight = 0.75f;
    private const float Climb = 0.5f;
    private const float Scatter = 0.28f;

    /// <summary>One style, scaled to each size, so that all numbers share their glyphs.</summary>
    private static readonly TextStyle Lettering = TextStyle.Outlined(30, Color.White, UIDamage.Ink) with { Outline = 0.13f };

    /// <summary>Counts the numbers shown, to fan them out without touching the battle's dice.</summary>
    private static readonly HostLocal<int> Shown = new();

    private readonly WorldLabels mLabels = labels;
    private Number[] mNumbers = new Number[64];

    public int Count => mLabels.Count;

    /// <summary>Shows a hit at a place in the field. The number keeps what it shows, so the hit's record is free to go back.</summary>
    public void Show(Vector2 _pos, DamageType _type, long _damage)
    {
        Span<char> buffer = stackalloc char[32];
        float size = UIDamage.SizeOf(_type, field: true);
        int index = mLabels.Add(UIDamage.Spell(_type, _damage, buffer), UIDamage.ColorOf(_type), (int)size);
        if (index == mNumbers.Length)
        {
            Array.Resize(ref mNumbers, mNumbers.Length * 2);
        }

        mNumbers[index] = new Number
        {
            Place = _pos,
            Scale = size / Lettering.Size,
            Drift = Scatter * MathF.Sin(Shown.Value++ * 2.4f),
            Pop = UIDamage.PopOf(_type),
        };
        Pose(index);
    }

    /// <summary>Takes every number away at once.</summary>
    public void Clear() => mLabels.Truncate(0);

    /// <summary>Puts the numbers under a node, in front of all else in the field.</summary>
    public static FieldDamage AddTo(Node parent)
    {
        Node node = new(nameof(FieldDamage));
        var numbers = node.Add(new FieldDamage(node.Add(new WorldLabels(Lettering) { Order = short.MaxValue + 1 })));
        parent.AddChild(node);
        return numbers;
    }

    protected override void Update()
    {
        float delta = Time.Delta;
        int kept = 0;

        // The numbers of one frame are side by side and of one age, and most of one pop, so their pose is worked out once.
        var pose = (Age: float.NaN, Pop: float.NaN, Shape: UIDamage.PoseAt(0, 0));
        for (int i = 0; i < mLabels.Count; i++)
        {
            ref var number = ref mNumbers[i];
            number.Age += delta;
            if (number.Age >= UIDamage.Life)
            {
                continue;
            }

            if (kept != i)
            {
                mLabels.Move(i, kept);
                mNumbers[kept] = number;
            }

            if (number.Age != pose.Age || number.Pop != pose.Pop)
            {
                pose = (number.Age, number.Pop, UIDamage.PoseAt(number.Age, number.Pop));
            }

            Pose(kept++, pose.Shape);
        }

        mLabels.Truncate(kept);
    }

    private void Pose(int index) => Pose(index, UIDamage.PoseAt(mNumbers[index].Age, mNumbers[index].Pop));

    private void Pose(int index, (float Scale, float Rise, float Alpha) shape)
    {
        ref var number = ref mNumbers[index];
        var place = number.Place + new Vector2(number.Drift * (1 + shape.Rise), StartHeight + (Climb * shape.Rise));
        mLabels.Pose(index, place, number.Scale * shape.Scale, shape.Alpha);
    }

    private struct Number
    {
        public Vector2 Place;
        public float Age;
        public float Scale;
        public float Drift;
        public float Pop;
    }
}
