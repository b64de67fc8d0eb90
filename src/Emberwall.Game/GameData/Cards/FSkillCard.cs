namespace Emberwall.Game.GameData.Cards;

/// <summary>An effect with a face: a level-up pick, a relic, a passive, or a power of a monster or raid.</summary>
public sealed class FSkillCard : ITableRow<int>
{
    public int Id { get; init; }
    public string Desc { get; init; } = "";
    public string Name { get; init; } = "";
    /// <summary>Writable because a passive card can switch another card to its changed description.</summary>
    public string Desckey { get; set; } = "";
    public string Namekey { get; init; } = "";
    public string Icon { get; init; } = "";

    /// <summary>Weight in its pool; below 1 it is never offered.</summary>
    public int Weight { get; init; }

    public EItemGrade Grade { get; init; }

    /// <summary>A relic's price in silver.</summary>
    public int Price { get; init; }

    /// <summary>A deceit card's score bonus, per myriad.</summary>
    public int Magnification { get; init; }

    /// <summary>The skill that it belongs to, or its kind.</summary>
    public ESkillForm Skfm { get; init; }

    /// <summary>What it does.</summary>
    public ESkillOption Skop { get; init; }

    /// <summary>The values of <see cref="Skop"/>: numbers and member names, laid out per option.</summary>
    public IReadOnlyList<string> Opv { get; init; } = [];

    /// <summary>A card that always comes with this one, or 0.</summary>
    public int Lsopid { get; init; }

    /// <summary>Conditions for offering it, up to the first <c>NONE</c>; their values are <see cref="Prqv"/>.</summary>
    public IReadOnlyList<EPrerequisiteType> Prqtp { get; init; } = [];

    public IReadOnlyList<int> Prqv { get; init; } = [];
}
