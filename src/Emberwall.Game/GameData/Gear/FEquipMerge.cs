namespace Emberwall.Game.GameData.Gear;

/// <summary>What merging equipment of one grade takes, and what taking it apart returns.</summary>
public sealed class FEquipMerge : ITableRow<EItemGrade>
{
    public EItemGrade Id { get; init; }

    /// <summary>Grade of the copies of the same piece that a merge takes; <c>NONE</c> forbids merging.</summary>
    public EItemGrade Sitemgrade { get; init; }

    public int Sitemcount { get; init; }

    /// <summary>Grade of the other pieces or tokens of the same slot that a merge takes.</summary>
    public EItemGrade Pitemgrade { get; init; }

    public int Pitemcount { get; init; }

    /// <summary>Grade of the pieces returned; <c>NONE</c> forbids taking apart.</summary>
    public EItemGrade Bitemgrade { get; init; }

    public int Bitemcount { get; init; }

    /// <summary>Tokens returned, in the grade order of <see cref="DataManager.DicEquipMergeTokens"/>.</summary>
    public IReadOnlyList<int> Pbitemcount { get; init; } = [];
}
