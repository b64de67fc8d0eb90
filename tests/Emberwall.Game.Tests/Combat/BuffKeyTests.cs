/*
 * Compares BuffKeys.Of with the runtime's own naming for all members of five enums, and for values
 * without a name, where the key is the number as text, such as "-1".
 */
namespace Emberwall.Game.Tests.Combat;

public sealed class BuffKeyTests
{
    [Fact]
    public void A_key_is_the_name_that_the_runtime_gives_or_else_the_number()
    {
        Check<ESkillOption>((ESkillOption)(-1), (ESkillOption)4999);
        Check<EDebuffType>((EDebuffType)999_999);
        Check<EBuffType>((EBuffType)int.MaxValue);
        Check<StatusType>();
        Check<ETriggerType>();
    }

    private static void Check<T>(params T[] strangers)
        where T : struct, Enum =>
        Assert.All([.. Enum.GetValues<T>(), .. strangers], member => Assert.Equal(Enum.GetName(member) ?? member.ToString(), BuffKeys.Of(member)));
}
