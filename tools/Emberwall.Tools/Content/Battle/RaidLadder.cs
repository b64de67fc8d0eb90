using Emberwall.Tools.Content.Economy;

namespace Emberwall.Tools.Content.Battle;

/// <summary>The three weekly dragons and their phases. A raid's id is also its wave group and its event group.</summary>
internal sealed class RaidLadder : ILadder
{
    private const int Phases = 10;
    private const int SilverPerPhase = 30;

    private static readonly Growth Health = new((1, 1), (Phases, 100_000));
    private static readonly Growth Attack = new((1, 1.5), (Phases, 40));
    private static readonly Curve BreakGauge = new(80, 40);

    /// <summary>Eggs, royal eggs, crystals, healing and breath: the card, and the phase in which every dragon learns it.</summary>
    private static readonly (int Card, int Phase)[] Skills = [(801_001, 1), (801_002, 4), (801_003, 3), (801_004, 5), (801_005, 2)];

    /// <summary>The eggs and the crystals.</summary>
    private static readonly int[] Brood = [811, 812, 821, 822, 823];

    private static readonly Dragon[] Dragons =
    [
        new(30_001, Map: 201, Boss: 801, Minion: 502, Call: 801_011, Traits: [801_101, 801_102]),
        new(30_002, Map: 202, Boss: 802, Minion: 302, Call: 801_012, Traits: [801_111, 801_112]),
        new(30_003, Map: 203, Boss: 803, Minion: 401, Call: 801_013, Traits: [801_121, 801_122]),
    ];

    public IEnumerable<object> Rows() => Dragons.SelectMany(dragon => (IEnumerable<object>)
    [
        Raid(dragon, StageRewards.Raid()),
        .. Enumerable.Range(1, Phases).SelectMany(phase => Phase(dragon, phase)),
        .. Monsters(dragon),
    ]);

    private static FAncientDragon Raid(Dragon dragon, StageRewards rewards) => new()
    {
        Id = dragon.Id,
        Bttp = EBattleType.AncientDragon,
        Wgp = dragon.Id,
        Stengp = dragon.Id,
        Skillcardid = dragon.Traits,
        Mapgp = dragon.Map,
        Btlvnm = $"Monster_{dragon.Boss}_Name",
        Bossid = dragon.Boss,
        Hp_rate = ConstDef.Permyriad,
        Atk_rate = ConstDef.Permyriad,
        Crrwid = rewards.Crrwid,
        Crrwcnt = rewards.Crrwcnt,
        Fixrwid = rewards.Fixrwid,
        Fixrwcnt = rewards.Fixrwcnt,
    };

    private static IEnumerable<object> Phase(Dragon dragon, int phase) =>
    [
        new FWaveAncientDragon
        {
            Id = dragon.Id * 100 + phase,
            Wavegroup = dragon.Id,
            Wavelv = phase,
            Hp_rate = Health.RateAt(phase),
            Atk_rate = Attack.RateAt(phase),
            Skillcard = [dragon.Call, .. Skills.Where(skill => skill.Phase <= phase).Select(skill => skill.Card)],
            Selectspellcnt = phase == 1 ? 3 : 2,
            Maxincapacitate = BreakGauge.At(phase),
        },
        new FStageEventCommon
        {
            Id = dragon.Id * 100 + phase,
            Stageeventgroup = dragon.Id,
            Wavelv = phase,
            Stageeventtype = EStageEventType.Silver,
            Value = SilverPerPhase,
        },
    ];

    /// <summary>Every phase knows all of a raid's monsters, so they are listed once.</summary>
    private static IEnumerable<FStageMonster> Monsters(Dragon dragon) =>
        Brood.Prepend(dragon.Minion).Prepend(dragon.Boss).Select((monster, index) =>
            new FStageMonster { Id = dragon.Id * 1_000 + index, Stageid = dragon.Id, Wavelv = 1, Monsterid = monster, Count = 1 });

    /// <param name="Call">The card with which the dragon summons its minion.</param>
    /// <param name="Traits">The standing cards of the raid: a resistance and a weakness.</param>
    private sealed record Dragon(int Id, int Map, int Boss, int Minion, int Call, int[] Traits);
}
