/*
 * Checks event schedules, their steps and the task counters that drive them. Audit first makes
 * sure that the needed kinds and counters exist, then sends each schedule with its steps through
 * CheckSchedule, and each step with its schedule through CheckStep. CheckSchedule holds rules
 * about a step list as a whole and branches by kind of event; CheckStep holds those of a single
 * step, its counter, goals and rewards. Steps are tied to schedules by Scid and to counters by
 * Tid.
 */
using static Emberwall.Game.GameData.Events.EEventStepRewardType;

namespace Emberwall.Tools.Check.Economy;

/// <summary>Every kind of event that has a screen is there, never runs out, and has steps that can be reached and claimed.</summary>
internal sealed class EventsCheck : AuditCheck
{
    private const int Milestones = 5;
    private const int MostTrialDays = 7;

    /// <summary>The two day events' point counters are fixed: one event runs to a date, the other from a content's opening.</summary>
    private static readonly int[] TrialSchedules = [220000, 220001];

    /// <summary>The lobby takes one live schedule of each of these kinds for granted, on any date.</summary>
    private static readonly EEventStepRewardType[] AlwaysLive =
    [
        DailyMission, Achievements, PassSchedule, AccumulatedPaymentReward, StepPurchageReward, WeeklyStepPurchageReward, ADPhaseMission,
    ];

    protected override void Audit()
    {
        // NONE and Bingo are exempt; any other kind in the enum needs a schedule, so adding a kind
        // there also calls for a row.
        foreach (EEventStepRewardType kind in Enum.GetValues<EEventStepRewardType>().Except([NONE, Bingo]))
            Require(Tables.EventStepSchedule, Tables.EventStepSchedule.Rows.Any(row => row.Eventtp == kind), $"has no {kind}");
        foreach (EEventStepRewardType kind in AlwaysLive)
        {
            // An empty Enddate means that the schedule has no end. A kind may have dated schedules
            // too, as long as one of them has none.
            Require(Tables.EventStepSchedule, Tables.EventStepSchedule.Rows.Any(row => row.Eventtp == kind && row.Enddate.Length == 0),
                $"every {kind} ends on a date, but the lobby needs one live on any date");
        }

        foreach (ETaskMissionID id in new[] { ETaskMissionID.ADRAGON_BESTPOINT, ETaskMissionID.LEADERBOARD_WEEKLY_AD_BESTPOINT })
            Require(Tables.TaskProgress, Tables.TaskProgress.Find(id) is not null, $"the raid needs {id}");
        foreach (FTaskProgress counter in Tables.TaskProgress.Rows)
            CheckCounter(counter);

        var steps = Tables.EventStepRewards.Rows.ToLookup(step => step.Scid);
        // A schedule that no step refers to gets an empty list here.
        foreach (FEventStepSchedule schedule in Tables.EventStepSchedule.Rows)
            CheckSchedule(schedule, [.. steps[schedule.Id]]);
        foreach (FEventStepRewards step in Tables.EventStepRewards.Rows)
        {
            FEventStepSchedule? schedule = Tables.EventStepSchedule.Find(step.Scid);
            // Require returns whether the condition held, so a step without a schedule is reported
            // once and CheckStep can count on a schedule that is not null.
            if (Require(step, schedule is not null, $"there is no schedule {step.Scid}"))
                CheckStep(step, schedule!);
        }

        foreach (FAchievementRewards reward in Tables.AchievementRewards.Rows)
            Amount(reward, reward.Rwid, reward.Rwcnt);

        var trials = Tables.EventStepSchedule.Rows.Where(row => row.Eventtp == DailiyEventMission).ToList();
        Require(Tables.EventStepSchedule, trials.Count(row => row.Enddate.Length > 0) <= 1 && trials.Count(row => row.Enddate.Length == 0) <= 1,
            "one day event may have an end date, and one not");
    }

    private void CheckCounter(FTaskProgress counter)
    {
        Require(counter, counter.Tktp != ETaskType.RealMoneyPruchaseCount, "nothing costs real money, so it never counts");
        // These task types set the counter to a value where others add to it, so their Tkpt must
        // come after Add in the enum's order.
        bool isSet = counter.Tktp is ETaskType.HaveItemCount or ETaskType.EventStep or ETaskType.ClearStage or ETaskType.ClearHardStage
            or ETaskType.EquipEq or ETaskType.EquipRn or ETaskType.ADBestPoint or ETaskType.ADResultMax or ETaskType.BattleCharacterLevel;
        Require(counter, !isSet || counter.Tkpt > ETaskProgressType.Add, $"{counter.Tktp} sets its value, which this Tkpt ignores");
    }

    private void CheckSchedule(FEventStepSchedule schedule, List<FEventStepRewards> steps)
    {
        Text(schedule, schedule.Titlekey, schedule.Desckey);
        Sprite(schedule, schedule.Icon, schedule.Imgbg);
        Require(schedule, schedule.Resettype == ETimeType.NONE || schedule.Looptime >= 1, "a cycle needs a Looptime");
        // Kinds without a case here have no rules for their list as a whole; their steps are still
        // checked one by one in CheckStep.
        switch (schedule.Eventtp)
        {
            case PassSchedule:
                CheckPass(schedule, steps);
                break;
            case StepPurchageReward or WeeklyStepPurchageReward or PickUpGachaSteoPurchage:
                CheckPurchases(schedule, steps);
                break;
            case DailiyEventMission:
                Require(schedule, TrialSchedules.Contains(schedule.Id) && schedule.Resettype == ETimeType.NONE,
                    $"a day event must be schedule {string.Join(" or ", TrialSchedules)}, and not repeat");
                CheckTrials(schedule, steps);
                break;
            case CostumeRentalEvent:
                Item(schedule, schedule.Opint.FirstOrDefault(), EItemType.DataInfo);
                break;
            case AccumulatedPaymentReward:
                // Both are compared in table order, so the step with the higher id must also have
                // the higher goal.
                Require(schedule, Rises(steps.Select(step => step.Id)) && Rises(steps.Select(step => step.Tgv)), "ids and goals must rise");
                break;
        }
    }

    private void CheckPass(FEventStepSchedule pass, List<FEventStepRewards> steps)
    {
        Require(pass, steps.Count >= 2 && Rises(steps.Select(step => step.Tgv)), "needs two or more levels with rising goals");
        Require(pass, pass is { Needids.Count: 2, Puchargeids.Count: 2, Optext.Count: > 0 },
            "needs two Needids, two Puchargeids and an Optext");
        Amount(pass, pass.Jumpiid, pass.Jumpicnt);
        // Ticket and product are paired by position: the first of Puchargeids must sell the first
        // of Needids, the second the second.
        foreach (var (ticket, product) in pass.Needids.Zip(pass.Puchargeids))
        {
            // Nothing takes the pass away when its season turns, so it must run out by itself.
            if (Item(pass, ticket, EItemType.Ticket_TimeRemove) is { } held)
                Require(pass, ItemsCheck.IsTimed(held.Options), $"item {ticket} must run out, since a new season does not take it away");
            Require(pass, Tables.ShopProduct.Find(product)?.Itemid == ticket, $"product {product} must sell item {ticket}");
        }
    }

    private void CheckPurchases(FEventStepSchedule schedule, List<FEventStepRewards> steps)
    {
        // Here Tgv is the step's place in the sequence, counted from 0 in table order, and not a
        // goal to reach.
        Require(schedule, steps.Count > 0 && CountsUp(steps.Select(step => step.Tgv), 0), "its steps' Tgv must run 0, 1, 2 and so on");
        foreach (FEventStepRewards step in steps)
        {
            // The remaining rules read the product, so a step without one is left at this point.
            if (Item(step, step.Options.FirstOrDefault(), EItemType.PurchageItem) is not FShopProduct product)
                continue;

            const int Unlimited = 9999;
            // One of three ways is enough: a price with Buycount 0, or a free or an ad allowance
            // of at least 9999. A product with Buycount 3 and one free purchase would fail.
            bool neverSoldOut = product is { Costid: > 0, Buycount: 0 } or { Freebuycount: >= Unlimited } or { Adbuycount: >= Unlimited };
            Require(product, neverSoldOut, "a step's product must not be sold out when the next cycle starts");
            Require(product, !Tables.ShopCategory.Rows.Any(row => row.Productid.Contains(product.Id)),
                "a shop would sell it without limit");
            bool isChoice = Tables.ItemBox.Find(product.Itemid) is { Isselect: true };
            // The equality works both ways: it reports a last StepPurchageReward step without a
            // box of choice, and also such a box on any other step or in the other purchase
            // events.
            Require(step, isChoice == (schedule.Eventtp == StepPurchageReward && step == steps[^1]),
                "the last step of a StepPurchageReward, and no other, sells a box of choice");
        }
    }

    private void CheckTrials(FEventStepSchedule schedule, List<FEventStepRewards> steps)
    {
        Item(schedule, schedule.Opint.FirstOrDefault(), EItemType.DataInfo);
        // The last two digits of Gid give the day, so a Gid of 205 belongs to day 5. Day 0 holds
        // the milestones and the later days the missions.
        var days = steps.ToLookup(step => step.Gid % 100);
        // Keys come in the order in which the days first appear, so the table must list them in
        // sequence. Day 0 is subtracted from the count, which allows eight groups in all.
        Require(schedule, CountsUp(days.Select(day => day.Key), 0) && days.Count - 1 <= MostTrialDays,
            "needs days 0, 1, 2… up to 7, in order");
        // The counter's enum name must end in the schedule's id, so schedule 220000 needs
        // DAILYEVENT_TOTAL_POINT_220000.
        Require(schedule, days[0].Count() == Milestones && days[0].All(step => $"{step.Tid}" == $"DAILYEVENT_TOTAL_POINT_{schedule.Id}"),
            "day 0 must hold five milestones on the schedule's own point counter");
        // The steps that are not milestones are the missions: with 33 steps there are 28, so a
        // milestone's Tgv may be at most 28.
        Require(schedule, days[0].All(step => step.Tgv <= steps.Count - Milestones), "a milestone asks for more missions than there are");
    }

    private void CheckStep(FEventStepRewards step, FEventStepSchedule schedule)
    {
        if (schedule.Eventtp == CostumeRentalEvent)
        {
            // The pattern wants exactly three Options, and the product must sell the very skin
            // named first.
            Require(step, step.Options is [var skin, var product, > 0] && Tables.ShopProduct.Find(product)?.Itemid == skin,
                "needs a skin, the product that sells it and a number of trials");
            // A rental step is not claimed through a counter, so the rules below do not apply to
            // it.
            return;
        }

        FTaskProgress? counter = Tables.TaskProgress.Find(step.Tid);
        Require(step, counter is not null, $"there is no counter {step.Tid}");
        Require(step, step.Mxlv >= 1, "without a Mxlv it can never be claimed");
        CheckStageGoals(step, schedule);
        // A missing counter does not match, so it is reported above but not here; this is also why
        // counter is not null wherever the next condition reads its Resettp.
        bool carriesOver = counter is { Tkpt: ETaskProgressType.Inn or ETaskProgressType.Max, Tktp: not ETaskType.GroupTaskDone };
        // Such a counter may serve a schedule that never resets, or one with the same Resettype as
        // its own. Otherwise its old value would still stand when a new cycle begins.
        Require(step, !carriesOver || schedule.Resettype == ETimeType.NONE || counter!.Resettp == schedule.Resettype,
            "its counter would carry over into the next cycle");

        if (schedule.Eventtp is not (PassSchedule or SystemMission) && counter?.Tktp != ETaskType.EventStep)
            Text(step, step.Desc);
        CheckRewards(step, schedule.Eventtp);
    }

    private void CheckRewards(FEventStepRewards step, EEventStepRewardType kind)
    {
        // Each number is the position of an item id in Options, with its amount right after it.
        // For a pass, 0, 2 and 4 mean three pairs and at least six Options; 0 and 3 skip position
        // 2 and need five.
        int[] pairs = kind switch
        {
            PassSchedule or SystemMission => [0, 2, 4],
            EventMiniGame or EventMission or DailyMission or GuideMission => [0, 3],
            AccumulatedPaymentReward or ADPhaseMission => [0, 2],
            DailiyEventMission => [0],
            _ => [],
        };
        // The filter both reports and skips: with four Options, the pair at 3 needs position 4, so
        // it is reported and never read.
        foreach (int at in pairs.Where(at => Require(step, at + 1 < step.Options.Count, "has too few Options")))
            Amount(step, step.Options[at], step.Options[at + 1]);

        // The reward rows that point at the step are counted against its Mxlv, so a surplus fails
        // as well as a gap.
        if (kind == Achievements)
            Require(step, Tables.AchievementRewards.Rows.Count(row => row.Evrwid == step.Id) == step.Mxlv, "needs a reward for each level");
    }

    /// <summary>
    /// The mission lists show the goal of a counter named for stages as a normal stage, so every goal must be one; a hard
    /// counter holds a hard stage's running number, which must exist as well.
    /// </summary>
    private void CheckStageGoals(FEventStepRewards step, FEventStepSchedule schedule)
    {
        // The counter's enum name decides whether its goal is a stage. A missing counter has
        // already been reported by CheckStep.
        if (!$"{step.Tid}".Contains("STAGE", StringComparison.Ordinal) || Tables.TaskProgress.Find(step.Tid) is not { } counter)
            return;

        // An achievement's goal grows with its level: a Tgv of 5 with Mxlv 3 gives goals 5, 10 and
        // 15, and each must be a stage. Other kinds have the one goal Tgv.
        int levels = schedule.Eventtp == Achievements ? step.Mxlv : 1;
        bool isHard = counter.Tktp == ETaskType.ClearHardStage;
        foreach (int goal in Enumerable.Range(1, levels).Select(level => step.Tgv * level))
        {
            // For a hard counter, goal 12 needs normal stage 12 and also hard stage 10012, which
            // must not be hidden.
            bool exists = Tables.NormalStage.Find(goal) is not null && (!isHard || Tables.HardStage.Find(10_000 + goal) is { Hidden: false });
            Require(step, exists, $"its goal {goal} is no stage");
        }
    }
}
