using System.Collections.Frozen;
using System.Runtime.CompilerServices;

namespace Emberwall.Game.Combat.Buffs;

/// <summary>Buffs and option totals are keyed by the names of enumeration members; this finds them without making strings.</summary>
public static class BuffKeys
{
    /// <summary>The stun of the raid boss whose break gauge is empty.</summary>
    public const string Break = "Break";

    private static readonly FrozenDictionary<string, string> DeBuffEffects =
        Enum.GetNames<EDebuffType>().ToFrozenDictionary(name => name, name => $"DeBuff_{name}");

    /// <summary>The member's name, as <see cref="Enum.GetName{TEnum}(TEnum)"/> gives it; hits ask for it many times over.</summary>
    public static string Of<T>(T member)
        where T : struct, Enum
    {
        var names = Names<T>.ByValue;
        if (Unsafe.SizeOf<T>() == sizeof(int) && Unsafe.As<T, int>(ref member) is var value
            && (uint)value < (uint)names.Length && names[value] is { } name)
        {
            return name;
        }

        return Enum.GetName(member) ?? member.ToString();
    }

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

    /// <summary>The names of an enumeration's members by value, for one whose values are small and not negative.</summary>
    private static class Names<T>
        where T : struct, Enum
    {
        private const int MostValues = 1 << 16;

        public static readonly string?[] ByValue = Build();

        private static string?[] Build()
        {
            if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
            {
                return [];
            }

            var members = Enum.GetValues<T>();
            int[] values = Array.ConvertAll(members, static member => Unsafe.As<T, int>(ref member));
            if (values.Length == 0 || values.Min() < 0 || values.Max() >= MostValues)
            {
                return [];
            }

            var names = new string?[values.Max() + 1];
            for (int i = 0; i < members.Length; i++)
            {
                names[values[i]] = Enum.GetName(members[i]);
            }

            return names;
        }
    }
}
