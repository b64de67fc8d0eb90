namespace Emberwall.Engine.Animation;

/// <summary>The build of one model: its cut-outs, its named points, the room that its body takes and what it can play.</summary>
public sealed class Rig
{
    private readonly int[] _parentsFirst;
    private readonly float _reach;

    internal Rig(string name, RigFile file, Repertoire repertoire, SpriteLibrary sprites)
    {
        Name = name;
        Repertoire = repertoire;
        _reach = file.Reach;
        Body = file.Body is [var x, var y, var width, var height]
            ? Rect.FromCenter(new Vector2(x, y) / Sprite.UnitsPerWorldUnit, new Vector2(width, height) / Sprite.UnitsPerWorldUnit)
            : throw new FormatException("The body is a centre and a size.");
        Points = (file.Points ?? []).ToDictionary(pair => pair.Key, pair => Pair(pair.Value) / Sprite.UnitsPerWorldUnit);
        Bones = [.. file.Bones.Select(bone => ReadBone(bone, file.Bones, sprites))];
        Sprites = [.. Bones.SelectMany(bone => bone.Sprites).Distinct()];
        _parentsFirst = [.. Enumerable.Range(0, Bones.Length).OrderBy(DepthOf)];
        Bounds = MeasureAtRest();
    }

    public string Name { get; }

    public Repertoire Repertoire { get; }

    /// <summary>The box that can be hit, in world units from the feet.</summary>
    public Rect Body { get; }

    /// <summary>All that is drawn in the rest pose, in world units from the feet.</summary>
    public Rect Bounds { get; }

    /// <summary>Places such as Aim and HpPoint, in world units from the feet. They do not follow the animation.</summary>
    public IReadOnlyDictionary<string, Vector2> Points { get; }

    /// <summary>How many looks the figure has, such as a wall's states of damage.</summary>
    public int StageCount => Bones.Max(bone => bone.Sprites.Length);

    /// <summary>Every picture that the figure may show.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>In drawing order.</summary>
    internal Bone[] Bones { get; }

    internal static Rect AreaOf(Sprite sprite) => new(-sprite.Pivot * sprite.Size, sprite.Size);

    /// <summary>Works out each bone's transform to world units from the feet, and hands alpha down from bone to bone.</summary>
    internal void Place(Span<BonePose> poses, Span<Matrix3x2> places)
    {
        foreach (int i in _parentsFirst)
        {
            var (bone, pose) = (Bones[i], poses[i]);
            var (sin, cos) = pose.Angle == 0 ? (0, 1) : float.SinCosPi(pose.Angle / 180);
            var (scale, offset) = (pose.Scale, pose.Offset * _reach);
            Matrix3x2 local = new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, offset.X, offset.Y);
            places[i] = local * bone.Rest * (bone.Parent < 0 ? Matrix3x2.CreateScale(1 / Sprite.UnitsPerWorldUnit) : places[bone.Parent]);
            poses[i].Alpha *= bone.Parent < 0 ? 1 : poses[bone.Parent].Alpha;
        }
    }

    private static Vector2 Pair(float[] numbers) =>
        numbers is [var x, var y] ? new Vector2(x, y) : throw new FormatException("A point or a scale is two numbers.");

    private static Bone ReadBone(BoneFile file, BoneFile[] all, SpriteLibrary sprites)
    {
        int parent = Array.FindIndex(all, other => other.Name == file.Parent);
        if (parent < 0 && file.Parent is not null)
        {
            throw new FormatException($"There is no bone \"{file.Parent}\".");
        }

        var scale = Pair(file.Scale ?? [1, 1]) * new Vector2(file.Mirror ? -1 : 1, 1);
        var rest = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(Pair(file.At ?? [0, 0]));
        string[] names = file.Stages ?? (file.Sprite is null ? [] : [file.Sprite]);
        Sprite[] pictures = [.. names.Select(name => sprites.Find(name) ?? throw new FormatException($"There is no sprite \"{name}\"."))];
        return new Bone(parent, rest, pictures, file.Plain, file.While, file.During);
    }

    private int DepthOf(int bone)
    {
        int depth = 0;
        for (int above = Bones[bone].Parent; above >= 0; above = Bones[above].Parent)
        {
            if (++depth > Bones.Length)
            {
                throw new FormatException("The bones carry each other in a circle.");
            }
        }

        return depth;
    }

    private Rect MeasureAtRest()
    {
        var places = new Matrix3x2[Bones.Length];
        Place(Bones.Select(_ => BonePose.Rest).ToArray(), places);
        return Bones.Index().Where(bone => bone.Item.ShownDuring is null)
            .SelectMany(bone => bone.Item.Sprites.Select(sprite => AreaOf(sprite).Transformed(places[bone.Index])))
            .Aggregate(Body, (bounds, area) => bounds.Union(area));
    }
}
