/*
 * Looks up the sounds and templates that table rows name, and reports those that cannot be found.
 * Sounds are sought in the sound bank of the checked folder, templates among the paths that the
 * game registers in code. That path list is built on first use and then shared by all instances
 * for the life of the process.
 */
using Emberwall.Game;

namespace Emberwall.Tools.Check.Battle;

/// <summary>The models and sounds that the battle tables name exist.</summary>
internal sealed class AssetsCheck : AuditCheck
{
    // Templates belong to a host and a host to its thread, so they are listed on another, leaving the caller's host alone.
    private static readonly Lazy<HashSet<string>> TemplatePaths =
        new(() => Task.Factory.StartNew(ListTemplates, TaskCreationOptions.LongRunning).Result);

    protected override void Audit()
    {
        foreach (FSkillMainData skill in Tables.SkillMainData.Rows)
            Sounds(skill, skill.Skillsound, skill.Skillhitsound);
        foreach (FSkillSubData skill in Tables.SkillSubData.Rows)
            Sounds(skill, skill.Skillsound, skill.Skillhitsound);
        foreach (FSentinel soldier in Tables.Sentinel.Rows)
        {
            Template(soldier, PrefabFolders.Of(CharacterType.Soldier), $"{soldier.Id}");
            Sounds(soldier, soldier.Skillsound);
        }

        foreach (FMonster monster in Tables.Monster.Rows)
            Template(monster, PrefabFolders.Of(CharacterType.Monster), monster.Modelresid);
        foreach (FMapCommon map in Tables.MapCommon.Rows)
            Template(map, PrefabFolders.Of(ObjectPoolType.BackGround), map.Bgprefab);
        // The pattern asks for a value before Opv[0] is read; a SkillGet card without one is
        // reported by CardsCheck.
        foreach (FSkillCard card in Tables.SkillCard.Rows.Where(card => card is { Skop: ESkillOption.SkillGet, Opv.Count: > 0 }))
            Template(card, PrefabFolders.Of(CharacterType.Spirit), card.Opv[0]);
    }

    private static HashSet<string> ListTemplates()
    {
        using Host host = new(new HostOptions { DataFolder = Path.GetTempPath() });
        // The host must be current before the templates are registered, and the paths are copied
        // into a set before it is disposed.
        host.MakeCurrent();
        EmberwallGame.RegisterTemplates();
        return [.. Templates.Paths];
    }

    private void Sounds(object row, params IEnumerable<string> names)
    {
        // An empty name means no sound and is skipped.
        foreach (string name in names.Where(name => name.Length > 0))
            Require(row, SoundBank.Of(Folder).Find(name) is not null, $"there is no sound \"{name}\"");
    }

    /// <summary>
    /// The whole path must match. An empty name is not skipped here, unlike in Sounds, so it is
    /// looked up as the folder and a slash.
    /// </summary>
    private void Template(object row, string folder, string name) =>
        Require(row, TemplatePaths.Value.Contains($"{folder}/{name}"), $"there is no template \"{folder}/{name}\"");
}
