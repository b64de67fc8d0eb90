/*
 * Tells through FEventStepSchedule.Eventtp which kind of track a schedule is; table files store
 * the number, so renumbering a member would change the kind of existing rows.
 */
namespace Emberwall.Game.GameData.Events;

/// <summary>The kinds of event, pass and mission track.</summary>
public enum EEventStepRewardType
{
    NONE = 0,
    PassSchedule = 1,
    AccumulatedPaymentReward = 2,
    StepPurchageReward = 3,
    EventMiniGame = 4,
    EventMission = 5,
    DailyMission = 6,
    GuideMission = 7,
    Achievements = 8,
    ADPhaseMission = 9,
    WeeklyStepPurchageReward = 10,
    Bingo = 11,
    CostumeRentalEvent = 12,
    DailiyEventMission = 13,
    PickUpGachaSteoPurchage = 14,
    SystemMission = 99999,
}
