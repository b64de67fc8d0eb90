using Emberwall.Tools.Content.Economy;

namespace Emberwall.Tools.Content.Battle;

/// <summary>Which monsters a stage sends in each wave.</summary>
/// <param name="Place">The stage's number within its map, from 1. The last of a map, and a hidden one after it, end with the boss.</param>
internal sealed record Lineup(int StageId, int Map, int Place, WavePlan Plan)
{
    private const int Mimic = 701;
    private const int MimicPlace = 3;
    private const int MimicWave = 3;
    private const int EliteEvery = 5;

    /// <summary>The first stages send twice as many monsters, each half as strong, so that the field is crowded from the start.</summary>
    public const int BusyStages = 4;
    public const int BusyCrowdPercent = 200;

    private Biome Home => Biome.Of(Map);

    private bool Busy => Plan != WavePlan.Hard && StageId <= BusyStages;

    /// <summary>From the second lap of the biomes on, and in every hard stage, another biome lends a monster.</summary>
    private Biome? Guest => Map > Biome.Count || Plan == WavePlan.Hard ? Biome.Of(Map + 1 + (Map - 1) / Biome.Count) : null;

    public IEnumerable<FStageMonster> Rows() =>
        Enumerable.Range(1, Plan.Waves).SelectMany(wave => Groups(wave).Select((group, index) => new FStageMonster
        {
            Id = (StageId * 100 + wave) * 10 + index,
            Stageid = StageId,
            Wavelv = wave,
            Monsterid = group.Monster,
            Count = group.Count,
        }));

    /// <summary>In order of arrival. A leader comes first, so that its escort overtakes it on the way down.</summary>
    private IEnumerable<(int Monster, int Count)> Groups(int wave)
    {
        int crowd = WavePlan.CrowdAt(wave) * (Busy ? BusyCrowdPercent : 100) / 100;
        if (Leader(wave) is { } leader)
        {
            yield return (leader, 1);
            crowd = crowd * (leader == Home.Boss ? 1 : 2) / 3;
        }

        if (wave == 1)
        {
            yield return (Home.Common(0), crowd);
            yield break;
        }

        int turn = wave + Place;
        int rear = crowd * 2 / 5;
        yield return (Home.Common(turn), crowd - rear);
        yield return (Guest is { } guest && wave % 2 == 1 ? guest.Common(Place) : Home.Common(turn + 1), rear);
    }

    private int? Leader(int wave) =>
        wave == Plan.Waves ? (Place >= Campaign.StagesPerMap ? Home.Boss : Home.Elite)
        : wave % EliteEvery == 0 ? (wave > EliteEvery ? Guest ?? Home : Home).Elite
        : wave == MimicWave && Place == MimicPlace ? Mimic
        : null;
}
