namespace Emberwall.Game.GameData.Stages;

/// <summary>A kind of monster, before stage and wave scale it.</summary>
public sealed class FMonster : ITableRow<int>
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string Desc { get; init; } = "";
    public string Namekey { get; init; } = "";
    public string Desckey { get; init; } = "";
    public string Monstericon { get; init; } = "";
    public ECharacterType Charactertype { get; init; }
    public EMovementType Movementtype { get; init; }
    public EMovementStyle Movementstyle { get; init; }
    public int Hp { get; init; }
    public int Atk { get; init; }

    /// <summary>Per mille of the field's depth; 0 fights in melee.</summary>
    public int Range { get; init; }

    public int Hitcount { get; init; }

    /// <summary>Attacks per 100 seconds.</summary>
    public int Atkspd { get; init; }

    /// <summary>Per mille of the field's depth a second; 0 stands still.</summary>
    public int Movespd { get; init; }

    public string Modelresid { get; init; } = "";
    public string Missileresid { get; init; } = "";

    /// <summary>Its explosion effect.</summary>
    public string Demresid { get; init; } = "";

    public IReadOnlyList<int> Skillcard { get; init; } = [];

    /// <summary>The number that goes with each of <see cref="Skillcard"/>.</summary>
    public IReadOnlyList<int> Skillvalue { get; init; } = [];

    /// <summary>1 if random summons may bring it.</summary>
    public int Israndompool { get; init; }
}
