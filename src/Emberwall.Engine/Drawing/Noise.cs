namespace Emberwall.Engine.Drawing;

/// <summary>Cheap random numbers for looks alone, kept apart from the game's dice so that drawing never changes a battle.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public float Next()
    {
        var bits = _state = _state * 747796405 + 2891336453;
        bits = (bits >> (int)(bits >> 28) + 4 ^ bits) * 277803737;
        return ((bits >> 22 ^ bits) >> 8) / (float)(1 << 24);
    }

    /// <summary>Moves on as far as that many calls of <see cref="Next"/> would.</summary>
    public void Skip(int count)
    {
        for (var i = 0; i < count; i++)
            _state = _state * 747796405 + 2891336453;
    }

    public float NextSigned() => Next() * 2 - 1;

    /// <summary>A seed that differs from place to place, so that effects side by side do not move alike.</summary>
    public static uint SeedAt(Vector2 place) => (uint)(int)(place.X * 7919) * 2654435761 ^ (uint)(int)(place.Y * 104729);
}
