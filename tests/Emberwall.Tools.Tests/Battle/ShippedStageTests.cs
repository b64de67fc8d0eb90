using Emberwall.Tools.Trials;

namespace Emberwall.Game.Tests.Battle;

/// <summary>Plays shipped stages to their end with random picks; any error that the battle logs fails the run.</summary>
[Trait("Category", "Slow")]
public sealed class ShippedStageTests
{
    [Theory]
    [InlineData(1, 1, 1f, true)]
    [InlineData(20, 1, 1f, false)]
    [InlineData(20_006, 60, 110f, true)]
    public void AStageIsWonWhenThePlayerIsStrongEnough(int stage, int level, float power, bool won)
    {
        TrialResult result = new Trial(stage, SpiritLevel: level, CastleLevel: level, power, Spirit: null).Play(seed: 1);

        Assert.Equal(won, result.Won);
        Assert.True(!won || result.Seconds is >= 120 and <= 300, $"It took {result.Seconds} s.");
    }
}
