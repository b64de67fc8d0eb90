/*
 * Checks how a Status stores, adds, copies and zeroes its values for stats, elements and debuffs.
 * Each rule is tried on members of the enumerations and on numbers outside them, since both must
 * behave alike. The first test turns on the difference between an entry that holds 0 and no entry
 * at all: a copy overwrites with the former and leaves the receiver alone for the latter. The
 * second follows values through adding, setting and the final reset.
 */
namespace Emberwall.Game.Tests.Combat;

public sealed class StatusTests
{
    /// <summary>
    /// Casts to numbers the enumerations do not define, which C# allows without a check.
    /// </summary>
    private const StatusType StrangeStat = (StatusType)999;
    private const EElement StrangeElement = (EElement)99;
    private const EDebuffType StrangeDeBuff = (EDebuffType)5000;

    [Fact]
    public void A_copy_hands_on_the_entries_with_their_zeroes_and_leaves_what_only_the_receiver_has()
    {
        Status source = new();
        source.SetStatus(StatusType.ATK, 5);
        source.SetStatus(StrangeStat, 6);
        source.SetElementStatus(EElement.Fire, SpecialStatusType.REGIST, 0.5);
        source.SetElementStatus(StrangeElement, SpecialStatusType.REGIST, 0.25);
        source.SetDeBuffStatus(EDebuffType.Burn, SpecialStatusType.ATKRATE, 2, subValue: 9);
        source.SetDeBuffStatus(StrangeDeBuff, SpecialStatusType.ATKRATE, 3, subValue: 8);
        // Zeroes the values but keeps their entries, so ATK, Fire and Burn are later copied as 0.
        // The speed is set afterwards and keeps its 2.
        source.InitializeStatus();
        source.SetStatus(StatusType.MOVE_SPEED, 2);
        // The check alone is enough to create an entry of 0 for HEAL, which then overwrites the
        // target's 7.
        source.CheckStatus(StatusType.HEAL);

        Status target = new();
        foreach (var type in new[] { StatusType.ATK, StatusType.HP, StatusType.HEAL, StrangeStat })
        {
            target.SetStatus(type, 7);
        }

        target.SetElementStatus(EElement.Fire, SpecialStatusType.REGIST, 0.75);
        target.SetElementStatus(EElement.Frost, SpecialStatusType.REGIST, 0.75);
        target.SetElementStatus(StrangeElement, SpecialStatusType.REGIST, 0.75);
        target.SetDeBuffStatus(EDebuffType.Burn, SpecialStatusType.ATKRATE, 4, subValue: 1);
        target.SetDeBuffStatus(StrangeDeBuff, SpecialStatusType.ATKRATE, 4, subValue: 1);
        target.CopyStatus(source);

        StatusType[] stats = [StatusType.ATK, StatusType.MOVE_SPEED, StatusType.HP, StatusType.HEAL, StrangeStat];
        // HP stays at 7 because the source never had an entry for it; the other four take the
        // source's value, be it 2 or 0.
        Assert.Equal([0, 2, 7, 0, 0], stats.Select(target.GetStatus));
        EElement[] elements = [EElement.Fire, EElement.Frost, StrangeElement];
        Assert.Equal([0, 0.75, 0], elements.Select(element => target.GetElementStatus(element, SpecialStatusType.REGIST)));

        // Values go over, caps stay.
        foreach (var kind in new[] { EDebuffType.Burn, StrangeDeBuff })
        {
            // The value 4 is overwritten with 0, while the cap of 1 is the target's own.
            Assert.Equal((0, 1), DeBuff(target, kind, SpecialStatusType.ATKRATE));
        }

        // A set that never had an entry hands on nothing.
        new Status().CopyStatus(target);
        target.CopyStatus(new Status());
        Assert.Equal(7, target.GetStatus(StatusType.HP));

        // What a copy wrote, the receiver's next life zeroes, in the last slots as in the first.
        source.SetElementStatus(EElement.Sentinel, SpecialStatusType.CRITDAMAGE, 1.5);
        source.SetDeBuffStatus(EDebuffType.Seal, SpecialStatusType.CRITDAMAGE, 2, subValue: 3);
        Status copy = new();
        copy.CopyStatus(source);
        Assert.Equal(1.5, copy.GetElementStatus(EElement.Sentinel, SpecialStatusType.CRITDAMAGE));
        copy.InitializeStatus();
        Assert.Equal(0, copy.GetElementStatus(EElement.Sentinel, SpecialStatusType.CRITDAMAGE));
        // Here the cap is 0 as well, since the reset clears caps that a copy leaves alone.
        Assert.Equal((0, 0), DeBuff(copy, EDebuffType.Seal, SpecialStatusType.CRITDAMAGE));
    }

    [Fact]
    public void Values_inside_and_outside_the_enumerations_add_up_keep_their_caps_and_are_zeroed_alike()
    {
        Status status = new();
        foreach (var type in new[] { StatusType.CASTLE_RECOVERY, StrangeStat })
        {
            // Reading a stat that was never set gives 0 and does not disturb the sums that follow:
            // 1.5 + 1 = 2.5.
            Assert.Equal(0, status.GetStatus(type));
            status.AddStatus(type, 1.5);
            status.AddStatus(type, 1);
            Assert.Equal(2.5, status.GetStatus(type));
        }

        foreach (var element in new[] { EElement.Sentinel, StrangeElement })
        {
            status.AddElementStatus(element, SpecialStatusType.CRITDAMAGE, 0.5);
            status.AddElementStatus(element, SpecialStatusType.CRITDAMAGE, 0.25);
            Assert.Equal(0.75, status.GetElementStatus(element, SpecialStatusType.CRITDAMAGE));
            // Each special type has its own value within an element, so adding to one leaves the
            // other at 0.
            Assert.Equal(0, status.GetElementStatus(element, SpecialStatusType.REGIST));
        }

        foreach (var kind in new[] { EDebuffType.Seal, StrangeDeBuff })
        {
            status.SetDeBuffStatus(kind, SpecialStatusType.REGIST, 1, subValue: 4);
            status.AddDeBuffStatus(kind, SpecialStatusType.REGIST, 2);
            // Setting replaces the sum of 1 + 2 with 5, and a negative sub-value leaves the cap at
            // 4.
            status.SetDeBuffStatus(kind, SpecialStatusType.REGIST, 5, subValue: -1);
            Assert.Equal((5, 4), DeBuff(status, kind, SpecialStatusType.REGIST));
        }

        status.InitializeStatus();
        Assert.All(new[] { StatusType.CASTLE_RECOVERY, StrangeStat }, type => Assert.Equal(0, status.GetStatus(type)));
        Assert.All(new[] { EElement.Sentinel, StrangeElement }, element =>
            Assert.Equal(0, status.GetElementStatus(element, SpecialStatusType.CRITDAMAGE)));
        Assert.All(new[] { EDebuffType.Seal, StrangeDeBuff }, kind => Assert.Equal((0, 0), DeBuff(status, kind, SpecialStatusType.REGIST)));
    }

    /// <summary>
    /// Reads value and cap together, so that one comparison covers both.
    /// </summary>
    private static (double Value, double Cap) DeBuff(Status status, EDebuffType kind, SpecialStatusType type) =>
        (status.GetDeBuffStatus(kind, type), status.GetDeBuffSubValue(kind, type));
}
