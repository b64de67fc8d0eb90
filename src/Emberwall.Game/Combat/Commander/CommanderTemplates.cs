/*
 * Registers, under a folder and a name, a factory for each figure and projectile listed here.
 * Register runs the four groups in turn, and each hands Templates a delegate, so nodes are put
 * together only when a factory is called. Figures come from the animation library's families,
 * while arrows, traps and skills take their names from ESkillForm through NameOf. The generic
 * Register and RegisterTrap assemble the node: looks as named child parts, a collider where one is
 * wanted, and the behaviour class last.
 */
namespace Emberwall.Game.Combat.Commander;

/// <summary>The pooled templates of the commander, the soldiers, the lobby's figures, and all that they and the castle throw.</summary>
public static class CommanderTemplates
{
    private const float FieldWidth = 7.2f;

    private static readonly string[] ArrowLooks =
        ["", "_Fire", "_Frost", "_Lightning", "_Wind", "_Poison", "_Divine", "_Chain", "_Rebound"];

    public static void Register()
    {
        RegisterFigures();
        RegisterArrows();
        RegisterEquipSkills();
        RegisterSkinSkills();
    }

    private static void RegisterFigures()
    {
        // Ordinal sorting keeps the order of registration the same whatever the culture of the
        // machine.
        foreach (string model in Figures.Models.Order(StringComparer.Ordinal))
        {
            // The family picks both the folder and the class; a model of a family not named here
            // gets no template.
            switch (AnimationLibrary.Current.FamilyOf(model))
            {
                case "heroes":
                    Templates.Register(PrefabFolders.Of(CharacterType.Player), model, () => BuildCommander(model));
                    break;
                case "soldiers":
                    Templates.Register(PrefabFolders.Of(CharacterType.Soldier), model, () => Build<CharacterSoldier>(model));
                    break;
                case "showcase":
                    Templates.Register(PrefabFolders.Of(ObjectPoolType.Character_Front), model, () => Build<ObjectPool>(model));
                    break;
            }
        }
    }

    private static void RegisterArrows()
    {
        // Each look gives two templates, such as Skill_AllArrow_Fire and the same name with the
        // split suffix, whose box is shorter: 0.5 against 0.7.
        foreach (string name in ArrowLooks.Select(look => NameOf(ESkillForm.AllArrow) + look))
        {
            Register<Arrow>(name, Box(0.2f, 0.7f));
            Register<Arrow>(name + CharacterPlayer.SplitSuffix, Box(0.2f, 0.5f));
        }

        // Soldiers' shots follow the enum: a new ESentinelType member with SubArchers in its name
        // is registered here by itself, and then needs a look for the shot and one ending in
        // _Landed.
        foreach (string archer in Enum.GetNames<ESentinelType>().Where(name => name.Contains(nameof(ESkillForm.SubArchers))))
        {
            Register<SoldierArrow>($"Shot_{archer}", Box(0.5f, 0.5f), (node, name) => node.AddChild(Part("Landed", $"{name}_Landed")));
        }

        Register<Arrow>(NameOf(ESkillForm.SubArchers_Phoenix), Box(1.2f, 1));
        Register<Arrow>(NameOf(ESkillForm.SubArchers_WindArrow), Box(0.6f, 1));
        Register<Arrow>(NameOf(ESkillForm.SubArchers_FrozenArrow), Box(0.4f, 0.9f));
        Register<PoisonBarrier>(NameOf(ESkillForm.SubArchers_PoisonBarrier), Box(FieldWidth, 1.2f));
    }

    private static void RegisterEquipSkills()
    {
        Register<Blade>(NameOf(ESkillForm.NormalBlade), Box(0.25f, 0.7f));
        Register<Blade>(NameOf(ESkillForm.UpgradeBlade), Box(0.4f, 0.9f));
        // The first entry of Forms is left out, so no ArrowRain template is registered for it
        // here.
        foreach (var form in ArrowRainSkillData.Forms[1..])
        {
            Register<ArrowRain>(NameOf(form), Circle(1), (node, name) => node.AddChild(Part(ArrowRain.AreaPart, $"{name}_Area")));
        }

        foreach (var form in (ESkillForm[])[ESkillForm.Trap_Burn, ESkillForm.Trap_Chill, ESkillForm.Trap_Binding])
        {
            RegisterTrap<NormalTrap>(NameOf(form), Circle(0.35f));
        }

        // The spikes hang under the trap part, not under the root, because RegisterTrap hands that
        // part to addParts.
        RegisterTrap<SpikeTrap>(
            NameOf(ESkillForm.Trap_Spike), Box(2, 2), (trap, name) => trap.AddChild(Part(SpikeTrap.SpikePart, $"{name}_Spikes")));
    }

    private static void RegisterSkinSkills()
    {
        // Centred at 1.25 with a height of 10.5, the box reaches from -4 to 6.5. Sharing the
        // delegate is harmless, since each call makes a new collider.
        var wholeField = Box(FieldWidth, 10.5f, centreY: 1.25f);
        Register<CallOfTheStars>(NameOf(ESkillForm.CallOfTheStars), wholeField);
        Register<WrathOfGoddess>(NameOf(ESkillForm.WrathOfGoddess), wholeField);
        Register<DivineIntervention>(NameOf(ESkillForm.DivineIntervention), wholeField);
        Register<WardingWind>(NameOf(ESkillForm.WardingWind), wholeField);
        Register<SanctuaryJudgment>(NameOf(ESkillForm.SanctuaryJudgment), wholeField);
        Register<Snowquake>(NameOf(ESkillForm.Snowquake), wholeField);
        // The same class serves a second form, here with a strip 1.5 high instead of the whole
        // field.
        Register<WardingWind>(NameOf(ESkillForm.WardingWind_SandZone), Box(FieldWidth, 1.5f));
        Register<DevouringSwamp>(NameOf(ESkillForm.DevouringSwamp), Box(FieldWidth, 6));
        Register<WavePool>(NameOf(ESkillForm.WavePool), Box(FieldWidth, 2));
        Register<ElectricDefenseSpell>(NameOf(ESkillForm.ElectricDefenseSpell), Box(FieldWidth, 1.5f));
        Register<CalamityOrbit>(NameOf(ESkillForm.CalamityOrbit), Circle(0.8f));
        // An arrowhead across the field: from (-3.6, -1) up to (0, 0.6) and down to (3.6, -1),
        // thickened by the radius.
        Register<FullArmyCharge>(
            NameOf(ESkillForm.FullArmyCharge),
            () => new EdgeCollider { Points = [new(-FieldWidth / 2, -1), new(0, 0.6f), new(FieldWidth / 2, -1)], Radius = 1.6f });

        // Walks the enum by value, so the vial forms must stay next to each other, with Poison
        // first and Lightning last; a member put between them is registered too.
        for (var potion = ESkillForm.VialStorm_Poison; potion <= ESkillForm.VialStorm_Lightning; potion++)
        {
            // With no shape the node gets no collider.
            Register<VialStorm>(NameOf(potion), shape: null);
        }
    }

    private static Node Build<T>(string model)
        where T : ObjectPool, new() => Figures.Build(model).Add<T>().Node;

    /// <summary>The collider is there for the pointer.</summary>
    private static Node BuildCommander(string model)
    {
        var node = Figures.Build(model, out var figure);
        // Size and offset come from the figure's own rig, so each model gets a collider that fits
        // its body.
        node.Add(new BoxCollider { Offset = figure.Rig.Body.Center, Size = figure.Rig.Body.Size });
        return node.Add<CharacterPlayer>().Node;
    }

    /// <summary>
    /// The behaviour is added last, when the look, the extra parts and the collider are already on
    /// the node.
    /// </summary>
    private static void Register<T>(string name, Func<Collider>? shape, Action<Node, string>? addParts = null)
        where T : Projectile, new() => Templates.Register(PrefabFolders.Of(ObjectPoolType.Fx), name, () =>
        {
            Node node = new();
            node.AddChild(Part("Look", name));
            addParts?.Invoke(node, name);
            if (shape is not null)
            {
                node.Add(shape());
            }

            return node.Add<T>().Node;
        });

    /// <summary>
    /// Ball and trap are two children of one root, and the collider sits on the trap part, so it
    /// moves and switches with that part rather than with the ball.
    /// </summary>
    private static void RegisterTrap<T>(string name, Func<Collider> shape, Action<Node, string>? addParts = null)
        where T : BaseTrap, new() => Templates.Register(PrefabFolders.Of(ObjectPoolType.Fx), name, () =>
        {
            Node node = new();
            node.AddChild(Part(BaseTrap.BallPart, $"{name}_Ball"));
            var trap = node.AddChild(Part(BaseTrap.TrapPart, name));
            trap.Add(shape());
            addParts?.Invoke(trap, name);
            return node.Add<T>().Node;
        });

    /// <summary>
    /// The look decides what is drawn, and the name is then overwritten with the part's role, so
    /// that a part is called the same whatever its look.
    /// </summary>
    private static Node Part(string part, string look)
    {
        var node = EffectLooks.Build(look);
        node.Name = part;
        return node;
    }

    private static string NameOf(ESkillForm form) => $"Skill_{form}";

    /// <summary>
    /// Returns a maker rather than a collider, because every node built from a template needs one
    /// of its own.
    /// </summary>
    private static Func<Collider> Box(float width, float height, float centreY = 0) =>
        () => new BoxCollider { Size = new Vector2(width, height), Offset = new Vector2(0, centreY) };

    private static Func<Collider> Circle(float radius) => () => new CircleCollider { Radius = radius };
}
