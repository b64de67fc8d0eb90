/*
 * Builds the guide as one flat sequence: Rows walks the stages in order, StepsOf yields the steps
 * that belong to each, and Row numbers them across the whole chain. Within a stage the clear step
 * comes first, then its lessons, then the review steps. As ids follow the position in the chain, a
 * step added or removed early on renumbers the ones behind it.
 */
using static Emberwall.Game.GameData.Tasks.ETaskMissionID;

namespace Emberwall.Tools.Content.Economy;

/// <summary>
/// The chain of guide missions. Its counters run from the start of the game, so a step that was done early is simply
/// claimed, and each step's reward helps to pay for the next.
/// </summary>
internal sealed class GuideLadder : ILadder
{
    private const int Schedule = 100_000;
    private const int EveryStageUntil = 20;
    private const int StagesBetweenReviews = 8;

    /// <summary>
    /// Rounded down to a multiple of 5, this pays 20 rubies up to stage 9 and 25 from stage 10 to
    /// 19.
    /// </summary>
    private static readonly Curve ClearRubies = new(20, 0.5m);

    /// <summary>What the guide teaches once a stage is cleared.</summary>
    private static readonly (int After, Step Step)[] Lessons =
    [
        (1, new(MISSION_GUIDE_CLEAR_REWARD, 1, Goods.SpiritShards, 60)),
        (2, new(MISSION_GUIDE_LVUP_SKILL, 1, Goods.Scrolls, 18)),
        (2, new(MISSION_GUIDE_EQUIP_EQ, 1, Goods.Gold, 1000)),
        (3, new(MISSION_GUIDE_REINFORCE_EQ, 1, Goods.BronzeKey, 10)),
        (3, new(MISSION_GUIDE_GACHA_EQ, 10, Goods.Supplies, 30)),
        (4, new(MISSION_GUIDE_EQUIP_EQ, 4, Goods.Energy, 30)),
        (5, new(MISSION_GUIDE_SWEEP, 1, Goods.Ruby, 100)),
        (5, new(MISSION_GUIDE_CHANGE_NAME, 1, Goods.SilverKey, 3)),
        (6, new(MISSION_GUIDE_LVUP_SKILL, 5, Goods.Gold, 2000)),
        (7, new(MISSION_GUIDE_REINFORCE_EQ, 12, Goods.BronzeKey, 10)),
        (8, new(MISSION_GUIDE_MERGE_EQ, 1, Goods.RoyalKey, 1)),
        (10, new(MISSION_GUIDE_EQUIP_EQ, 6, Goods.Dia, 50)),
        (11, new(MISSION_GUIDE_CLEAR_REWARD, 20, Goods.RuneKey, 10)),
        (Campaign.RunesOpen, new(MISSION_GUIDE_GACHA_RUNE, 10, Goods.RuneDust, 30)),
        (Campaign.RunesOpen, new(MISSION_GUIDE_EQUIP_RUNE, 1, Goods.RuneKey, 10)),
        (14, new(MISSION_GUIDE_MERGE_RUNE, 1, Goods.ElderRuneKey, 2)),
        (Campaign.EngravingOpens, new(MISSION_GUIDE_ENGRAVING, 5, Goods.Dia, 50)),
        (Campaign.RelicsOpen, new(MISSION_GUIDE_EQUIP_RUNE, 7, Goods.RelicKey, 10)),
    ];

    /// <summary>
    /// The index that Select hands to Row runs on over the flattened steps and does not restart at
    /// each stage; otherwise ids would repeat.
    /// </summary>
    public IEnumerable<object> Rows() => Enumerable.Range(1, Campaign.Stages).SelectMany(StepsOf).Select(Row);

    private static IEnumerable<Step> StepsOf(int stage)
    {
        // A map's last stage has its clear step all the way to the end of the campaign; other
        // stages have one only before stage 20.
        if (stage % Campaign.StagesPerMap == 0)
            yield return new Step(MISSION_GUIDE_STAGE_CLEAR, stage, Goods.Dia, 20);
        else if (stage < EveryStageUntil)
            yield return new Step(MISSION_GUIDE_STAGE_CLEAR, stage, Goods.Ruby, ClearRubies.At(stage, step: 5));

        // Lessons for the same stage keep their order in the list. One whose After lies outside 1
        // to Campaign.Stages is not yielded.
        foreach (var lesson in Lessons.Where(lesson => lesson.After == stage))
            yield return lesson.Step;

        // Reviews fall on stages 24, 32, 40 and so on to 120.
        if (stage > EveryStageUntil && stage % StagesBetweenReviews == 0)
        {
            // Goals grow with the stage: stage 24 asks for 36 spirit levels and 60 enchants.
            // Multiplying before dividing keeps the integer result exact, as 3 / 2 alone would be
            // 1.
            yield return new Step(MISSION_GUIDE_LVUP_SKILL, stage * 3 / 2, Goods.SpiritShards, stage);
            yield return new Step(MISSION_GUIDE_REINFORCE_EQ, stage * 5 / 2, Goods.SilverKey, 3);
        }
    }

    /// <summary>
    /// Desc is built from the counter's enum name, so renaming a member changes the text key: a
    /// goal of 5 on MISSION_GUIDE_LVUP_SKILL gives Guide_LVUP_SKILL_5.
    /// </summary>
    private static FEventStepRewards Row(Step step, int index) => new()
    {
        Id = Schedule * 1000 + index + 1,
        Tid = step.Counter,
        Desc = $"Guide_{step.Counter.ToString().Replace("MISSION_GUIDE_", "")}_{step.Goal}",
        Tgv = step.Goal,
        Mxlv = 1,
        Scid = Schedule,
        Odgpid = 1,
        Options = [step.Item, step.Count, 0, 0, 0],
    };

    private sealed record Step(ETaskMissionID Counter, int Goal, int Item, int Count);
}
