using Emberwall.Game.Tests.Shop;

namespace Emberwall.Game.Tests.Events;

/// <summary>The pinball board alone, dropped on for long enough to show that no ball is ever lost; apart, so that it runs beside the rest.</summary>
[Trait("Category", "Slow")]
public sealed class PinballBoardTests : ShopScreenFixture
{
    [Fact]
    public void TenThousandBallsEachReachOneExit()
    {
        const int Drops = 200, Balls = 50;
        int[] arrivals = new int[WorldPinball.ExitCount];
        var board = new WorldPinball();
        game.Do(() =>
        {
            UILobbyManager.Current.ActivePinballRenderCamera(true);
            UILobbyManager.Current.PinballCamera.Node.AddChild(Template.Build(board));
            board.Initialize([(1, 3), (1, 12), (1, 22), (1, 26), (1, 22), (1, 12), (1, 3)], exit => arrivals[exit]++, () => { });
        });
        game.FrameSeconds = 0.1;

        for (int drop = 0; drop < Drops; drop++)
        {
            game.Do(() => board.DropBall(drop % WorldPinball.mSpawnPoints.Count, Balls));
            game.Until(() => !board.mIsPlaying, seconds: 25);
            Assert.Equal((drop + 1) * Balls, arrivals.Sum());
        }

        Assert.DoesNotContain(0, arrivals);
        Assert.False(Simulation.IsAutomatic);
    }
}
