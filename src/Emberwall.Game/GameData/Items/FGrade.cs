namespace Emberwall.Game.GameData.Items;

/// <summary>The frames, colours and stars with which a grade is shown.</summary>
public sealed class FGrade : ITableRow<EItemGrade>
{
    public EItemGrade Id { get; init; }
    public string Name { get; init; } = "";
    public string Gradenamekey { get; init; } = "";

    /// <summary>Frame of item and card cells.</summary>
    public string Icon { get; init; } = "";

    public string Infobg { get; init; } = "";

    /// <summary>Frame of equipment and relic cells.</summary>
    public string Partsicon { get; init; } = "";

    /// <summary>Written as "#RRGGBB", like <see cref="Gradecolor"/>.</summary>
    public string Labelcolor { get; init; } = "";

    public string Gradecolor { get; init; } = "";
    public string Gradenum { get; init; } = "";
    public int Starnum { get; init; }
    public int Optionchangegrade { get; init; }
    public int Optionchangenum { get; init; }
    public string Playerskingradeback { get; init; } = "";
}
