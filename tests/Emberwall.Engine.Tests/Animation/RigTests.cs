/*
 * Checks the shipped rigs and the motion tracks that move them. The shipped models are tested for
 * the clips, events and points that a unit relies on, and one rig is posed to compare its two
 * wings. The track tests build small tracks from text and need no model.
 */
namespace Emberwall.Engine.Tests.Animation;

public sealed class RigTests
{
    private static readonly AnimationLibrary Shipped = AnimationLibrary.Of(ContentFolder.Shipped);

    [Fact]
    public void EveryShippedModelLoadsAndEveryMortalOneCanStrikeAndBeReturned()
    {
        // Assert.All passes on an empty collection, so an empty library has to fail here.
        Assert.NotEmpty(Shipped.Models);
        Assert.All(Shipped.Models.Select(model => Shipped.FindRig(model)!), rig =>
        {
            var repertoire = rig.Repertoire;
            Assert.NotNull(repertoire.StateClips[0]);
            if (repertoire.Machine.IndexOfParameter("State") >= 0)
            {
                Assert.Equal(["DeActive"], repertoire.EventsOf("Die"));
                // Counts over both clips together: a model with no strike fails, and so does one
                // that strikes twice.
                Assert.Single(repertoire.EventsOf("Attack").Concat(repertoire.EventsOf("Attack1")), name => name is "Damage" or "Shoot");
                Assert.Equal(["Aim", "Center", "HpPoint", "Shoot"], rig.Points.Keys.Order());
            }
        });
    }

    [Fact]
    public void OneTrackMovesAMirroredPairAlike()
    {
        var rig = Shipped.FindRig("Mon_Bat")!;
        var poses = new BonePose[rig.Bones.Length];
        var places = new Matrix3x2[rig.Bones.Length];
        new Animator(rig.Repertoire).Pose(poses);
        rig.Place(poses, places);

        // Takes a point 40 units along the bone's own x axis, so the bone's turn counts as well as
        // its place.
        Vector2 TipOf(string bone) => Vector2.Transform(new Vector2(40, 0), places[rig.Repertoire.BoneNames.ToList().IndexOf(bone)]);
        // Without a turned bone the wings could match merely by resting.
        Assert.Contains(poses, pose => pose.Angle != 0);
        Assert.Equal(TipOf("WingR") * new Vector2(-1, 1), TipOf("WingL"));
    }

    /// <summary>
    /// At 0.3 the first track is a quarter of the way from .2 to .6, so it gives 4 + 0.25 * 4 = 5.
    /// Halfway, "in" has covered a quarter of the rise to 8 and "out" three quarters. A step holds
    /// the old value until its key is reached.
    /// </summary>
    [Theory]
    [InlineData(".2 4, .6 8 linear", 0, 4)]
    [InlineData(".2 4, .6 8 linear", 0.3f, 5)]
    [InlineData(".2 4, .6 8 linear", 2, 8)]
    [InlineData("0 0, 1 8 in", 0.5f, 2)]
    [InlineData("0 0, 1 8 out", 0.5f, 6)]
    [InlineData("0 1, .5 0 step, 1 1", 0.49f, 1)]
    [InlineData("0 1, .5 0 step, 1 1", 0.5f, 0)]
    public void ATrackEasesBetweenItsKeysAndHoldsBeyondThem(string keys, float progress, float expected) =>
        Assert.Equal(expected, new MotionTrack("Body.y", keys).Sample(progress), 3);

    /// <summary>
    /// In turn: an unknown channel, a key without a value, an unknown easing and two keys at the
    /// same progress.
    /// </summary>
    [Theory]
    [InlineData("Body.wobble", "0 0")]
    [InlineData("Body.y", "0 0, 1")]
    [InlineData("Body.y", "0 0, 1 1 bouncy")]
    [InlineData("Body.y", ".5 0, .5 1")]
    public void AMistypedTrackIsRefused(string target, string keys) => Assert.Throws<FormatException>(() => new MotionTrack(target, keys));
}
