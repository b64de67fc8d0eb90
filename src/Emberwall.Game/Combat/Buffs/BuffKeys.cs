using System.Collections.Frozen;

namespace Emberwall.Game.Combat.Buffs;

/// <summary>Buffs and option totals are keyed by the names of enumeration members; this finds them without making strings.</summary>
public static class BuffKeys
{
    /// <summary>The stun of the raid boss whose break gauge is empty.</summary>
    public const string Break = "Break";

    private static readonly FrozenDictionary<string, string> DeBuffEffects =
        Enum.GetNames<EDebuffType>().ToFrozenDictionary(name => name, name => $"DeBuff_{name}");

    public static string Of<T>(T member)
        where T : struct, Enum => Enum.GetName(member) ?? member.ToString();

    /// <summary>The effect that a debuff shows on its carrier; none if the key is not a debuff's.</summary>
    public static string? DeBuffEffect(string key) => DeBuffEffects.GetValueOrDefault(key);

    public static string? BuffEffect(string key) => key switch
    {
        nameof(EBuffType.SubKnights_AtkSpd_Up) => "Sen_Behemoth_AtkSpdBuf",
        nameof(EBuffType.Mon_ImmuneDmg) => "Fx_Monster_Invincibility",
        nameof(EBuffType.Mon_HitShield) or nameof(ESkillOption.Monster_Barrier) => "Fx_Monster_Shield",
        nameof(EBuffType.Mon_MoveSpdUp) => "Fx_Monster_Haste",
        _ => null,
    };
}
