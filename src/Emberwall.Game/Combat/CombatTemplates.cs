/*
 * Registers the builders from which pooled combat nodes are made. Register goes through the figure
 * models and sorts them by animation family into castles and monsters, leaving out the player's
 * families, then adds the readouts. BuildMonster and BuildCastle turn a bare figure into a unit by
 * adding the components it needs.
 */
namespace Emberwall.Game.Combat;

/// <summary>The pooled templates of monsters, castles, health bars and damage numbers.</summary>
public static class CombatTemplates
{
    /// <summary>In front of the knights, and behind everyone who stands on the wall.</summary>
    private const int CastleOrder = 4500;

    private static readonly string[] PlayerFamilies = ["heroes", "spirits", "soldiers", "showcase"];

    public static void Register()
    {
        // Ordinal order keeps the registration order the same under any culture.
        foreach (string model in Figures.Models.Order(StringComparer.Ordinal))
        {
            string family = AnimationLibrary.Current.FamilyOf(model);
            if (family == "castles")
            {
                Templates.Register(PrefabFolders.Of(ObjectPoolType.Castle), model, () => BuildCastle(model));
            }
            else if (!PlayerFamilies.Contains(family))
            {
                // A family that is neither castles nor listed in PlayerFamilies ends up here, so a
                // new family of another kind must be added to that list or its models become
                // monsters.
                Templates.Register(PrefabFolders.Of(CharacterType.Monster), model, () => BuildMonster(model));
            }
        }

        string readouts = PrefabFolders.Of(ObjectPoolType.InGame);
        Templates.Register(readouts, Template.Of<HpBar>());
        Templates.Register(readouts, Template.Of<ScreenDamage>(nameof(UIDamage)));
    }

    private static Node BuildMonster(string model)
    {
        var node = Figures.Build(model, out var figure);
        node.Add(new BoxCollider { Layer = FieldGeometry.EnemyLayer, Offset = figure.Rig.Body.Center, Size = figure.Rig.Body.Size });
        node.AddChild(EffectLooks.Build(EffectTemplates.HitSpark)).LocalPosition = figure.Rig.Body.Center;
        node.Add<CharacterEnemy>();
        return node;
    }

    private static Node BuildCastle(string model)
    {
        var node = Figures.Build(model);
        node.Get<SortingGroup>()!.Order = CastleOrder;
        node.Add<Castle>();
        return node;
    }
}
