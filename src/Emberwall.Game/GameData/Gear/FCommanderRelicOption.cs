namespace Emberwall.Game.GameData.Gear;

/// <summary>The value and draw rate of each kind of relic option at one grade.</summary>
public sealed class FCommanderRelicOption : ITableRow<EItemGrade>
{
    public EItemGrade Id { get; init; }
    public int Skillfromlv { get; init; }
    public int Skillfromlv_rate { get; init; }
    public int Sellgold_value { get; init; }
    public int Sellgold_value_rate { get; init; }
    public int Sellruby_value { get; init; }
    public int Sellruby_value_rate { get; init; }
    public int Playeratk { get; init; }
    public int Playeratk_rate { get; init; }
    public int Allatk { get; init; }
    public int Allatk_rate { get; init; }
    public int Elementatk { get; init; }
    public int Elementatk_rate { get; init; }
}
