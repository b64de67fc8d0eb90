/*
 * Yields, for each entry of the achievement list, one FEventStepRewards row that holds the goal
 * and the number of levels, followed by one FAchievementRewards row per level that points back to
 * it through Evrwid. Ids come from an entry's position in the list, so the order of the list is
 * part of the data.
 */
using static Emberwall.Game.GameData.Tasks.ETaskMissionID;

namespace Emberwall.Tools.Content.Economy;

/// <summary>The achievements: each asks for the same amount again at every level, and pays diamonds on every fifth.</summary>
internal sealed class AchievementLadder : ILadder
{
    private const int Schedule = 170_000;
    private const int MilestoneDiamonds = 40;

    private static readonly Curve Rubies = new(30, 2);

    /// <summary>
    /// Add new entries at the end: one put in the middle shifts the ids of those after it. Levels
    /// must stay below 100, or the reward ids of neighbouring entries collide.
    /// </summary>
    private static readonly (string Name, ETaskMissionID Counter, int Goal, int Levels)[] Achievements =
    [
        ("Maps", MISSION_GUIDE_STAGE_CLEAR, Campaign.StagesPerMap, Campaign.Maps),
        ("HardMaps", ACHIEVEMENTS_HARDSTAGE_CLEAR, Campaign.StagesPerMap, Campaign.HardMaps),
        ("Monsters", DAILYEVENT_MONSTER_KILL, 3000, 40),
        ("SpiritLevels", MISSION_GUIDE_LVUP_SKILL, 15, 40),
        ("Enchants", MISSION_GUIDE_REINFORCE_EQ, 20, 35),
        ("GearMerges", MISSION_GUIDE_MERGE_EQ, 25, 40),
        ("RuneMerges", MISSION_GUIDE_MERGE_RUNE, 25, 30),
        ("GearDraws", MISSION_GUIDE_GACHA_EQ, 30, 30),
        ("Chests", ACHIEVEMENTS_TBOX_OPEN, 10, 40),
        ("RaidPhases", ACHIEVEMENTS_AD_RESULT, 25, 30),
        ("Raids", ACHIEVEMENTS_AD_CLEAR, 10, 20),
    ];

    public IEnumerable<object> Rows()
    {
        foreach (var (index, (name, counter, goal, levels)) in Achievements.Index())
        {
            int id = Schedule * 1000 + index + 1;
            yield return new FEventStepRewards
            {
                Id = id,
                Tid = counter,
                Desc = $"Achievement_{name}",
                Tgv = goal,
                Mxlv = levels,
                Scid = Schedule,
                Odgpid = 1,
            };
            foreach (int level in Enumerable.Range(1, levels))
            {
                // Level 5 pays 40 diamonds; level 6 pays rubies, 30 + 2 × 6 = 42 rounded down to
                // 40.
                var (item, count) = level % 5 == 0 ? (Goods.Dia, MilestoneDiamonds) : (Goods.Ruby, Rubies.At(level, step: 5));
                {
                    // The third level of the second achievement gets id 203.
                    yield return new FAchievementRewards
                    {
                        Id = (index + 1) * 100 + level,
                        Evrwid = id,
                        Lv = level,
                        Rwid = item,
                        Rwcnt = count,
                    };
                }
            }
        }
    }
}
