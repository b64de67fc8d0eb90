using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Battle;

/// <summary>The readout in a battle of the whole game, as the shell's switch leaves it.</summary>
[Trait("Category", "Slow")]
public sealed class FrameRateSwitchTests
{
    [Fact]
    public void TheGamesSwitchShowsTheReadoutInABattleAndTheDefaultLeavesItHidden()
    {
        foreach (bool asked in new[] { true, false })
        {
            using HeadlessGame game = new(new PlayOptions { ShowFrameRate = asked });
            game.EnterBattle(1);
            game.FrameSeconds = 1 / 50.0;
            game.Wait(3);

            var readout = Scene.FindLive<FPS>()!;
            Assert.Equal(asked, readout.IsShown);
            Assert.Equal(asked, UiQuery.VisibleLabels().Any(label => label.PlainText == "FPS : 50"));
        }
    }
}
