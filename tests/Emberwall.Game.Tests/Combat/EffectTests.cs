/*
 * Checks that the effect templates build and that their looks animate, fade and share particles as
 * they should. The tests use a bare TestHost instead of a battle, and build looks through
 * EffectLooks or the registered templates. Timed tests go through AlphaAfter, which moves the
 * clock on and reads how visible one layer is.
 */
namespace Emberwall.Game.Tests.Combat;

public sealed class EffectTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryEffectTemplateBuildsWithAllItsLooks()
    {
        EmberwallGame.RegisterTemplates();
        string folder = PrefabFolders.Of(ObjectPoolType.Fx);

        Assert.All(Templates.InFolder(folder), template => Assert.NotNull(template.CreateNode().Get<ObjectPool>()));
        // Missing is read after every template has been built, since looks that cannot be found
        // come to light only while building.
        Assert.Empty(EffectLooks.Missing);
        Assert.All(
            Enum.GetValues<EDebuffType>().Except([EDebuffType.NONE, EDebuffType.All]),
            debuff => Assert.NotNull(Templates.Find($"{folder}/DeBuff_{debuff}")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AMeteorFallsUntilItLandsEachTimeThatItIsShown(float speed)
    {
        var node = Scene.Current.AddChild(EffectLooks.Build("Skill_Meteor", out var effect));
        var rock = node.FindAll<SpriteView>().Single(view => view.Sprite!.Name == "fx_meteor");
        // The second round proves that hiding and showing the node restarts the fall. The rock
        // lands between 0.4 and 0.6 seconds, divided by the speed.
        for (int showing = 0; showing < 2; showing++)
        {
            node.IsActive = true;
            effect.Speed = speed;
            Assert.Equal(1, AlphaAfter(0.4 / speed, node, rock));
            Assert.True(rock.Node.Position.Y > 0);
            Assert.Equal(0, AlphaAfter(0.2 / speed, node, rock));
            node.IsActive = false;
        }
    }

    [Fact]
    public void AZoneFadesAsItsTimeEndsAndIsWholeWhenReused()
    {
        var node = Scene.Current.AddChild(EffectLooks.Build("Skill_Meteor_FireZone", out var effect));
        var flame = node.FindAll<SpriteView>().First(view => view.Sprite!.Name == "fx_flame");
        effect.FadeOutAt(2);

        Assert.Equal(1, AlphaAfter(1.5, node, flame));
        Assert.InRange(AlphaAfter(0.4, node, flame), 0.1f, 0.6f);
        node.IsActive = false;
        node.IsActive = true;
        // Three seconds is well past the fade time of 2, so a full alpha means that hiding the
        // zone cleared its fade.
        Assert.Equal(1, AlphaAfter(3, node, flame));
    }

    [Fact]
    public void CopiesOfALookShareTheirParticlesAndEachColouringOfAPieceKeepsItsOwn()
    {
        var blue = EffectLooks.Build("Hit_Blizzard").FindAll<ParticleEmitter>(includeHidden: true);
        var blueAgain = EffectLooks.Build("Hit_Blizzard").FindAll<ParticleEmitter>(includeHidden: true);
        var orange = EffectLooks.Build("Hit_ArrowRain3rd").FindAll<ParticleEmitter>(includeHidden: true);

        Assert.NotEmpty(blue);
        // Recipes are compared by reference, because equal but separate copies would defeat the
        // sharing.
        Assert.Equal(blue.Select(emitter => emitter.Recipe), blueAgain.Select(emitter => emitter.Recipe), ReferenceEqualityComparer.Instance);
        Assert.Equal(Color.Parse("#4ab8ff"), blue[0].Recipe.Color);
        Assert.Equal(Color.Parse("#ff6a1f"), orange[0].Recipe.Color);
    }

    /// <summary>
    /// The seconds are added to those already played. The snapshot's picture is dropped: it is
    /// taken so that the look is drawn at the new time before the alpha is read.
    /// </summary>
    private float AlphaAfter(double seconds, Node look, Visual layer)
    {
        _host.Play(seconds);
        Snapshot.OfNode(look, new Rect(-1, -1, 2, 2), scale: 0.1f);
        return layer.Alpha;
    }
}
