namespace Emberwall.Game.GameData.Units;

/// <summary>The stats and cards of one commander level.</summary>
public sealed class FCommanderLevel : ITableRow<int>
{
    public int Id { get; init; }
    public ESkillForm Skillgroup { get; init; }
    public string Skillname { get; init; } = "";
    public string Upgradetext { get; init; } = "";
    public int Level { get; init; }

    /// <summary>The stats at exactly this level; their amounts are <see cref="Values"/>.</summary>
    public IReadOnlyList<EStatus> Statuses { get; init; } = [];

    public IReadOnlyList<int> Values { get; init; } = [];

    /// <summary>Cards gained at this level and kept above it.</summary>
    public IReadOnlyList<int> Skillcardid { get; init; } = [];
}
