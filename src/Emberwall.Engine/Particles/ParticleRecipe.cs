namespace Emberwall.Engine.Particles;

/// <summary>
/// What an emitter gives off, in world units, seconds and degrees (0 is right, 90 is up). Derive one recipe from another with
/// a with-expression.
/// </summary>
public sealed record ParticleRecipe
{
    public Sprite Sprite { get; init; } = Sprite.Glow;
    public bool IsAdditive { get; init; }

    /// <summary>The wait between being played and the first particle.</summary>
    public float Delay { get; init; }

    /// <summary>The length of one round of emission; a looping emitter starts another after it.</summary>
    public float Duration { get; init; } = 1;
    public bool IsLooping { get; init; }

    /// <summary>Particles at the start of each round.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; init; }
    public int MostAlive { get; init; } = 256;
    public Between Life { get; init; } = 0.5f;

    public EmitterShape Shape { get; init; }

    /// <summary>Half the shape's width and height; zero is a point.</summary>
    public Vector2 Extent { get; init; }

    /// <summary>Particles stay where they were born when the emitter moves on, which makes trails.</summary>
    public bool LeavesBehind { get; init; }

    public Between Speed { get; init; }
    public Between Direction { get; init; } = (0, 360);

    /// <summary>Particles head away from the shape's centre whatever the direction; with a negative speed, towards it.</summary>
    public bool IsRadial { get; init; }

    /// <summary>An acceleration in the emitter's own space.</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>How fast the starting speed dies away: it falls to about a third in 1 / drag seconds.</summary>
    public float Drag { get; init; }

    /// <summary>Degrees a second round the emitter.</summary>
    public Between Orbit { get; init; }

    /// <summary>The width at birth; the height follows the sprite's proportions.</summary>
    public Between Size { get; init; } = 0.2f;

    /// <summary>The size at death as a multiple of that at birth. Most of the change comes early.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>Multiplies width and height: (3, 0.5) on a particle that faces its motion is a spark.</summary>
    public Vector2 Stretch { get; init; } = Vector2.One;

    public Between Rotation { get; init; }
    public Between Spin { get; init; }

    /// <summary>Turns the sprite's right side to where the particle is going.</summary>
    public bool FacesMotion { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>When there are any, each particle takes one of these in place of the one colour.</summary>
    public IReadOnlyList<Color> Palette { get; init; } = [];

    /// <summary>The colour that a particle turns to over its life, if it changes.</summary>
    public Color? EndColor { get; init; }

    /// <summary>The fraction of the life spent appearing.</summary>
    public float FadeIn { get; init; }

    /// <summary>The fraction of the life spent vanishing.</summary>
    public float FadeOut { get; init; } = 0.5f;
}
