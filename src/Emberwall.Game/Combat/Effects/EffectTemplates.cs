/*
 * Gives each name in EffectLooks a factory in the effects folder, then registers the chill effect
 * separately. Build chooses the class by name: rocks, enemy projectiles and lasers get a behaviour
 * on top of their look, and what remains becomes a PooledEffect.
 */
namespace Emberwall.Game.Combat.Effects;

/// <summary>Makes a pooled template of every look. A skill that registers its own class under a look's name later replaces it.</summary>
public static class EffectTemplates
{
    public const string HitSpark = "Fx_Monster_Hit";

    private const string Chill = "DeBuff_Chill";

    public static void Register()
    {
        string folder = PrefabFolders.Of(ObjectPoolType.Fx);
        foreach (string name in EffectLooks.Names)
        {
            Templates.Register(folder, name, () => Build(name));
        }

        // Registered after the loop, so that it wins if the looks also hold this name.
        Templates.Register(folder, Chill, BuildChill);
    }

    /// <summary>
    /// Arms are tried from the top: the two rocks must stand before the Missile_ prefix, which
    /// would otherwise claim them.
    /// </summary>
    private static Node Build(string name) => name switch
    {
        "Missile_Boulder" or "Missile_Stump" => Dress<CatapultRock>(name),
        "Fx_Monster_AncientDragon_Gimmick" => Dress<EnemyProjectile>(name),
        _ when name.StartsWith("Missile_", StringComparison.Ordinal) => Dress<EnemyProjectile>(name),
        _ when name.StartsWith("Laser_", StringComparison.Ordinal) => Dress<DebuffLaser>(name),
        _ => Template.Build(new PooledEffect(name)),
    };

    private static Node Dress<T>(string look)
        where T : ObjectPool, new() => EffectLooks.Build(look).Add<T>().Node;

    private static Node BuildChill()
    {
        Node node = new();
        // Looks 1 to 3 become children, kept in stage order.
        Node[] stages = [.. Enumerable.Range(1, 3).Select(stage => node.AddChild(EffectLooks.Build($"{Chill}_{stage}")))];
        return node.Add(new BuffChill { mObjects = stages }).Node;
    }
}
