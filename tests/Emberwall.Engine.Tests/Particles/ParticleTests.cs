using Emberwall.Engine.Particles;

namespace Emberwall.Engine.Tests.Particles;

public sealed class ParticleTests
{
    public static TheoryData<ParticleRecipe> Recipes() =>
    [
        new ParticleRecipe(),
        new ParticleRecipe { Shape = EmitterShape.Ring, Extent = Vector2.One },
        new ParticleRecipe { Shape = EmitterShape.Box, Extent = new Vector2(2, 1), IsRadial = true },
        new ParticleRecipe { Shape = EmitterShape.Disc, IsRadial = true, Palette = [Color.Red, Color.Blue] },
        new ParticleRecipe { Shape = EmitterShape.Box, Palette = [Color.Red] },
    ];

    /// <summary>
    /// A particle's looks are worked out when it is first drawn, so the emitter's noise must skip exactly the numbers that
    /// they will take; otherwise the particles born next would differ from one run to another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Recipes))]
    public void ABirthPassesOverTheNumbersThatTheLooksTakeLater(ParticleRecipe recipe)
    {
        Noise noise = new(12345);
        Particle particle = new(recipe, ref noise, recipe.Extent, 0, Matrix3x2.Identity);
        var afterLooks = particle.Shape(recipe);

        Assert.Equal(noise.Next(), afterLooks.Next());
        Assert.Equal(noise.Next(), afterLooks.Next());
    }
}
