namespace Emberwall.Tools.Content.Battle;

/// <summary>The monsters of one landscape, whose ids share a hundred. The maps take the biomes in turn.</summary>
internal readonly record struct Biome(int Number)
{
    public const int Count = 6;
    public const int CommonKinds = 3;

    public int Elite => Number * 100 + 4;

    public int Boss => Number * 100 + 5;

    public static Biome Of(int map) => new((map - 1) % Count + 1);

    /// <param name="turn">Any number from 0: the common kinds take turns.</param>
    public int Common(int turn) => Number * 100 + 1 + turn % CommonKinds;
}
