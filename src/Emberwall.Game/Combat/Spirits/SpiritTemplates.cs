/*
 * Registers a factory for each spirit figure and skill object, under a name made from its
 * ESkillForm member. Register is the entry point. Skills that need only a look, an optional
 * collider and a projectile component go through the generic Register overload, while the others
 * bring a Build method that fills the node. Both ways end in the last Register overload, which
 * creates the empty node and passes it on with its name.
 */
namespace Emberwall.Game.Combat.Spirits;

/// <summary>The pooled templates of the spirits and of their skill objects. A circle that a range scales has a radius of 1.</summary>
public static class SpiritTemplates
{
    private const float ComboHeight = 1.25f;
    private const float BeamWidth = 0.4f;
    private const float BoomerangRadius = 0.5f;

    /// <summary>The height to which the energy wave's look is drawn.</summary>
    private const float WaveHeight = 12;

    public static void Register()
    {
        // Only forms that have a figure get a spirit; a sub-skill's form without a Spirit_ model
        // is skipped here.
        foreach (string model in Enum.GetNames<ESkillForm>().Select(form => $"Spirit_{form}").Where(Figures.Models.Contains))
        {
            Templates.Register(PrefabFolders.Of(CharacterType.Spirit), model, () => BuildSpirit(model));
        }

        Register<FireBall>(Box(0.45f, 0.6f), ESkillForm.FireBall);
        Register<FireBall>(Box(0.3f, 0.4f), ESkillForm.FireBall_Split);
        // A null shape leaves the node without a collider.
        Register<Meteor>(shape: null, ESkillForm.Meteor, ESkillForm.Meteor_Giant);
        Register<ChainLightning>(shape: null, ESkillForm.ChainLightning, ESkillForm.Boomerang_Chain);
        Register<ThunderSpear>(shape: null, ESkillForm.ThunderSpear_ThunderCloud);
        // These tornadoes start at radius 1, so a scale of 3 gives a radius of 3. Hurricane_Mini
        // below has its own fixed size.
        Register<Tornado>(
            Circle(1), ESkillForm.Hurricane, ESkillForm.Hurricane_Split, ESkillForm.Hurricane_Fire, ESkillForm.Hurricane_Lightning,
            ESkillForm.Boomerang_Spiral, ESkillForm.Alchemist_PoisonZone, ESkillForm.VialStorm);
        Register<Tornado>(Circle(0.35f), ESkillForm.Hurricane_Mini);
        Register<FrostBolt>(Box(0.35f, 0.8f), ESkillForm.FrostBolt);
        Register<FrostBolt>(
            Box(0.2f, 0.4f), ESkillForm.FrostBolt_FrostShard, ESkillForm.FrostBolt_FrostOrb_During, ESkillForm.FrostBolt_FrostOrb_End,
            ESkillForm.FrostBolt_FrostMaelstrom);
        Register<Blizzard>(Circle(1), ESkillForm.Blizzard_Avalanche);
        Register<DivineLance>(Circle(1), ESkillForm.DivineLance_Advent);
        Register<MartialArts>(Box(0.8f, 0.8f), ESkillForm.MartialArts_EnergyBall);
        Register<Alchemist>(
            shape: null, ESkillForm.Alchemist, ESkillForm.Alchemist_FirePotion, ESkillForm.Alchemist_FrostPotion,
            ESkillForm.Alchemist_LightningPotion);
        Register<Voodoo>(Box(0.6f, 0.7f), ESkillForm.Voodoo);
        Register(ESkillForm.Boomerang, BuildBoomerang);
        Register(ESkillForm.Blizzard, BuildStorm);
        Register(ESkillForm.LaserCannon, BuildLaser);
        Register(ESkillForm.LaserCannon_Flash, BuildLaser);
        Register(ESkillForm.CavalryRush, BuildCavalry);
        Register(ESkillForm.MartialArts_EnergyWave, BuildWave);
    }

    /// <summary>The collider is there for the pointer.</summary>
    private static Node BuildSpirit(string model)
    {
        var node = Figures.Build(model, out var figure);
        node.Add(new BoxCollider { Offset = figure.Rig.Body.Center, Size = figure.Rig.Body.Size });
        MartialArtsCombo? combo = null;
        // Only the martial artist gets a counter; for other spirits mCombo stays null.
        if (model == $"Spirit_{ESkillForm.MartialArts}")
        {
            node.AddChild(Template.Build(combo = new MartialArtsCombo())).LocalPosition = new Vector2(0, ComboHeight);
        }

        return node.Add(new CharacterSpirit { mCombo = combo }).Node;
    }

    private static void BuildBoomerang(Node node, string name)
    {
        // Look and collider take their size from the same constant, so what is seen and what hits
        // change together.
        node.AddChild(EffectLooks.Build(name)).LocalScale = new Vector2(BoomerangRadius);
        node.Add(new CircleCollider { Radius = BoomerangRadius });
        node.Add<Boomerang>();
    }

    private static void BuildStorm(Node node, string name)
    {
        // Area and snow are separate children, so scaling the area through mScaleTransform leaves
        // the snow's own scale alone.
        var area = node.AddChild(EffectLooks.Build(name));
        node.AddChild(EffectLooks.Build($"{name}_Snow", out var snow));
        node.Add(new CircleCollider());
        // The snow look must have at least one emitter, or this index throws.
        node.Add(new Blizzard { mScaleTransform = area, mMainParticle = snow.Emitters[0] });
    }

    /// <summary>
    /// Beam and muzzle are passed to the component's constructor, and no collider is added here.
    /// </summary>
    private static void BuildLaser(Node node, string name)
    {
        node.AddChild(EffectLooks.Build(name, out var beam));
        var muzzle = node.AddChild(EffectLooks.Build("Skill_LaserCannon_Muzzle"));
        node.Add(new LaserCannon(beam, muzzle, BeamWidth));
    }

    private static void BuildCavalry(Node node, string name)
    {
        // Builds the largest number of riders up front, so a rush never has to add one. The spread
        // runs the query once, and the array holds the very nodes that were added as children.
        Node[] riders = [.. Enumerable.Range(0, CavalryRush.MostRiders).Select(_ => node.AddChild(EffectLooks.Build($"{name}_Rider")))];
        node.Add(new BoxCollider());
        node.Add(new CavalryRush(riders));
    }

    private static void BuildWave(Node node, string name)
    {
        var column = node.AddChild(new Node());
        // Shrinks the look from 12 units to 1 inside the column, so the column's vertical scale
        // equals the wave's height: a scale of 6 shows it 6 units high.
        column.AddChild(EffectLooks.Build(name)).LocalScale = new Vector2(1, 1 / WaveHeight);
        node.Add(new BoxCollider { Size = new Vector2(2, 1) });
        node.Add(new MartialArts { mColumn = column });
    }

    /// <summary>
    /// Registers one template per form, each with the look of its own name. The shape is a factory
    /// because each node needs a collider of its own.
    /// </summary>
    private static void Register<T>(Func<Collider>? shape, params ESkillForm[] forms)
        where T : Projectile, new() => Array.ForEach(forms, form => Register(form, (node, name) =>
        {
            node.AddChild(EffectLooks.Build(name));
            if (shape is not null)
            {
                node.Add(shape());
            }

            node.Add<T>();
        }));

    private static void Register(ESkillForm form, Action<Node, string> fill)
    {
        // The same name is the template's key and the look's, so FireBall is registered as
        // Skill_FireBall and uses the look Skill_FireBall.
        string name = $"Skill_{form}";
        Templates.Register(PrefabFolders.Of(ObjectPoolType.Fx), name, () =>
        {
            Node node = new();
            fill(node, name);
            return node;
        });
    }

    /// <summary>
    /// Returns a function that makes a new collider at each call, not a shared one.
    /// </summary>
    private static Func<Collider> Box(float width, float height) => () => new BoxCollider { Size = new Vector2(width, height) };

    private static Func<Collider> Circle(float radius) => () => new CircleCollider { Radius = radius };
}
