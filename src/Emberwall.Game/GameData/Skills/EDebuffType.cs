/*
 * Numbers the ailments in two runs, 0 to 21 and 1000 to 1002, so comparing a value with 1000 tells
 * which side it is laid on.
 */
namespace Emberwall.Game.GameData.Skills;

/// <summary>The ailments; those from 1000 on are laid on the player's side.</summary>
public enum EDebuffType
{
    /// <summary>
    /// A skill row that sets no Debufftype holds this value.
    /// </summary>
    NONE = 0,
    All = 1,
    Burn = 2,
    Poisoning = 3,
    Freezing = 4,
    Paralysis = 5,
    Stun = 6,
    Binding = 7,
    Slow = 8,
    Wound = 9,
    SplitBan = 10,
    Curse = 11,
    Boom = 12,
    Incineration = 13,
    Chill = 14,
    Blindness = 15,
    FrostDmgUp = 16,
    LightningDmgUp = 17,
    ThunderCall = 18,
    Infect = 19,
    RandomDebuff = 20,
    Deadlypoisoning = 21,
    DmgDown = 1000,
    CoolTimeUp = 1001,
    Seal = 1002,
}
