namespace Emberwall.Engine.Particles;

/// <summary>
/// One particle as it was born. Where it is later follows from its age, so a particle that is not drawn costs nothing. Only
/// its life is worked out at birth; its looks wait for its first drawing, taken from the noise as it stood at the birth, so
/// a particle that is never drawn (in a run without a window, or one that dies between two drawings) costs next to nothing.
/// </summary>
internal struct Particle
{
    private readonly Noise _noise;
    private readonly Vector2 _extent;
    private bool _isShaped;
    private Vector2 _origin;
    private Vector2 _velocity;
    private float _size;
    private float _rotation;
    private float _spin;
    private float _orbit;
    private Color _color;

    public Particle(ParticleRecipe recipe, ref Noise noise, Vector2 extent, double birth, in Matrix3x2 birthplace)
    {
        Birth = birth;
        Birthplace = birthplace;
        Life = recipe.Life.At(noise.Next());
        _noise = noise;
        _extent = extent;
        noise.Skip(DrawsForLooks(recipe));
    }

    public readonly double Birth { get; }
    public readonly float Life { get; }

    /// <summary>The emitter's place in the world at the birth, for a particle that is left behind; otherwise the identity.</summary>
    public readonly Matrix3x2 Birthplace { get; }

    /// <summary>How many numbers <see cref="Shape"/> takes from the noise, which the emitter's noise passes over at the birth.</summary>
    public static int DrawsForLooks(ParticleRecipe recipe) =>
        1 + recipe.Shape switch { EmitterShape.Ring => 0, EmitterShape.Box => 2, _ => 1 } + (recipe.IsRadial ? 0 : 1) + 5
        + (recipe.Palette.Count > 0 ? 1 : 0);

    /// <summary>Works out the looks, once; the noise handed back has moved past the numbers that they took.</summary>
    public Noise Shape(ParticleRecipe recipe)
    {
        var noise = _noise;
        var outward = Heading(noise.Next() * 360);
        _origin = _extent * recipe.Shape switch
        {
            EmitterShape.Ring => outward,
            EmitterShape.Box => new Vector2(noise.NextSigned(), noise.NextSigned()),
            _ => outward * MathF.Sqrt(noise.Next()),
        };
        if (_origin != Vector2.Zero)
            outward = Vector2.Normalize(_origin);

        _velocity = (recipe.IsRadial ? outward : Heading(recipe.Direction.At(noise.Next()))) * recipe.Speed.At(noise.Next());
        _size = recipe.Size.At(noise.Next());
        _rotation = float.DegreesToRadians(recipe.Rotation.At(noise.Next()));
        _spin = float.DegreesToRadians(recipe.Spin.At(noise.Next()));
        _orbit = float.DegreesToRadians(recipe.Orbit.At(noise.Next()));
        _color = recipe.Palette.Count > 0 ? recipe.Palette[(int)(noise.Next() * recipe.Palette.Count)] : recipe.Color;
        _isShaped = true;
        return noise;
    }

    public void Draw(Painter painter, ParticleRecipe recipe, float age, in Matrix3x2 toScreen, in SpriteStyle style)
    {
        if (!_isShaped)
            Shape(recipe);

        var progress = age / Life;
        var slowing = MathF.Exp(-recipe.Drag * age);
        var travelled = recipe.Drag > 0 ? (1 - slowing) / recipe.Drag : age;
        var position = _origin + _velocity * travelled;
        var velocity = _velocity * slowing;
        if (_orbit != 0)
        {
            var turn = Matrix3x2.CreateRotation(_orbit * age);
            position = Vector2.Transform(position, turn);
            velocity = Vector2.Transform(velocity, turn) + new Vector2(-position.Y, position.X) * _orbit;
        }

        position += recipe.Gravity * (age * age / 2);
        velocity += recipe.Gravity * age;
        var pose = Matrix3x2.CreateRotation(_rotation + _spin * age + (recipe.FacesMotion ? MathF.Atan2(velocity.Y, velocity.X) : 0));
        pose.Translation = position;

        var sprite = recipe.Sprite;
        var size = sprite.Size / sprite.Size.X * recipe.Stretch * (_size * float.Lerp(1, recipe.Growth, progress * (2 - progress)));
        var color = recipe.EndColor is { } end ? Color.Lerp(_color, end, progress) : _color;
        var opacity = Ramp(progress, recipe.FadeIn) * Ramp(1 - progress, recipe.FadeOut);
        SpriteStyle own = new(color.Faded(opacity), IsAdditive: recipe.IsAdditive);
        painter.Draw(sprite, new Rect(-size * sprite.Pivot, size), pose * toScreen, own.Within(style));
    }

    private static float Ramp(float value, float length) => value < length ? value / length : 1;

    private static Vector2 Heading(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }
}
