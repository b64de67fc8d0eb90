/*
 * Checks that stages, hidden stages and raids are numbered without gaps and find their waves,
 * monsters, events and rewards. Audit groups the monster rows by stage first, since CheckStage and
 * CheckRaid read that shared lookup, and then checks the numbering before the single rows. Stages
 * and raids both get their waves from Waves, but count them differently: a stage's last wave is
 * not fought, while each phase of a raid is. Maps, missions, star times and content gates follow
 * at the end.
 */
namespace Emberwall.Tools.Check.Battle;

/// <summary>Stages and raids are numbered as the lobby counts them, and have every row that a battle looks up.</summary>
internal sealed class StagesCheck : AuditCheck
{
    private const int StagesPerMap = 4;
    private const int HardIdPeriod = 10_000;
    private const int Stars = 3;

    /// <summary>
    /// Monster rows by Stageid, filled at the start of Audit and null before that. An id without
    /// rows gives an empty sequence, so callers need no null test.
    /// </summary>
    private ILookup<int, FStageMonster> _monsters = null!;

    protected override void Audit()
    {
        _monsters = Tables.StageMonster.Rows.ToLookup(row => row.Stageid);
        CheckNumbering();
        foreach (FNormalStage stage in Tables.NormalStage.Rows)
            CheckStage(stage);
        foreach (FHardStage stage in Tables.HardStage.Rows.Where(stage => stage.Hidden))
            CheckHidden(stage);

        Require(Tables.AncientDragon, Tables.AncientDragon.Count > 0, "there must be a raid");
        foreach (FAncientDragon raid in Tables.AncientDragon.Rows)
            CheckRaid(raid);

        foreach (FMapCommon map in Tables.MapCommon.Rows)
        {
            Text(map, map.Mapname);
            Sprite(map, map.Mapicon, map.Bgprefab);
        }

        foreach (FBattleMission mission in Tables.BattleMission.Rows)
        {
            Text(mission, mission.Namekey, mission.Desckey);
            // The walk starts at the mission itself and follows Lmisid until 0; a loop or an id
            // without a row fails.
            Require(mission, Links.End(mission.Id, id => Tables.BattleMission.Find(id)?.Lmisid), "its Lmisid chain must end");
        }

        Require(Settings, Settings.StageClearInfo is [0, _, _] && Rises(Settings.StageClearInfo), "StageClearInfo rises from 0, 3 long");
        foreach (FOpenContents gate in Tables.OpenContents.Rows)
            Require(gate, gate.Stagenum == 0 || Tables.NormalStage.Find(gate.Stagenum) is not null, $"there is no stage {gate.Stagenum}");
    }

    private void CheckNumbering()
    {
        // Hard stages are kept out here because they have a numbering of their own, checked in the
        // next list.
        List<FNormalStage> normal = [.. Tables.NormalStage.Rows.Where(stage => stage is not FHardStage)];
        List<FNormalStage> hard = [.. Tables.HardStage.Rows.Where(stage => !stage.Hidden)];
        Require(Tables.NormalStage, normal.Count > 0 && CountsUp(normal.Select(stage => stage.Id), 1), "ids must run from 1");
        // The remainder drops the leading part of the id, so 10003 counts as 3. Hidden stages are
        // not in this list and may have other ids.
        Require(Tables.HardStage, CountsUp(hard.Select(stage => stage.Id % HardIdPeriod), 1), "ids must end in their running number");
        // The empty list is tested first because hard[^1] would throw on it. If the last id is
        // 10008, no stage of any kind may have 10009.
        Require(Tables.HardStage, hard.Count == 0 || Tables.BaseStage.Find(hard[^1].Id + 1) is null, "the id after the last must be free");
        foreach (List<FNormalStage> stages in new[] { normal, hard })
        {
            foreach (var (index, stage) in stages.Index())
            {
                // With 4 stages a map, index 5 must be map 5 / 4 + 1 = 2 and stage 5 % 4 + 1 = 2.
                // This relies on the rows' order in the table.
                bool inPlace = (stage.Mapnum, stage.Stnum) == (index / StagesPerMap + 1, index % StagesPerMap + 1);
                // The total is tested along with each place, so an incomplete last map is reported
                // on every stage of the list.
                Require(stage, inPlace && stages.Count % StagesPerMap == 0, $"maps must run from 1, with {StagesPerMap} stages each");
            }
        }
    }

    private void CheckStage(FNormalStage stage)
    {
        Require(stage, stage.Btlvtp == (stage is FHardStage ? EBattleLevelType.Hard : EBattleLevelType.Normal), "Btlvtp is wrong");
        Require(stage, stage.Hp_rate > 0 && stage.Atk_rate > 0, "its rates must be above 0");
        Require(stage, stage.Starrwid.Count == Stars && stage.Crrwid.Count >= 6, "it needs 3 star rewards and 6 progress rewards");
        Amounts(stage, stage.Starrwid, stage.Starrwcnt);
        // The single rewards go before the list in the same order on both sides, so that each id
        // lines up with its count.
        Amounts(stage, [stage.Fcrrwid, stage.Fixrwid, .. stage.Crrwid], [stage.Fcrrwcnt, stage.Fixrwcnt, .. stage.Crrwcnt]);

        List<FWaveCommon> waves = Waves(stage, stage.Mapgp);
        Require(stage, waves is [{ Timesec: 0 }, _, ..] && Rises(waves.Select(wave => wave.Timesec)), "its waves' times must rise from 0");
        // The last wave row is not fought, so four wave rows need three event rows, monsters in
        // waves 1 to 3, and no monster row with Wavelv 4.
        Require(stage, EventCount(stage.Stengp) >= waves.Count - 1, "it needs an event row for every wave");
        foreach (FWaveCommon wave in waves.SkipLast(1))
            Require(stage, _monsters[stage.Id].Any(row => row.Wavelv == wave.Wavelv), $"wave {wave.Wavelv} has no monster");

        foreach (FStageMonster row in _monsters[stage.Id])
        {
            Require(row, row.Count > 0 && row.Wavelv < waves.Count, "it needs a count, and a wave that is fought");
            Require(row, Tables.Monster.Find(row.Monsterid) is { Movespd: > 0 }, "a wave needs a monster that exists and can walk");
        }
    }

    private void CheckHidden(FHardStage stage)
    {
        Require(stage, Tables.HardStage.Rows.Count(other => other.Hidden && other.Mapnum == stage.Mapnum) == 1,
            "a map has one hidden stage");
        // Only ids that have a row are counted, so three ids of which one is missing give 2 and
        // fail.
        Require(stage, stage.Battlemission.Count(id => Tables.BattleMission.Find(id) is not null) == Stars,
            "it needs 3 missions that exist");
        foreach (int id in stage.Sumnor.Concat(stage.Sumeli))
            Require(stage, Tables.Monster.Find(id) is not null, $"there is no monster {id}");
    }

    private void CheckRaid(FAncientDragon raid)
    {
        Text(raid, raid.Btlvnm);
        Amounts(raid, [raid.Fixrwid, .. raid.Crrwid], [raid.Fixrwcnt, .. raid.Crrwcnt]);
        Require(raid, Tables.Monster.Find(raid.Bossid)?.Charactertype == ECharacterType.BossMonster, "Bossid must name a boss");
        Require(raid, _monsters[raid.Id].Any(row => row.Monsterid == raid.Bossid), "its boss must be among its StageMonster rows");
        foreach (FStageMonster row in _monsters[raid.Id])
            Require(row, Tables.Monster.Find(row.Monsterid) is not null, $"there is no monster {row.Monsterid}");
        // When Card returns null there are no values to count, so this message is kept for cards
        // that exist.
        foreach (int id in raid.Skillcardid)
            Require(raid, Card(raid, id) is null or { Opv.Count: >= 2 }, $"card {id} needs a key and a number");

        List<FWaveCommon> phases = Waves(raid, raid.Mapgp);
        Require(raid, EventCount(raid.Stengp) >= phases.Count, "it needs an event row for every phase");
        foreach (FWaveCommon phase in phases)
        {
            // The type is part of the test: a wave row that is no FWaveAncientDragon fails, and
            // the loop below then sees an empty card list.
            bool playable = phase is FWaveAncientDragon { Maxincapacitate: > 0, Selectspellcnt: >= 1 and <= 3 };
            Require(phase, playable, "a phase needs a break gauge and 1 to 3 picks");
            foreach (int id in (phase as FWaveAncientDragon)?.Skillcard ?? [])
                Card(phase, id);
        }
    }

    /// <summary>
    /// Returns the waves of the stage's group in table order, after checking the map and the
    /// numbering. The list comes back even when a check failed and may be empty, so callers must
    /// not index into it blindly.
    /// </summary>
    private List<FWaveCommon> Waves(FBaseStage stage, int map)
    {
        Require(stage, Tables.MapCommon.Find(map) is not null, $"there is no map {map}");
        List<FWaveCommon> waves = [.. Tables.WaveCommon.Rows.Where(wave => wave.Wavegroup == stage.Wgp)];
        Require(stage, waves.Count > 0 && CountsUp(waves.Select(wave => wave.Wavelv), 1), "its waves must run from 1");
        return waves;
    }

    private int EventCount(int group) => Tables.StageEventCommon.Rows.Count(row => row.Stageeventgroup == group);
}
