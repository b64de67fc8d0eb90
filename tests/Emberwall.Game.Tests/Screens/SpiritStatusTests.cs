/*
 * Pins how the spirit popup works out a stat: a row value is a share in ten-thousandths, 4 × 7,500
 * / 10,000 = 3, except for ChainCount, where it is added, 3 + 2 = 5.
 */
namespace Emberwall.Game.Tests.Screens;

public sealed class SpiritStatusTests
{
    /// <summary>
    /// The halves show the rounding: 1501.5 goes up to 1502 but 1504.5 down to 1504, and 301 × 0.5
    /// = 150.5 gives 150.
    /// </summary>
    [Theory]
    [InlineData(EStatus.Skill_ATK, 1501.5f, 10_000, 1502)]
    [InlineData(EStatus.Skill_ATK, 1504.5f, 10_000, 1504)]
    [InlineData(EStatus.ExplosionDmg, 301f, 5_000, 150)]
    [InlineData(EStatus.ChainCount, 3f, 2, 5)]
    [InlineData(EStatus.CoolTime, 4f, 7_500, 3)]
    [InlineData(EStatus.AttackRange, 2.4f, 12_500, 3)]
    public void AStatScalesByTheRowAndOnlyDamageIsRoundedToEven(EStatus type, float baseValue, int rowValue, float shown) =>
        Assert.Equal(shown, PopupSpiritInfo.GetResultStatus(type, baseValue, rowValue), 4);
}
