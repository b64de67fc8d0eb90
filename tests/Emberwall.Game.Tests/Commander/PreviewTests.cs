/*
 * Runs the effect preview player through a start, a second start and a stop, and counts the nodes
 * its two templates build.
 */
namespace Emberwall.Game.Tests.Commander;

public sealed class PreviewTests
{
    [Fact]
    public void APlayerStartedTwiceFiresAtOneRateAndItsShotsClearAway()
    {
        using TestHost host = new();
        var (stage, shots, hits) = (Scene.Current.AddChild(new Node()), new List<Node>(), new List<Node>());
        var player = stage.Add(new FXPlayer
        {
            fxProjectile = Noting(shots),
            fxHit = Noting(hits),
            firePoint = stage,
            target = stage.AddChild(new Node { LocalPosition = new Vector2(3, 4) }),
            shotBtn = new Node(),
            stopBtn = new Node(),
        });

        player.StartFiring();
        // A second firing loop would double the count of three shots.
        player.StartFiring();
        host.Play(2.5);
        Assert.True(player.stopBtn.IsActive && !player.shotBtn.IsActive);
        player.StopFiring();
        // Leaves time for the last shot to land and for the effects to be destroyed.
        host.Play(3);

        Assert.Equal((3, 3), (shots.Count, hits.Count));
        Assert.All(shots.Concat(hits), node => Assert.True(node.IsDestroyed));
    }

    /// <summary>
    /// The factory notes each node as it is built, so nodes can still be checked after they leave
    /// the scene.
    /// </summary>
    private static Template Noting(List<Node> made) => new("Effect", () =>
    {
        made.Add(new Node());
        return made[^1];
    });
}
